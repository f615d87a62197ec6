/*
 * Converts between AudioClip and the bytes of a RIFF/WAVE file, keeping no state between calls.
 * Encode writes one fixed 44-byte header and then the clip's samples as stored. Decode walks the
 * chunks in file order, remembers the format fields, and at the first data chunk hands them to
 * MakeClip. MakeClip copies the samples into a new array and lets AudioClip check the channel
 * count and rate, turning its argument errors into InvalidDataException.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace AuraClash.Engine.Audio;

/// <summary>Clips as RIFF/WAVE bytes (16-bit integer or 32-bit float PCM): for caching generated sound and for backends.</summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.SampleBytes;
        int bytesPerSample = clip.BytesPerSample;
        var bytes = new byte[44 + samples.Length];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own 8 leading bytes, so it is the 44-byte header minus 8,
        // plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + samples.Length);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], clip.Format == AudioSampleFormat.Pcm16 ? FormatPcm : FormatFloat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo at 16 bits gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length);
        // The samples are copied below in the machine's own byte order, which matches the file
        // only on little-endian hardware.
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("WAV data is little-endian.");
        samples.CopyTo(span[44..]);
        return bytes;
    }

    /// <summary>Reads a WAV file made by <see cref="Encode"/> or by a common tool; anything else throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAV file.");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > data.Length)
            {
                if (!id.SequenceEqual("data"u8)) throw new InvalidDataException($"{name}: chunk runs past the end.");
                // A size field of 0xFFFFFFFF reads as -1 and lands here; the samples then run to
                // the end of the input.
                size = data.Length - body; // some writers leave the data size unset
            }
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException($"{name}: format chunk too short.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // An extensible header keeps the real format code in the first two bytes of its
                // sub-format, at offset 24, hence the 26-byte minimum. A shorter one keeps the
                // extensible code, which MakeClip rejects.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 24)..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException($"{name}: samples before their format.");
                return MakeClip(name, format, channels, rate, bits, data.Slice(body, size));
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no samples.");
    }

    private static AudioClip MakeClip(string name, ushort format, ushort channels, int rate, ushort bits, ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (format == FormatPcm && bits == 16)
            {
                // Rounds down to whole frames: 11 stereo bytes give 5 samples, then 2 frames, so 4
                // samples are kept. Zero channels throws here and is caught below.
                var samples = new short[bytes.Length / 2 / channels * channels];
                bytes[..(samples.Length * 2)].CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
                return AudioClip.FromPcm16(name, samples, channels, rate);
            }
            if (format == FormatFloat && bits == 32)
            {
                var samples = new float[bytes.Length / 4 / channels * channels];
                bytes[..(samples.Length * 4)].CopyTo(MemoryMarshal.AsBytes(samples.AsSpan()));
                return AudioClip.FromFloat(name, samples, channels, rate);
            }
        }
        catch (ArgumentException e)
        {
            // Reached for example with 3 channels or a rate outside 4000 to 192000, which
            // AudioClip refuses.
            throw new InvalidDataException($"{name}: {e.Message}", e);
        }
        catch (DivideByZeroException e)
        {
            throw new InvalidDataException($"{name}: no channels.", e);
        }
        throw new InvalidDataException($"{name}: format {format} with {bits} bits is not read (16-bit PCM or 32-bit float only).");
    }
}
