namespace AuraClash.Game.Scripting;

/// <summary>How a profile check compares a figure with its amount.</summary>
public enum ProfileCompare
{
    AtLeast,
    AtMost,
    Exactly,

    /// <summary>The figure moved by exactly the amount (signed) since the last mark-profile step.</summary>
    ChangedBy,

    /// <summary>The figure went up by at least the amount since the last mark-profile step.</summary>
    GainedAtLeast,
}
