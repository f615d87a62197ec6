namespace AuraClash.Game.Data.Lint;

/// <summary>
/// Every effect, skill and sound name the fighters' level data refers to. The effect, skill and sound makers
/// register a template or clip under each; the content check keeps this list and the data in step.
/// </summary>
public static class ContentReferences
{
    /// <summary>The six elements; element-coloured effects and skills end in "_" + element.</summary>
    public static readonly IReadOnlyList<string> Elements = new[] { "fire", "tide", "storm", "stone", "light", "void" };

    /// <summary>Skill templates: ki blast, beam and counter blast of each element.</summary>
    public static readonly IReadOnlyList<string> Skills = PerElement("Skill/KiBlast_", "Skill/Beam_", "Skill/CounterKi_");

    /// <summary>Effect templates: per-element muzzle flash, beam charge and beam aura, and the shared impacts.</summary>
    public static readonly IReadOnlyList<string> Effects = PerElement("FX/KiMuzzle_", "FX/BeamCharge_", "FX/BeamAura_")
        .Concat(new[] { "FX/CounterFlash", "FX/HitSpark", "FX/HitSmash", "FX/KiBurst", "FX/BeamBurst" })
        .ToArray();

    /// <summary>Fighter sound clips: one per sound slot in each element's colour ("SFX/teleport_fire").</summary>
    public static readonly IReadOnlyList<string> Sounds = Sound.FighterSoundKit.Slots
        .SelectMany(slot => Enum.GetValues<Art.FighterElement>().Select(element => Sound.FighterSoundKit.ClipName(slot.Name, element)))
        .ToArray();

    private static string[] PerElement(params string[] prefixes) =>
        prefixes.SelectMany(prefix => Elements.Select(element => prefix + element)).ToArray();
}
