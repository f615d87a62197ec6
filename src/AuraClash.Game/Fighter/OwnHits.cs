namespace AuraClash.Game.Fighter;

/// <summary>Blows a fighter looks up in its own hit list without a clip's "Hit" event selecting them.</summary>
public static class OwnHits
{
    /// <summary>Dealt to an attacker whose blow a counter answered.</summary>
    public const HitDataIndexName CounterAnswer = HitDataIndexName.COUNTER;

    /// <summary>Dealt to itself by the fighter that loses a beam clash.</summary>
    public const HitDataIndexName BeamClashLost = HitDataIndexName.ULTIMATE_MOVE_LOSE;
}
