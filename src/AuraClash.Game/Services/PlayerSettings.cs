using AuraClash.Engine.Core;
using AuraClash.Engine.Settings;
using AuraClash.Engine.UI;

namespace AuraClash.Game.Services;

/// <summary>
/// Puts the player's settings to work in the game: the three volumes on the sound, the larger text on the
/// interface, and the comfort scales the camera shake and the flashes read. Applied at the start and whenever the
/// settings change; the window's own settings are the backend's.
/// </summary>
public static class PlayerSettings
{
    public const float LargerTextScale = 1.2f;

    /// <summary>Share of the camera shake left with reduced shake.</summary>
    public const float ReducedShakeScale = 0.15f;

    /// <summary>Share of a flash's brightness left with reduced flashes.</summary>
    public const float ReducedFlashScale = 0.3f;

    public static void Install(Host host)
    {
        Apply(host);
        host.SettingsChanged += _ => Apply(host);
    }

    public static void Apply(Host host)
    {
        var settings = host.Settings;
        GameAudio.SetMasterVolume(host.Audio, settings.Audio.Master);
        GameAudio.SetMusicVolume(host.Audio, settings.Audio.Music);
        GameAudio.SetEffectsVolume(host.Audio, settings.Audio.Effects);
        UISystem.Of(host).TextScale = settings.Comfort.LargerText ? LargerTextScale : 1f;
    }

    /// <summary>How strongly the camera shakes (1 normally).</summary>
    public static float ShakeScale => Host.HasCurrent && Host.Current.Settings.Comfort.ReducedShake ? ReducedShakeScale : 1f;

    /// <summary>How bright the hit flashes, the beam's blow and the announcer's flash are (1 normally).</summary>
    public static float FlashScale => Host.HasCurrent && Host.Current.Settings.Comfort.ReducedFlashes ? ReducedFlashScale : 1f;

    /// <summary>The "reduce motion" preset: all three comfort settings on, or all three off.</summary>
    public static void SetReduceMotion(ComfortSettings comfort, bool on)
    {
        comfort.ReducedShake = on;
        comfort.ReducedFlashes = on;
        comfort.LargerText = on;
    }

    public static bool IsReduceMotion(ComfortSettings comfort) => comfort.ReducedShake && comfort.ReducedFlashes && comfort.LargerText;
}
