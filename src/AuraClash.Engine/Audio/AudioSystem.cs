namespace AuraClash.Engine.Audio;

/// <summary>
/// A host's sound: the voices of its audio sources, their clocks and fades, the master volume and mute, the music
/// and effects buses, and the mixer that makes them heard. Voices run on real (unscaled) time, so slow motion and pause leave sound alone; sources pause
/// themselves when the game pauses.
/// </summary>
public sealed class AudioSystem
{
    private struct Slot
    {
        public AudioSource? Owner;
        public bool OneShot;
        public float VolumeScale;
        public double Time;
        public bool FreeAfterPush;
    }

    private const double EndTolerance = 1e-5;

    private readonly List<AudioSource> _fading = new(16);
    private VoiceState[] _voices = new VoiceState[32];
    private Slot[] _slots = new Slot[32];
    private int _slotCount;
    private int _generation;
    private float _masterVolume = 1f;
    private IAudioMixer _mixer = SilentMixer.Instance;

    /// <summary>The listener's volume, 0..1, over every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The bus of the sources whose <see cref="AudioSource.Channel"/> is <see cref="AudioChannel.Music"/>.</summary>
    public AudioBus Music { get; } = new();

    /// <summary>The bus of every other source.</summary>
    public AudioBus Effects { get; } = new();

    public AudioBus Bus(AudioChannel channel) => channel == AudioChannel.Music ? Music : Effects;

    /// <summary>Silences everything while on; voices keep running.</summary>
    public bool Muted { get; set; }

    /// <summary>Starts silent; the backend puts its mixer here.</summary>
    public IAudioMixer Mixer
    {
        get => _mixer;
        set => _mixer = value ?? SilentMixer.Instance;
    }

    /// <summary>Voices playing or paused.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _slotCount; i++)
                if (_voices[i].Status is VoiceStatus.Playing or VoiceStatus.Paused) n++;
            return n;
        }
    }

    /// <summary>Every voice slot as last pushed (for diagnostics and tests).</summary>
    public ReadOnlySpan<VoiceState> Voices => _voices.AsSpan(0, _slotCount);

    internal int Start(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, int reuseSlot)
    {
        int slot = reuseSlot >= 0 ? reuseSlot : TakeFreeSlot();
        ref var v = ref _voices[slot];
        v.Generation = ++_generation;
        v.Status = VoiceStatus.Playing;
        v.Clip = clip;
        v.Time = 0f;
        ref var s = ref _slots[slot];
        s.Owner = owner;
        s.OneShot = oneShot;
        s.VolumeScale = volumeScale;
        s.Time = 0;
        s.FreeAfterPush = false;
        Refresh(slot);
        return slot;
    }

    private int TakeFreeSlot()
    {
        for (int i = 0; i < _slotCount; i++)
            if (_voices[i].Status == VoiceStatus.Free) return i;
        if (_slotCount == _voices.Length)
        {
            Array.Resize(ref _voices, _voices.Length * 2);
            Array.Resize(ref _slots, _slots.Length * 2);
        }
        return _slotCount++;
    }

    internal bool IsOwnedBy(int slot, AudioSource owner) => slot >= 0 && slot < _slotCount && _slots[slot].Owner == owner && !_slots[slot].OneShot;

    internal VoiceStatus StatusOf(int slot) => _voices[slot].Status;

    internal float TimeOf(int slot) => (float)_slots[slot].Time;

    /// <summary>Moves every voice of <paramref name="owner"/> (its clip and its one-shots) that is in <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal void Move(AudioSource owner, VoiceStatus from, VoiceStatus to)
    {
        for (int i = 0; i < _slotCount; i++)
        {
            if (_slots[i].Owner != owner) continue;
            ref var v = ref _voices[i];
            if (v.Status == from) v.Status = to;
        }
    }

    internal void AddFade(AudioSource source)
    {
        if (!_fading.Contains(source)) _fading.Add(source);
    }

    /// <summary>Runs the clocks one frame of real time, then hands every voice to the mixer.</summary>
    internal void EndFrame(float unscaledDelta)
    {
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            var source = _fading[i];
            if (source.AdvanceFade(unscaledDelta)) continue;
            _fading[i] = _fading[^1];
            _fading.RemoveAt(_fading.Count - 1);
        }

        for (int i = 0; i < _slotCount; i++)
        {
            ref var v = ref _voices[i];
            ref var s = ref _slots[i];
            if (s.FreeAfterPush)
            {
                s.FreeAfterPush = false;
                if (v.Status is VoiceStatus.Stopped or VoiceStatus.Ended)
                {
                    v.Status = VoiceStatus.Free;
                    v.Clip = null;
                    s.Owner?.ForgetVoice(i);
                    s.Owner = null;
                }
            }
            if (v.Status == VoiceStatus.Playing) Advance(ref v, ref s, unscaledDelta);
            if (v.Status != VoiceStatus.Free) Refresh(i);
        }

        _mixer.Push(_voices.AsSpan(0, _slotCount));

        for (int i = 0; i < _slotCount; i++)
            if (_voices[i].Status is VoiceStatus.Stopped or VoiceStatus.Ended) _slots[i].FreeAfterPush = true;
    }

    private static void Advance(ref VoiceState v, ref Slot s, float delta)
    {
        var clip = v.Clip!;
        double length = clip.Length;
        s.Time += delta * (double)(s.Owner?.Pitch ?? 1f);
        if (s.Time < length - EndTolerance) return;
        if (v.Loop && length > 0)
        {
            s.Time %= length;
            return;
        }
        s.Time = length;
        v.Status = VoiceStatus.Ended;
    }

    private void Refresh(int slot)
    {
        ref var v = ref _voices[slot];
        ref var s = ref _slots[slot];
        var owner = s.Owner!;
        v.Loop = !s.OneShot && owner.Loop;
        v.Volume = Muted || owner.Mute ? 0f : owner.Volume * s.VolumeScale * Bus(owner.Channel).Gain * _masterVolume;
        v.Pitch = owner.Pitch;
        v.Pan = owner.Pan;
        v.Time = (float)s.Time;
    }
}
