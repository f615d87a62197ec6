namespace AuraClash.Engine.Routines;

/// <summary>Waits seconds of game time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    /// <summary>How long; a wait kept for reuse is given its length before each yield.</summary>
    public float Seconds { get; set; } = seconds;
}
