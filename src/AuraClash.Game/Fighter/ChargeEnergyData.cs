namespace AuraClash.Game.Fighter;

/// <summary>KI charging and the pause after a transformation.</summary>
public sealed class ChargeEnergyData
{
    /// <summary>KI gained per second while charging.</summary>
    public float recoverySpd;
    /// <summary>Delay before KI starts to rise.</summary>
    public float waitTime;
    /// <summary>Delay after a transformation.</summary>
    public float tranformTime;
}
