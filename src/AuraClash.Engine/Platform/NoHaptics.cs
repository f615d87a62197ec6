namespace AuraClash.Engine.Platform;

/// <summary>Haptics of a machine without a vibration motor, such as a desktop computer: every call does nothing.</summary>
public sealed class NoHaptics : IHaptics
{
    public void LightImpact() { }

    public void Vibrate(int milliseconds, int amplitude) { }

    public void Cancel() { }
}
