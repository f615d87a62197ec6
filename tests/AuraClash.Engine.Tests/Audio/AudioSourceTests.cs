/*
 * Checks how an audio source keeps its play position, volume and voices as the host steps frames.
 * Each test makes a source on a fresh host, sets it going, steps a counted number of frames and
 * reads the state back. A step is a sixtieth of a second here, so frame counts stand for exact
 * times: 60 steps play a one-second clip to its end. The host is shared by the whole test and must
 * exist before the first game object; it is disposed after each test.
 */
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly Host _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A silent mono clip of <paramref name="seconds"/> at 8 kHz.</summary>
    internal static AudioClip Clip(float seconds, string name = "tone") =>
        AudioClip.FromFloat(name, new float[(int)MathF.Round(seconds * 8000f)], 1, 8000);

    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        // With no clip given the source gets one second of silence, which is 60 frames at normal
        // pitch. A test that needs a source with no clip can't use this helper.
        source.Clip = clip ?? Clip(1f);
        return source;
    }

    [Fact]
    public void A_one_second_clip_stops_playing_after_one_second_of_frames()
    {
        var source = NewSource();
        source.Play();
        Assert.True(source.IsPlaying);
        _host.Step(59);
        Assert.True(source.IsPlaying);
        // After 59 of 60 frames the time is about 0.983 s. The next frame reaches the end, which
        // both stops the source and puts its time back to 0.
        Assert.Equal(59f / 60f, source.Time, 3);
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(1f, source.ClipLength);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = NewSource(Clip(0.5f));
        source.Loop = true;
        source.Play();
        // 150 frames are 2.5 s, five whole passes of the half-second clip, so the time is back at
        // 0. Fifteen more frames put it a quarter second into the sixth pass.
        _host.Step(150);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 3);
        _host.Step(15);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void Pause_stops_the_clock_and_resume_goes_on_where_it_was()
    {
        var source = NewSource();
        source.Play();
        _host.Step(30);
        source.Pause();
        // The pause lasts two seconds, longer than the clip, so a clock that kept running would
        // show. Only the 30 frames before it and the 30 after it count towards the end.
        _host.Step(120);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.Time, 3);

        source.Resume();
        _host.Step(29);
        Assert.True(source.IsPlaying);
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    /// <summary>
    /// The clip lasts its length divided by the pitch: one second at pitch 2 takes 30 frames, and
    /// at 0.5 it takes 120. Each row gives the last frame still playing and the one that ends it.
    /// </summary>
    [Theory]
    [InlineData(2f, 29, 30)]
    [InlineData(0.5f, 119, 120)]
    public void Pitch_scales_the_clock(float pitch, int stillPlaying, int ended)
    {
        var source = NewSource();
        source.Pitch = pitch;
        source.Play();
        _host.Step(stillPlaying);
        Assert.True(source.IsPlaying);
        _host.Step(ended - stillPlaying);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Slow_motion_and_a_paused_game_leave_sound_on_real_time()
    {
        var source = NewSource();
        Time.TimeScale = 0f;
        source.Play();
        _host.Step(60);
        // Game time has not moved at all, so the clip can only have ended on real time.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_from_the_beginning()
    {
        var source = NewSource();
        source.Play();
        _host.Step(40);
        source.Play();
        // The two runs add up to 80 frames, more than the clip's 60. It is still playing only
        // because the second call set the time back to 0.
        _host.Step(40);
        Assert.True(source.IsPlaying);
        Assert.Equal(40f / 60f, source.Time, 3);
    }

    [Fact]
    public void A_fade_reaches_its_volume_and_can_stop_the_source()
    {
        // The clip is much longer than the frames stepped here, so a stop can come only from the
        // fade.
        var source = NewSource(Clip(10f));
        source.Volume = 1f;
        source.Play();
        source.FadeTo(0.2f, 0.5f);
        _host.Step(15);
        // The fade is linear over 30 frames: half way, 1 has lost half of the 0.8 it has to fall,
        // which gives 0.6.
        Assert.Equal(0.6f, source.Volume, 2);
        Assert.True(source.IsFading);
        _host.Step(15);
        Assert.Equal(0.2f, source.Volume, 4);
        Assert.False(source.IsFading);
        // A finished fade without the stop flag must leave both the volume and the playing alone,
        // so some more frames are run past its end.
        _host.Step(10);
        Assert.Equal(0.2f, source.Volume, 4);
        Assert.True(source.IsPlaying);

        source.FadeTo(0f, 0.4f, stopWhenDone: true);
        // 0.4 s is 24 frames. The source must still play at 23, and the two steps that follow
        // leave one frame to spare for rounding.
        _host.Step(23);
        Assert.True(source.IsPlaying);
        _host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Cancelling_a_stopping_fade_keeps_the_source_playing()
    {
        var source = NewSource(Clip(10f));
        source.Play();
        source.FadeTo(0f, 0.4f, stopWhenDone: true);
        _host.Step(6);
        source.CancelFade();
        source.Volume = 0.7f;
        // Cancelling drops the pending stop along with the volume change. These 60 frames go well
        // past the 24 the fade would have taken.
        _host.Step(60);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.7f, source.Volume);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_stop_with_the_source()
    {
        var source = NewSource(Clip(10f));
        source.PlayOneShot(Clip(1f, "hit"));
        // A one-shot takes a voice at once but doesn't make the source count as playing, which
        // speaks for its own clip only.
        Assert.False(source.IsPlaying);
        Assert.Equal(1, _host.Audio.ActiveVoiceCount);
        source.Play();
        source.PlayOneShot(Clip(1f, "hit"), 0.5f);
        _host.Step();
        // Two one-shots and the clip itself: three voices at once.
        Assert.Equal(3, _host.Audio.ActiveVoiceCount);
        source.Stop();
        _host.Step();
        Assert.Equal(0, _host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_source()
    {
        var a = NewSource();
        var b = NewSource();
        a.Play();
        b.Play();
        a.GameObject.SetActive(false);
        EngineObject.Destroy(b.GameObject);
        // Destruction waits for the end of the frame, so one step is needed before the voices are
        // counted. The count also covers the destroyed source.
        _host.Step();
        Assert.False(a.IsPlaying);
        Assert.Equal(0, _host.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void A_plain_source_made_with_new_plays_too()
    {
        // This source belongs to no game object, yet the host's frames still move it on: 0.1 s
        // ends on the sixth.
        var source = new AudioSource { Clip = Clip(0.1f) };
        source.Play();
        _host.Step(5);
        Assert.True(source.IsPlaying);
        _host.Step(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void No_clip_plays_nothing()
    {
        var source = new GameObject("empty").AddComponent<AudioSource>();
        source.Play();
        source.Pause();
        source.Resume();
        source.Stop();
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.ClipLength);
    }
}
