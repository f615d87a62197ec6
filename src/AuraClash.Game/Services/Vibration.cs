using AuraClash.Engine.Core;

namespace AuraClash.Game.Services;

/// <summary>The battle's vibration calls; callers check the player's vibration setting first.</summary>
public static class Vibration
{
    public static void HapticLight() => Host.Current.Platform.Haptics.LightImpact();

    public static void Vibrate(int milliseconds, int amplitude) => Host.Current.Platform.Haptics.Vibrate(milliseconds, amplitude);

    public static void Cancel() => Host.Current.Platform.Haptics.Cancel();
}
