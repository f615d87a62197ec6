/*
 * Checks what the audio system hands to its mixer each frame. The constructor plugs a
 * RecordingMixer into the host, so after Step a test can read the latest voice states from Last,
 * indexed by voice slot. Tests start voices through AudioSource and then change sources, buses or
 * master settings. The last test swaps in the silent mixer and counts allocated bytes, which is
 * why the class belongs to a collection that does not run in parallel.
 */
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.Tests.Audio;

[Collection(AllocationCollection.Name)]
public sealed class AudioMixerTests : IDisposable
{
    private sealed class RecordingMixer : IAudioMixer
    {
        /// <summary>
        /// Replaced as a whole on every push, so it shows the latest frame only; a status that
        /// lasts one frame must be read before the next Step.
        /// </summary>
        public VoiceState[] Last = Array.Empty<VoiceState>();
        public int Pushes;
        public bool IsSilent => false;

        public void Push(ReadOnlySpan<VoiceState> voices)
        {
            // A span cannot be kept in a field, so the states are copied out for the test to read
            // after the call.
            Last = voices.ToArray();
            Pushes++;
        }
    }

    private readonly Host _host = new();
    private readonly RecordingMixer _mixer = new();

    public AudioMixerTests() => _host.Audio.Mixer = _mixer;

    public void Dispose() => _host.Dispose();

    private AudioSource NewSource(float seconds)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioSourceTests.Clip(seconds);
        return source;
    }

    /// <summary>
    /// The source plays at 0.5, so the expected value is 0.5 times its own bus: 0.5 * 0.5 = 0.25
    /// for music and 0.5 * 0.8 = 0.4 for effects. A muted bus gives 0, and muting the other bus
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Music, 0.5f, 0.8f, false, false, 0.25f)]
    [InlineData(AudioChannel.Effects, 0.5f, 0.8f, false, false, 0.4f)]
    [InlineData(AudioChannel.Music, 1f, 1f, true, false, 0f)]
    [InlineData(AudioChannel.Effects, 1f, 1f, true, false, 0.5f)]
    [InlineData(AudioChannel.Effects, 1f, 1f, false, true, 0f)]
    public void A_voice_is_scaled_and_muted_by_its_own_bus_only(AudioChannel channel, float musicVolume, float effectsVolume,
        bool musicMuted, bool effectsMuted, float expected)
    {
        var source = NewSource(5f);
        source.Channel = channel;
        source.Volume = 0.5f;
        source.Play();
        _host.Step();
        _host.Audio.Music.Volume = musicVolume;
        _host.Audio.Effects.Volume = effectsVolume;
        _host.Audio.Music.Muted = musicMuted;
        _host.Audio.Effects.Muted = effectsMuted;
        _host.Step(); // a voice already playing follows the bus from the next frame
        Assert.Equal(expected, _mixer.Last[0].Volume, 5);
    }

    [Fact]
    public void The_mixer_gets_every_voice_once_a_frame_with_its_final_volume()
    {
        var source = NewSource(5f);
        source.Volume = 0.5f;
        source.Pitch = 1.5f;
        source.Pan = -0.25f;
        source.Loop = true;
        _host.Audio.MasterVolume = 0.5f;
        source.Play();
        _host.Step(3);
        Assert.Equal(3, _mixer.Pushes);
        var v = Assert.Single(_mixer.Last);
        Assert.Equal(VoiceStatus.Playing, v.Status);
        Assert.Same(source.Clip, v.Clip);
        // Source volume 0.5 times master volume 0.5.
        Assert.Equal(0.25f, v.Volume);
        Assert.Equal(1.5f, v.Pitch);
        Assert.Equal(-0.25f, v.Pan);
        Assert.True(v.Loop);

        _host.Audio.Muted = true;
        _host.Step();
        Assert.Equal(0f, _mixer.Last[0].Volume);
        // Unmuted before the source is muted, so the second zero can only come from the source's
        // own Mute.
        _host.Audio.Muted = false;
        source.Mute = true;
        _host.Step();
        Assert.Equal(0f, _mixer.Last[0].Volume);
    }

    [Fact]
    public void A_restart_is_a_new_generation_in_the_same_slot()
    {
        var source = NewSource(5f);
        source.Play();
        _host.Step();
        // The slot alone cannot tell a restart from a voice that plays on; the changed generation
        // does.
        int first = _mixer.Last[0].Generation;
        source.Play();
        _host.Step();
        Assert.Single(_mixer.Last);
        Assert.NotEqual(first, _mixer.Last[0].Generation);
    }

    [Fact]
    public void Stopped_and_ended_voices_are_shown_once_then_their_slot_is_free_for_reuse()
    {
        var stopped = NewSource(5f);
        var ending = NewSource(0.05f);
        stopped.Play();
        ending.Play();
        // Two frames are about 0.033 s, so the 0.05 s clip is still playing; the third frame,
        // below, takes it to its end.
        _host.Step(2);
        Assert.Equal(VoiceStatus.Playing, _mixer.Last[0].Status);
        Assert.Equal(VoiceStatus.Playing, _mixer.Last[1].Status);

        stopped.Stop();
        _host.Step();
        Assert.Equal(VoiceStatus.Stopped, _mixer.Last[0].Status);
        Assert.Equal(VoiceStatus.Ended, _mixer.Last[1].Status);

        _host.Step();
        Assert.All(_mixer.Last, v => Assert.Equal(VoiceStatus.Free, v.Status));

        var next = NewSource(1f);
        next.Play();
        _host.Step();
        // The new voice takes slot 0 again rather than adding a third slot.
        Assert.Equal(2, _mixer.Last.Length);
        Assert.Equal(VoiceStatus.Playing, _mixer.Last[0].Status);
        // Slot 0 is playing again, but for another source; the stopped source must not take that
        // voice for its own.
        Assert.False(stopped.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_reach_the_mixer()
    {
        var source = NewSource(5f);
        source.Play();
        // Gives the source a second voice, so the checks show that Pause and Resume reach
        // one-shots as well as the main clip.
        source.PlayOneShot(AudioSourceTests.Clip(5f, "shot"));
        _host.Step();
        source.Pause();
        _host.Step();
        Assert.All(_mixer.Last, v => Assert.Equal(VoiceStatus.Paused, v.Status));
        source.Resume();
        _host.Step();
        Assert.All(_mixer.Last, v => Assert.Equal(VoiceStatus.Playing, v.Status));
    }

    [Fact]
    public void A_running_frame_of_sound_allocates_nothing()
    {
        _host.Audio.Mixer = SilentMixer.Instance; // the recorder copies what it is given
        var sources = Enumerable.Range(0, 40).Select(_ => NewSource(0.2f)).ToArray();
        foreach (var s in sources) { s.Play(); s.PlayOneShot(s.Clip!); }
        // 30 frames are 0.5 s, enough for all 80 voices of 0.2 s to end. This warm-up gets
        // first-time work, such as compiling methods and growing buffers, done before counting
        // starts.
        for (int frame = 0; frame < 30; frame++) _host.Audio.EndFrame(1f / 60f);
        foreach (var s in sources) { s.Play(); s.FadeTo(0f, 1f); }

        // Counts this thread only, and EndFrame is called directly so that the rest of a host step
        // stays out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 120; frame++)
        {
            _host.Audio.EndFrame(1f / 60f);
            // Restarts sources 0 to 11, one every ten frames, so starting a voice is measured
            // along with running and ending ones.
            if (frame % 10 == 0) sources[frame / 10].Play();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
