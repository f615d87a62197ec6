/*
 * Drives AudioManager inside a Host and judges it by the voices that reach the mixer, seldom by
 * the manager's own fields. A test asks for a sound or track, steps the host so the voices are
 * pushed, then reads the copy RecordingMixer kept. The constructor gives each sound and track a
 * clip named after its index, which is how a voice is traced back to the request. Nothing can be
 * checked before a step, because only a push refreshes that copy.
 */
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;

namespace AuraClash.Game.Tests.Services;

/// <summary>The menu music and sounds, a fighter's sound channel, the player's switches and the volume buses, as the device receives them.</summary>
public sealed class AudioManagerTests : IDisposable
{
    private sealed class RecordingMixer : IAudioMixer
    {
        /// <summary>
        /// Replaced whole on each push, so it shows the latest state and not a history. The voices
        /// are copied because a span cannot be kept in a field.
        /// </summary>
        public VoiceState[] Last = [];
        public bool IsSilent => false;
        public void Push(ReadOnlySpan<VoiceState> voices) => Last = voices.ToArray();
    }

    private static readonly AudioClip Tone = AudioClip.FromFloat("tone", new float[44100], 1, 22050);

    private readonly Host _host = new();
    private readonly RecordingMixer _mixer = new();
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        _host.Audio.Mixer = _mixer;
        _audio = new GameObject("audio").AddComponent<AudioManager>();
        // The clips are all zeros, as the tests read volume, status and name but not samples.
        // Tracks get the "track " prefix that PlayingTrack searches for, while menu sounds keep
        // the bare index name.
        foreach (var sound in _audio.sounds) sound.clip = AudioClip.FromFloat(sound.soundIndex.ToString(), new float[22050], 1, 22050);
        foreach (var music in _audio.musics) music.clip = AudioClip.FromFloat("track " + music.musicIndex, new float[44100], 2, 22050);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A voice at volume 0 still counts as playing here, which lets a muted track be told from a
    /// stopped one.
    /// </summary>
    private VoiceState[] Playing() => _mixer.Last.Where(v => v.Status == VoiceStatus.Playing).ToArray();

    /// <summary>
    /// Fails on two matches as well as on none, so it also proves that a track was not started
    /// twice.
    /// </summary>
    private VoiceState PlayingTrack(MusicIndex index) => Assert.Single(Playing(), v => v.Clip!.Name == "track " + index);

    [Fact]
    public void With_sound_off_no_interface_sound_plays_and_switching_it_on_lets_the_next_one_through()
    {
        DataManager.I.isSoundOn = false;
        _audio.PlaySound(MenuSoundIndex.CLICK);
        _host.Step();
        Assert.Empty(Playing());

        DataManager.I.isSoundOn = true;
        // The click refused above must not have been queued: the single voice found after this
        // call has to be the new one.
        _audio.PlaySound(MenuSoundIndex.CLICK);
        _host.Step();
        Assert.Equal(0.7f, Assert.Single(Playing()).Volume, 5);
    }

    [Fact]
    public void With_music_off_a_new_track_does_not_start_and_stopping_stops_the_one_last_started()
    {
        _audio.PlayMusic(MusicIndex.MAIN);
        DataManager.I.isMusicOn = false;
        _audio.PlayMusic(MusicIndex.ARCADE);
        // The refused track leaves currentMusic alone, so the later StopMusic still acts on MAIN.
        Assert.Equal(MusicIndex.MAIN, _audio.currentMusic);
        _host.Step();
        Assert.Equal(0f, PlayingTrack(MusicIndex.MAIN).Volume); // switched off: silent at once, not stopped

        DataManager.I.isMusicOn = true;
        _host.Step();
        Assert.Equal(1f, PlayingTrack(MusicIndex.MAIN).Volume);
        _audio.StopMusic();
        _host.Step();
        Assert.Empty(Playing());
    }

    /// <summary>
    /// Each expected volume is the sound's own volume times master times its bus. In the last row
    /// the track gets 1 x 0.8 x 0 = 0 and the click 0.7 x 0.8 x 0.5 = 0.28.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 1f, 0.7f)]
    [InlineData(50, 100, 100, 0.5f, 0.35f)]
    [InlineData(100, 40, 100, 0.4f, 0.7f)]
    [InlineData(100, 100, 20, 1f, 0.14f)]
    [InlineData(80, 0, 50, 0f, 0.28f)]
    public void The_volume_settings_scale_what_the_device_receives(int master, int music, int effects, float trackVolume, float clickVolume)
    {
        _audio.PlayMusic(MusicIndex.BATTLE);
        _audio.PlaySound(MenuSoundIndex.CLICK);
        // The volumes are set after both sounds were asked for, so they must also reach voices
        // that were started earlier.
        GameAudio.SetMasterVolume(_host.Audio, master);
        GameAudio.SetMusicVolume(_host.Audio, music);
        GameAudio.SetEffectsVolume(_host.Audio, effects);
        _host.Step();
        Assert.Equal(trackVolume, PlayingTrack(MusicIndex.BATTLE).Volume, 5);
        Assert.Equal(clickVolume, Assert.Single(Playing(), v => v.Clip!.Name == "CLICK").Volume, 5);
    }

    [Fact]
    public void A_fighter_sound_played_right_after_a_smooth_stop_plays_at_its_full_volume()
    {
        var sound = new Game.Services.Sound(new SoundData { soundIndex = SoundIndex.KI_CHARGE_LOOP, volume = 0.8f, isLoop = true });
        var source = new GameObject("charge").AddComponent<AudioSource>();
        sound.SetSource(source);
        source.Clip = Tone;
        sound.Play();
        _host.Step(5);
        sound.StopSmooth();
        // Six frames at 60 per second are 0.1 s, so the fade still has about 0.3 s to run when
        // Play is called again.
        _host.Step(6); // partway down the 0.4 s fade
        sound.Play();
        // One second on, a fade that Play had failed to cancel would have lowered or ended the
        // voice.
        _host.Step(60); // past where the fade would have ended
        var voice = Assert.Single(Playing());
        Assert.Equal(0.8f, voice.Volume, 5);
    }

    [Fact]
    public void A_track_asked_for_before_its_clip_is_made_starts_when_the_clip_arrives()
    {
        var later = (MusicIndex)7; // a track no generator makes, so only this test makes its clip
        var music = new Music { musicIndex = later };
        // The late track becomes the sole entry, so no other track can account for the voice found
        // at the end.
        _audio.musics = [music];
        music.SetSource(new GameObject("late").AddComponent<AudioSource>());
        _audio.PlayMusic(later);
        _host.Step();
        Assert.Empty(Playing());
        // The request is remembered although nothing sounds yet; that is what lets the clip start
        // the track without a second PlayMusic.
        Assert.Equal(later, _audio.currentMusic);

        var clip = AudioClip.FromFloat("late track", new float[44100], 2, 22050);
        // The clip must be registered under the name ClipNameOf gives, and before TakeArrivedClips
        // looks for it.
        SoundClips.I.Register(AudioManager.ClipNameOf(later), clip);
        _audio.TakeArrivedClips();
        _host.Step();
        Assert.Same(clip, Assert.Single(Playing()).Clip);
    }

    /// <summary>
    /// READY stands for a handler that plays nothing, so the default click is expected. In the BACK
    /// and CHOOSE rows the handler's sound must replace that click.
    /// </summary>
    [Theory]
    [InlineData(MenuSoundIndex.CLICK, MenuSoundIndex.CLICK)]
    [InlineData(MenuSoundIndex.BACK, MenuSoundIndex.BACK)]
    [InlineData(MenuSoundIndex.CHOOSE, MenuSoundIndex.CHOOSE)]
    [InlineData(MenuSoundIndex.READY, MenuSoundIndex.CLICK)]
    public void A_button_click_sounds_unless_its_handler_backs_out_or_picks(MenuSoundIndex handlerSound, MenuSoundIndex heard)
    {
        GameAudio.Install(_host);
        var button = new GameObject("button").AddComponent<Engine.UI.Button>();
        button.OnClick.AddListener(() => { if (handlerSound != MenuSoundIndex.READY) _audio.PlaySound(handlerSound); });
        button.Click();
        _host.Step();
        // One voice is demanded even in the CLICK row, where the handler and the button both ask
        // for the same sound.
        Assert.Equal(heard.ToString(), Assert.Single(Playing()).Clip!.Name);
    }
}
