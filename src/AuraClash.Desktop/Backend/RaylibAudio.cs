/*
 * Mirrors the engine's list of voices onto raylib. Open hands out an instance only when a device
 * is ready. Each Push pairs every voice with the NativeVoice at the same index, and Follow
 * compares the two to decide whether to start, pause, resume or stop. Start loads an alias or a
 * stream unless the slot already holds the right one, and Apply sends volume, pitch and pan. Base
 * sounds and encoded WAV bytes are cached per clip and shared by the slots, so they live until
 * Dispose.
 */
using System.Runtime.InteropServices;
using AuraClash.Engine.Audio;
using AuraClash.Engine.Platform;
using Raylib_cs;

namespace AuraClash.Desktop.Backend;

/// <summary>
/// Plays the engine's voices on the audio device: one-off clips as sound aliases over one loaded copy per clip, and
/// looping clips as music streams so the loop is seamless. The engine keeps every clock; this only follows it.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioMixer, IDisposable
{
    private enum NativeKind
    {
        None,
        Sound,
        Music,
    }

    /// <summary>
    /// What one slot holds on the device and what was last sent to it. Kind tells which of Alias
    /// and Music is valid; with None neither may be touched.
    /// </summary>
    private struct NativeVoice
    {
        public NativeKind Kind;
        public AudioClip? Clip;
        public Sound Alias;
        public Music Music;
        /// <summary>
        /// The engine's generation last started here. A different number on a live voice means the
        /// slot now carries a new playback, even if the clip is the same.
        /// </summary>
        public int Generation;
        public VoiceStatus Status;
        public float Volume;
        public float Pitch;
        public float Pan;
    }

    /// <summary>
    /// The loaded originals that aliases draw their samples from; a slot never unloads these.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, (IntPtr Data, int Length)> _wavData = new();
    private readonly Log _log;
    private NativeVoice[] _voices = new NativeVoice[32];
    private bool _disposed;
    /// <summary>
    /// Set once the device is found missing and never cleared, so a device that comes back is not
    /// picked up again.
    /// </summary>
    private bool _lost;

    private RaylibAudio(Log log) => _log = log;

    /// <summary>
    /// Opens the audio device; without one, the silent mixer and one log line. The device library's own lines stay
    /// off the console: none while the device opens, errors only afterwards (a device that fails later is ours to report).
    /// </summary>
    public static IAudioMixer Open(Log log)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            AlsaMessages.Silence();
            // Roomy stream buffers ride out a late frame without a stutter.
            Raylib.SetAudioStreamBufferSizeDefault(4096);
            Raylib.InitAudioDevice();
            bool ready = Raylib.IsAudioDeviceReady();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            if (ready) return new RaylibAudio(log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warn($"Audio: the device library could not be loaded ({e.Message}); the game runs silent.");
            return SilentMixer.Instance;
        }
        log.Warn("Audio: no audio device could be opened; the game runs silent.");
        return SilentMixer.Instance;
    }

    public bool IsSilent => _lost;

    /// <summary>
    /// A voice must keep its index from one call to the next, because the index is the only link to
    /// its native slot. Call it regularly: music streams are refilled only from here.
    /// </summary>
    public void Push(ReadOnlySpan<VoiceState> voices)
    {
        if (_disposed || _lost) return;
        if (!Raylib.IsAudioDeviceReady())
        {
            // The device went away mid-game: the game plays on without sound.
            _lost = true;
            _log.Warn("Audio: the audio device is gone; the game runs silent.");
            return;
        }
        // The array only grows, and at least doubles: 33 voices against 32 slots give 64, 100
        // voices give 100. Resizing copies the existing slots, so sounds already playing keep
        // their handles.
        if (voices.Length > _voices.Length) Array.Resize(ref _voices, Math.Max(voices.Length, _voices.Length * 2));
        for (int i = 0; i < voices.Length; i++) Follow(ref _voices[i], voices[i]);
    }

    private void Follow(ref NativeVoice native, in VoiceState voice)
    {
        // The generation test comes first, since a slot reused between two pushes can show Playing
        // both times and would otherwise look unchanged.
        bool live = voice.Status is VoiceStatus.Playing or VoiceStatus.Paused;
        if (live && voice.Generation != native.Generation)
        {
            Start(ref native, voice);
            // The sound is started and then paused at once, so that a later Resume has something
            // to continue.
            if (voice.Status == VoiceStatus.Paused) Pause(ref native);
        }
        else if (voice.Status == VoiceStatus.Paused && native.Status == VoiceStatus.Playing) Pause(ref native);
        else if (voice.Status == VoiceStatus.Playing && native.Status == VoiceStatus.Paused) Resume(ref native);
        else if (voice.Status == VoiceStatus.Stopped && native.Status is VoiceStatus.Playing or VoiceStatus.Paused) Stop(ref native);
        else if (voice.Status is VoiceStatus.Ended or VoiceStatus.Free && native.Kind == NativeKind.Music && native.Status != voice.Status)
            Stop(ref native); // a stream would loop on; a one-off sound plays out its last samples by itself
        // Stored in every case, so each change of state is acted on once and not again at the next
        // push.
        native.Status = voice.Status;

        // A paused voice skips Apply; a volume changed during the pause reaches the device when it
        // plays again.
        if (voice.Status != VoiceStatus.Playing) return;
        Apply(ref native, voice);
        if (native.Kind == NativeKind.Music) Raylib.UpdateMusicStream(native.Music);
    }

    private void Start(ref NativeVoice native, in VoiceState voice)
    {
        // Noted before anything can fail, so an empty clip or a failed load is not tried again at
        // every push.
        native.Generation = voice.Generation;
        var clip = voice.Clip;
        if (clip == null || clip.FrameCount == 0)
        {
            Release(ref native);
            return;
        }
        var kind = voice.Loop ? NativeKind.Music : NativeKind.Sound;
        // Replaying the same clip in the same way keeps the loaded alias or stream and only
        // restarts it.
        if (native.Kind != kind || native.Clip != clip)
        {
            Release(ref native);
            // After a failed load Kind is still None from the release above, so the later calls
            // for this slot do nothing.
            if (!Load(ref native, clip, kind)) return;
        }
        // NaN is unequal to every number, itself included, so Apply is bound to send all three
        // values to the new playback.
        native.Volume = native.Pitch = native.Pan = float.NaN;
        Apply(ref native, voice);
        if (native.Kind == NativeKind.Music)
        {
            // Stopping first rewinds a reused stream, so the loop begins at its start.
            Raylib.StopMusicStream(native.Music);
            Raylib.PlayMusicStream(native.Music);
        }
        else
        {
            Raylib.PlaySound(native.Alias);
        }
    }

    private bool Load(ref NativeVoice native, AudioClip clip, NativeKind kind)
    {
        if (kind == NativeKind.Sound)
        {
            // An alias shares the base sound's samples but has its own playback, which lets
            // several slots play one clip at the same time.
            native.Alias = Raylib.LoadSoundAlias(BaseSound(clip));
            if (!Raylib.IsSoundValid(native.Alias)) return false;
        }
        else
        {
            var (data, length) = WavData(clip);
            fixed (byte* ext = ".wav\0"u8)
                native.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)data, length);
            if (!Raylib.IsMusicValid(native.Music)) return false;
            native.Music.Looping = true;
        }
        native.Kind = kind;
        native.Clip = clip;
        return true;
    }

    private Sound BaseSound(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (byte* samples = clip.SampleBytes)
        {
            // SampleSize is in bits, so 2 bytes per sample give 16. The pointer is valid only
            // inside the fixed block, so the wave must not outlive it.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = (uint)(clip.BytesPerSample * 8),
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    // A music stream reads its file as it plays, so the bytes stay in native memory until shutdown.
    private (IntPtr, int) WavData(AudioClip clip)
    {
        if (_wavData.TryGetValue(clip, out var entry)) return entry;
        var bytes = WavFile.Encode(clip);
        var data = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        entry = (data, bytes.Length);
        _wavData.Add(clip, entry);
        return entry;
    }

    /// <summary>
    /// Calls the device only for values that differ from the last ones sent. A voice pan of -1
    /// becomes 1, 0 becomes 0.5 and 1 becomes 0.
    /// </summary>
    private static void Apply(ref NativeVoice native, in VoiceState voice)
    {
        // The device's pan runs from 1 (left) to 0 (right) with 0.5 in the middle.
        float pan = 0.5f - 0.5f * voice.Pan;
        if (native.Volume != voice.Volume)
        {
            native.Volume = voice.Volume;
            if (native.Kind == NativeKind.Music) Raylib.SetMusicVolume(native.Music, voice.Volume);
            else if (native.Kind == NativeKind.Sound) Raylib.SetSoundVolume(native.Alias, voice.Volume);
        }
        if (native.Pitch != voice.Pitch)
        {
            native.Pitch = voice.Pitch;
            if (native.Kind == NativeKind.Music) Raylib.SetMusicPitch(native.Music, voice.Pitch);
            else if (native.Kind == NativeKind.Sound) Raylib.SetSoundPitch(native.Alias, voice.Pitch);
        }
        if (native.Pan != pan)
        {
            native.Pan = pan;
            if (native.Kind == NativeKind.Music) Raylib.SetMusicPan(native.Music, pan);
            else if (native.Kind == NativeKind.Sound) Raylib.SetSoundPan(native.Alias, pan);
        }
    }

    private static void Pause(ref NativeVoice native)
    {
        if (native.Kind == NativeKind.Music) Raylib.PauseMusicStream(native.Music);
        else if (native.Kind == NativeKind.Sound) Raylib.PauseSound(native.Alias);
    }

    private static void Resume(ref NativeVoice native)
    {
        if (native.Kind == NativeKind.Music) Raylib.ResumeMusicStream(native.Music);
        else if (native.Kind == NativeKind.Sound) Raylib.ResumeSound(native.Alias);
    }

    private static void Stop(ref NativeVoice native)
    {
        if (native.Kind == NativeKind.Music) Raylib.StopMusicStream(native.Music);
        else if (native.Kind == NativeKind.Sound) Raylib.StopSound(native.Alias);
    }

    /// <summary>
    /// Frees only what belongs to the slot; the cached sound or WAV bytes behind it stay for other
    /// slots. Kind ends as None, so a second call does nothing.
    /// </summary>
    private static void Release(ref NativeVoice native)
    {
        if (native.Kind == NativeKind.Music)
        {
            Raylib.StopMusicStream(native.Music);
            Raylib.UnloadMusicStream(native.Music);
        }
        else if (native.Kind == NativeKind.Sound)
        {
            Raylib.StopSound(native.Alias);
            Raylib.UnloadSoundAlias(native.Alias);
        }
        native.Kind = NativeKind.None;
        native.Clip = null;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Order matters: aliases go before the sounds whose samples they share, streams before the
        // bytes they read, and the device closes last.
        for (int i = 0; i < _voices.Length; i++) Release(ref _voices[i]);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach (var (data, _) in _wavData.Values) NativeMemory.Free((void*)data);
        _wavData.Clear();
        Raylib.CloseAudioDevice();
    }
}
