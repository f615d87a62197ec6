namespace AuraClash.Game.Skills;

/// <summary>Tags that tell skills apart when their casts meet.</summary>
public static class SkillTags
{
    /// <summary>Ki blasts and counter blasts.</summary>
    public const string KI_BLAST = "KI_BLAST";

    /// <summary>Beams.</summary>
    public const string KI_BEAM = "KI_BEAM";
}
