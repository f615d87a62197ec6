using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Boot;
using AuraClash.Game.Persistence;
using AuraClash.Game.Sound;

namespace AuraClash.Game.Services;

/// <summary>
/// The game's hold on its sound as a whole: it starts the sound bank once the boot is over, makes every button
/// click sound, keeps the player's sound and music switches on the effects and music buses (so switching takes
/// effect at once), and sets the master, music and effects volumes (0–100, as the settings store them).
/// </summary>
public static class GameAudio
{
    /// <summary>Called once as the game is put together, before the first frame.</summary>
    public static void Install(Host host)
    {
        // The bank is made once the boot scene is over, so the boot itself runs at full speed; the menu's first
        // sounds are made first and its music joins a moment later.
        SoundBank? bank = null;
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex != (int)SceneIndex.BootScene) bank ??= SoundBank.Shared;
        };
        UISystem.Of(host).ClickSound = () => AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        bool complete = false;
        host.LateFrame += () =>
        {
            if (bank == null) return;
            while (bank.TryTakeProblem(out var problem)) host.Log.Warn(problem);
            if (complete) return;
            complete = bank.IsComplete; // one more pass after the last clip lands
            if (AudioManager.HasInstance) AudioManager.I.TakeArrivedClips();
        };
        DataManager.ApplySoundSwitches(host);
    }

    public static void SetMasterVolume(AudioSystem audio, int percent) => audio.MasterVolume = Fraction(percent);

    public static void SetMusicVolume(AudioSystem audio, int percent) => audio.Music.Volume = Fraction(percent);

    public static void SetEffectsVolume(AudioSystem audio, int percent) => audio.Effects.Volume = Fraction(percent);

    private static float Fraction(int percent) => Math.Clamp(percent, 0, 100) / 100f;
}
