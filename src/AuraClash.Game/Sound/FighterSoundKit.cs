/*
 * Maps each fighter sound slot to a clip name and synthesises its samples for a given element.
 * Render looks up the element's tone, seeds a noise source for the pair, and hands both to
 * KiSounds or StrikeSounds. The one looping slot takes its own path through a crossfade, while the
 * rest are coloured and then ramped at both ends. No state is kept between calls, and levelling is
 * left to the caller.
 */
using AuraClash.Game.Art;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Sound;

/// <summary>Every fighter sound slot, its clip name per element ("SFX/teleport_fire") and how it is made.</summary>
public static class FighterSoundKit
{
    /// <summary>The slots a fighter's sound list fills, with the clip name each element's version carries.</summary>
    public static readonly IReadOnlyList<(SoundIndex Slot, string Name)> Slots =
    [
        (SoundIndex.TELEPORT, "teleport"), (SoundIndex.KI_CHARGE_START, "ki_charge_start"), (SoundIndex.KI_CHARGE_LOOP, "ki_charge_loop"),
        (SoundIndex.JUMP, "guard_up"), (SoundIndex.ATK_1, "swing_1"), (SoundIndex.ATK_2, "swing_2"), (SoundIndex.ATK_3, "swing_heavy"),
        (SoundIndex.HIT_1, "punch_1"), (SoundIndex.HIT_2, "punch_2"), (SoundIndex.HIT_3, "block"), (SoundIndex.HIT_4, "punch_heavy"),
        (SoundIndex.HIT_5, "impact_big"), (SoundIndex.NORMAL_SKILL, "ki_blast"), (SoundIndex.FINAL_SKILL_CHARGE, "beam_charge"),
        (SoundIndex.FINAL_SKILL_LAUNCH, "beam_launch"), (SoundIndex.TRANSFORM, "transform"), (SoundIndex.COUNTER, "counter"),
        (SoundIndex.GROUND_SMASH, "ground_smash"),
    ];

    /// <summary>Length of the aura hum's loop: whole cycles of its tremolo and swell.</summary>
    public static readonly int ChargeLoopLength = Signal.Samples(2.0);

    /// <summary>
    /// Expects the clip name from Slots, not the enum name: "punch_1" with Stone gives
    /// "SFX/punch_1_stone". Invariant lowercasing keeps names the same under every system culture.
    /// </summary>
    public static string ClipName(string slotName, FighterElement element) => "SFX/" + slotName + "_" + element.ToString().ToLowerInvariant();

    public static bool Loops(SoundIndex slot) => slot == SoundIndex.KI_CHARGE_LOOP;

    /// <summary>The slot's sound in the element's colour, ready to be levelled.</summary>
    public static float[] Render(SoundIndex slot, FighterElement element)
    {
        var e = ElementTone.Of(element);
        // The slot number offsets the seed, so slots of one element draw different noise;
        // renumbering the enum would change the clips.
        var noise = new Noise(e.Seed * 31 + (ulong)slot);
        if (Loops(slot))
        {
            // A quarter second is 5512 samples, so the hum is rendered 49612 long. CrossfadeLoop
            // takes its fade length from that surplus and returns exactly 44100.
            int fade = Signal.Samples(0.25);
            var hum = KiSounds.ChargeHum(e, noise, ChargeLoopLength, fade);
            e.Colour(hum);
            // Returns without Signal.Edges, because a ramp to silence would be heard as a dip at
            // each repeat.
            return Signal.CrossfadeLoop(hum, ChargeLoopLength);
        }
        var sound = slot switch
        {
            SoundIndex.TELEPORT => KiSounds.Teleport(e, noise),
            SoundIndex.KI_CHARGE_START => KiSounds.ChargeStart(e, noise),
            SoundIndex.JUMP => StrikeSounds.Guard(e, noise),
            SoundIndex.ATK_1 => StrikeSounds.Swing(e, noise, 0.1),
            SoundIndex.ATK_2 => StrikeSounds.Swing(e, noise, 0.35),
            SoundIndex.ATK_3 => StrikeSounds.Swing(e, noise, 1),
            SoundIndex.HIT_1 => StrikeSounds.Hit(e, noise, 0.1),
            SoundIndex.HIT_2 => StrikeSounds.Hit(e, noise, 0.3),
            SoundIndex.HIT_3 => StrikeSounds.Block(e, noise),
            SoundIndex.HIT_4 => StrikeSounds.Hit(e, noise, 0.65),
            SoundIndex.HIT_5 => StrikeSounds.Hit(e, noise, 1),
            SoundIndex.NORMAL_SKILL => KiSounds.Blast(e, noise),
            SoundIndex.FINAL_SKILL_CHARGE => KiSounds.BeamCharge(e, noise),
            SoundIndex.FINAL_SKILL_LAUNCH => KiSounds.BeamLaunch(e, noise),
            SoundIndex.TRANSFORM => KiSounds.Transform(e, noise),
            SoundIndex.COUNTER => StrikeSounds.Counter(e, noise),
            SoundIndex.GROUND_SMASH => StrikeSounds.GroundSmash(e, noise),
            _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "No sound is made for this slot."),
        };
        e.Colour(sound);
        // Runs after the colouring so that nothing alters the ends again and the first and last
        // samples stay exactly zero.
        Signal.Edges(sound);
        return sound;
    }
}
