namespace AuraClash.GiftService;

/// <summary>What asking for a code came to.</summary>
public enum RedeemOutcome
{
    /// <summary>The code is known and still valid; one use was counted.</summary>
    Granted,

    /// <summary>No such code.</summary>
    Unknown,

    /// <summary>The code exists but has no uses left.</summary>
    UsedUp,

    /// <summary>The code exists but its time is over.</summary>
    Expired,
}
