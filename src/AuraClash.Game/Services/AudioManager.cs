using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;
using AuraClash.Game.Persistence;

namespace AuraClash.Game.Services;

/// <summary>
/// Plays the scene's music (one looping track at a time) and the short interface sounds, each by its index and
/// each only while the player has it switched on. A track or sound whose clip has not been made yet is silent
/// until it arrives; a track asked for meanwhile starts then.
/// </summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    public MenuSound[] sounds = DefaultSounds();
    public Music[] musics = DefaultMusics();

    /// <summary>The track last started.</summary>
    public MusicIndex currentMusic = MusicIndex.None;

    private static readonly Dictionary<MusicIndex, string> MusicClipNames = Enum.GetValues<MusicIndex>().ToDictionary(i => i, i => "music_" + i.ToString().ToLowerInvariant());
    private static readonly Dictionary<MenuSoundIndex, string> SoundClipNames = Enum.GetValues<MenuSoundIndex>().ToDictionary(i => i, i => "menu_" + i.ToString().ToLowerInvariant());

    private bool _sourcesMade;
    private long _clickFrame = -1;

    /// <summary>The track asked for before its clip was made: it starts when the clip arrives.</summary>
    private Music? _waitingMusic;

    /// <summary>Name of the clip a music track plays ("music_battle").</summary>
    public static string ClipNameOf(MusicIndex index) => MusicClipNames.TryGetValue(index, out var name) ? name : "music_" + (int)index;

    /// <summary>Name of the clip an interface sound plays ("menu_click").</summary>
    public static string ClipNameOf(MenuSoundIndex index) => SoundClipNames.TryGetValue(index, out var name) ? name : "menu_" + (int)index;

    protected override void Start()
    {
        DataManager.ApplySoundSwitches(GameObject.Host);
        MakeSources();
    }

    /// <summary>One child source per entry ("sound_0"..., "music_0"...), each holding its entry's clip.</summary>
    private void MakeSources()
    {
        if (_sourcesMade) return;
        _sourcesMade = true;
        var clips = SoundClips.I;
        for (int i = 0; i < sounds.Length; i++)
        {
            sounds[i].clip ??= clips.Find(ClipNameOf(sounds[i].soundIndex));
            sounds[i].SetSource(NewSource("sound_" + i));
        }
        for (int i = 0; i < musics.Length; i++)
        {
            musics[i].clip ??= clips.Find(ClipNameOf(musics[i].musicIndex));
            musics[i].SetSource(NewSource("music_" + i));
        }
    }

    private AudioSource NewSource(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(transform, false);
        return child.AddComponent<AudioSource>();
    }

    public void PlaySound(MenuSoundIndex index)
    {
        if (!DataManager.I.isSoundOn) return;
        MakeSources();
        long frame = GameObject.Host.Clock.FrameCount;
        // Every button clicks as it is pressed; a button that backs out or picks plays its own sound instead.
        if (index is MenuSoundIndex.BACK or MenuSoundIndex.CHOOSE && _clickFrame == frame) First(MenuSoundIndex.CLICK)?.source?.Stop();
        if (index == MenuSoundIndex.CLICK) _clickFrame = frame;
        First(index)?.Play();
    }

    private MenuSound? First(MenuSoundIndex index)
    {
        foreach (var sound in sounds)
            if (sound.soundIndex == index) return sound;
        return null;
    }

    /// <summary>Starts a track; the one playing is not stopped here (each screen stops its music when it leaves).</summary>
    public void PlayMusic(MusicIndex index)
    {
        if (!DataManager.I.isMusicOn) return;
        MakeSources();
        foreach (var music in musics)
        {
            if (music.musicIndex != index) continue;
            _waitingMusic = music.TakeClip() ? null : music;
            music.Play();
            currentMusic = index;
            return;
        }
    }

    public void StopMusic()
    {
        foreach (var music in musics)
        {
            if (music.musicIndex != currentMusic) continue;
            if (_waitingMusic == music) _waitingMusic = null;
            music.Stop();
            return;
        }
    }

    /// <summary>Called each frame while the sound bank fills: a track asked for before its clip was made starts now.</summary>
    internal void TakeArrivedClips()
    {
        if (_waitingMusic == null || !_waitingMusic.TakeClip()) return;
        var music = _waitingMusic;
        _waitingMusic = null;
        if (DataManager.I.isMusicOn) music.Play();
    }

    private static MenuSound[] DefaultSounds()
    {
        var all = new[] { MenuSoundIndex.BACK, MenuSoundIndex.FIGHT, MenuSoundIndex.READY, MenuSoundIndex.KO, MenuSoundIndex.CLICK, MenuSoundIndex.CHOOSE };
        var entries = new MenuSound[all.Length];
        for (int i = 0; i < all.Length; i++) entries[i] = new MenuSound { soundIndex = all[i] };
        return entries;
    }

    private static Music[] DefaultMusics()
    {
        var all = new[] { MusicIndex.MAIN, MusicIndex.ARCADE, MusicIndex.VERUS, MusicIndex.PREPARE, MusicIndex.BATTLE };
        var entries = new Music[all.Length];
        for (int i = 0; i < all.Length; i++) entries[i] = new Music { musicIndex = all[i] };
        return entries;
    }
}
