using System.Runtime.InteropServices;

namespace AuraClash.Engine.Audio;

/// <summary>
/// A sound as PCM samples: mono or stereo (interleaved), at a sample rate, as 16-bit integers or floats.
/// The clip keeps the array it is given; it is not to be changed afterwards.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? _pcm16;
    private readonly float[]? _float32;

    private AudioClip(string name, int channels, int sampleRate, short[]? pcm16, float[]? float32)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate is < 4000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate out of range.");
        int count = pcm16?.Length ?? float32!.Length;
        if (count % channels != 0) throw new ArgumentException("Stereo samples come in left/right pairs.", pcm16 != null ? nameof(pcm16) : nameof(float32));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _pcm16 = pcm16;
        _float32 = float32;
        FrameCount = count / channels;
    }

    public static AudioClip FromPcm16(string name, short[] samples, int channels, int sampleRate) =>
        new(name, channels, sampleRate, samples ?? throw new ArgumentNullException(nameof(samples)), null);

    public static AudioClip FromFloat(string name, float[] samples, int channels, int sampleRate) =>
        new(name, channels, sampleRate, null, samples ?? throw new ArgumentNullException(nameof(samples)));

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public AudioSampleFormat Format => _pcm16 != null ? AudioSampleFormat.Pcm16 : AudioSampleFormat.Float32;

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public int BytesPerSample => Format == AudioSampleFormat.Pcm16 ? 2 : 4;

    /// <summary>The interleaved samples as stored, for a backend to hand to the device.</summary>
    public ReadOnlySpan<byte> SampleBytes => _pcm16 != null
        ? MemoryMarshal.AsBytes(_pcm16.AsSpan())
        : MemoryMarshal.AsBytes(_float32.AsSpan());

    /// <summary>One sample as a float in −1..1.</summary>
    public float GetSample(int frame, int channel)
    {
        int i = frame * Channels + channel;
        return _pcm16 != null ? _pcm16[i] / 32768f : _float32![i];
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz, {Format})";
}
