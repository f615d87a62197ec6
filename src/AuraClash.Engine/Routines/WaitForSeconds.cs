namespace AuraClash.Engine.Routines;

/// <summary>Waits seconds of game time: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    public float Seconds { get; } = seconds;
}
