/*
 * Checks that clips keep their format and samples when written as WAV bytes and read back, and
 * that bad bytes or bad clip shapes are refused with the right kind of exception.
 */
using AuraClash.Engine.Audio;

namespace AuraClash.Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void Clips_survive_a_trip_through_wav_bytes()
    {
        // Six samples in two channels make three frames. The second sample is frame 0, channel 1,
        // and reads as 16384 / 32768 = 0.5.
        var pcm = AudioClip.FromPcm16("p", new short[] { 0, 16384, -32768, 32767, 5, -5 }, 2, 22050);
        var back = WavFile.Decode(WavFile.Encode(pcm), "p");
        Assert.Equal((2, 22050, AudioSampleFormat.Pcm16, 3), (back.Channels, back.SampleRate, back.Format, back.FrameCount));
        Assert.Equal(pcm.SampleBytes.ToArray(), back.SampleBytes.ToArray());
        Assert.Equal(0.5f, back.GetSample(0, 1));

        var flt = AudioClip.FromFloat("f", new[] { 0.25f, -1f, 0.75f }, 1, 44100);
        var back2 = WavFile.Decode(WavFile.Encode(flt), "f");
        Assert.Equal(AudioSampleFormat.Float32, back2.Format);
        Assert.Equal(-1f, back2.GetSample(1, 0));
        Assert.Equal(3f / 44100f, back2.Length, 6);
    }

    [Fact]
    public void Damaged_wav_bytes_are_refused_with_invalid_data()
    {
        var good = WavFile.Encode(AudioClip.FromPcm16("p", new short[64], 1, 8000));
        // Twenty bytes end right after the header of the format chunk, before its contents.
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(good.AsSpan(0, 20), "cut"));
        Assert.Throws<InvalidDataException>(() => WavFile.Decode("RIFF0000WAVX"u8, "bad"));
        var eightBit = (byte[])good.Clone();
        // In this plain header byte 34 holds the bits per sample, and byte 22 below holds the low
        // byte of the channel count.
        eightBit[34] = 8;
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(eightBit, "8bit"));
        var noChannels = (byte[])good.Clone();
        noChannels[22] = 0;
        Assert.Throws<InvalidDataException>(() => WavFile.Decode(noChannels, "zero"));
    }

    [Theory]
    [InlineData(3, 44100, 6)]
    [InlineData(2, 44100, 3)]
    [InlineData(1, 100, 4)]
    public void Bad_clip_shapes_are_refused(int channels, int rate, int samples)
    {
        // The rows fail in turn on three channels, on three samples that don't fill whole stereo
        // frames, and on a rate of 100 Hz. Any subclass of the argument exception will do.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromFloat("x", new float[samples], channels, rate));
    }
}
