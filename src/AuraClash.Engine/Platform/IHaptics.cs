namespace AuraClash.Engine.Platform;

/// <summary>The device's vibration motor. Devices without one ignore every call.</summary>
public interface IHaptics
{
    /// <summary>A short, light tap (the player's fighter is hit).</summary>
    void LightImpact();

    /// <summary>Vibrates for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1–255).</summary>
    void Vibrate(int milliseconds, int amplitude);

    /// <summary>Stops any vibration still running.</summary>
    void Cancel();
}
