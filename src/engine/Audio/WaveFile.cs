/*
 * Converts between the bytes of a wave file and an AudioClip of float samples. TryRead walks the
 * chunks once and only notes the format fields and the span of sample data, so the two may come in
 * either order; layout and sample format are judged after the walk, and then Decode turns each
 * sample into a float. Write goes the other way with a fixed header followed by 16-bit samples,
 * whatever format the clip was read from. There is no shared state, so calls are independent of
 * each other.
 */
using System.Buffers.Binary;
using System.Text;

namespace MatchRunner.Engine.Audio;

/// <summary>Reads and writes sounds in the RIFF wave format: integer samples of 8 to 32 bits, or 32-bit floats.</summary>
/// <remarks>A broken or unsupported file is refused with a message saying why; it never throws for bad content.</remarks>
public static class WaveFile
{
    /// <summary>Largest sample data read, so a corrupt size field cannot exhaust memory.</summary>
    public const int MaximumDataBytes = 64 * 1024 * 1024;

    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    /// <summary>
    /// Marks a format chunk whose real format code sits further in, at byte 24.
    /// </summary>
    private const ushort FormatExtensible = 0xFFFE;
    private const int HeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    /// <summary>
    /// Smallest format chunk TryRead accepts, and also the exact size Write emits.
    /// </summary>
    private const int MinimumFormatBytes = 16;
    private const int MaximumChannels = 8;

    /// <summary>Decodes a wave file; false with <paramref name="error"/> set when it is not a readable one.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, string name, out AudioClip? clip, out string error)
    {
        clip = null;
        // The length test comes first because slicing a shorter span would throw. The RIFF size at
        // bytes 4 to 7 is not checked.
        if (file.Length < HeaderBytes || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF wave file";
            return false;
        }

        ushort format = 0;
        int channels = 0;
        int sampleRate = 0;
        int bits = 0;
        ReadOnlySpan<byte> data = default;
        bool haveFormat = false;
        bool haveData = false;
        int offset = HeaderBytes;
        while (offset + ChunkHeaderBytes <= file.Length)
        {
            ReadOnlySpan<byte> id = file.Slice(offset, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            int body = offset + ChunkHeaderBytes;
            // Never negative, since the loop condition leaves room for the chunk header. As a long
            // it compares correctly with the unsigned size.
            long available = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < MinimumFormatBytes || size > available)
                {
                    error = "the format chunk is truncated";
                    return false;
                }

                ReadOnlySpan<byte> fmt = file.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // A chunk too short to hold the inner code keeps the extensible code, which the
                // format check below then refuses.
                if (format == FormatExtensible && fmt.Length >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (size > MaximumDataBytes)
                {
                    error = $"the sample data is larger than {MaximumDataBytes} bytes";
                    return false;
                }

                // A writer that stopped early leaves a data size beyond the end: keep what is there.
                data = file.Slice(body, (int)Math.Min(size, available));
                haveData = true;
            }

            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26. The sum is a long because a size near the uint limit would overflow an int.
            long next = body + (long)size + (size & 1);
            // Ends the walk without an error, as the chunk itself has already been handled; this
            // covers a cut-off data chunk or a missing final pad byte.
            if (next > file.Length)
            {
                break;
            }

            offset = (int)next;
        }

        if (!haveFormat || !haveData)
        {
            error = haveFormat ? "there is no data chunk" : "there is no format chunk";
            return false;
        }

        // The rate is read as signed, so a stored value above int.MaxValue turns negative and is
        // refused here too.
        if (channels is < 1 or > MaximumChannels || sampleRate < 1)
        {
            error = $"unsupported layout: {channels} channels at {sampleRate} Hz";
            return false;
        }

        // Passing this guarantees 1 to 4 whole bytes per sample, so the division below cannot be
        // by zero and Decode meets only widths it handles.
        bool supported = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!supported)
        {
            error = $"unsupported sample format {format} with {bits} bits";
            return false;
        }

        int bytesPerSample = bits / 8;
        // Rounds down to whole frames: 10 bytes of 16-bit stereo give 2 frames, and the last 2
        // bytes are dropped.
        int frames = data.Length / (bytesPerSample * channels);
        float[] samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Decode(data.Slice(i * bytesPerSample, bytesPerSample), format, bits);
        }

        clip = new AudioClip(name, samples, channels, sampleRate);
        error = "";
        return true;
    }

    /// <summary>Encodes a clip as 16-bit integer samples; values beyond -1 to 1 are clipped.</summary>
    public static byte[] Write(AudioClip clip)
    {
        const int BytesPerSample = 2;
        int dataBytes = clip.Samples.Length * BytesPerSample;
        // The header parts add up to 44 bytes, the offset the sample loop writes from; the two
        // must change together.
        byte[] file = new byte[HeaderBytes + ChunkHeaderBytes + MinimumFormatBytes + ChunkHeaderBytes + dataBytes];
        Span<byte> s = file;
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out its own 8 leading bytes, so it is 36 plus the sample bytes.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], file.Length - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], MinimumFormatBytes);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(clip.Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            float v = Math.Clamp(clip.Samples[i], -1f, 1f);
            // Scales by 32767, so 1 and -1 become 32767 and -32767. Decode divides by 32768, so
            // full scale reads back as about 0.99997.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * BytesPerSample)..], (short)MathF.Round(v * short.MaxValue));
        }

        return file;
    }

    private static float Decode(ReadOnlySpan<byte> sample, ushort format, int bits)
    {
        if (format == FormatFloat)
        {
            float f = BinaryPrimitives.ReadSingleLittleEndian(sample);
            // Non-finite values are caught before the clamp, which would let NaN through.
            return float.IsFinite(f) ? Math.Clamp(f, -1f, 1f) : 0f;
        }

        // Each width is divided by half its range, giving -1 up to just below 1. 8-bit samples are
        // unsigned with silence at 128; the others are signed. The 24-bit case shifts left and
        // back to spread the sign: bytes FF FF FF form 16777215, which becomes -1 before the
        // division.
        return bits switch
        {
            8 => (sample[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f,
            24 => ((sample[0] | (sample[1] << 8) | (sample[2] << 16)) << 8 >> 8) / 8388608f,
            _ => BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648f,
        };
    }
}
