/*
 * Checks reading and writing of wave files in memory. One test writes a generated clip and reads
 * it back; the others feed TryRead with bytes, mostly built by Wave, which can add an unknown
 * chunk or declare a data size that differs from the data. A successful read gives a clip, while a
 * refused one gives a null clip and an error text.
 */
using System.Buffers.Binary;
using MatchRunner.Engine.Audio;

namespace Engine.Tests.Audio;

public class WaveFileTests
{
    /// <summary>A wave file with one format chunk and one data chunk; <paramref name="declaredDataSize"/> may lie about the data.</summary>
    private static byte[] Wave(ushort format, int channels, int sampleRate, int bits, byte[] data, int? declaredDataSize = null, bool extraChunk = false)
    {
        var bytes = new List<byte>();
        void Ascii(string s) => bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void U16(int v) { var b = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); bytes.AddRange(b); }
        void I32(int v) { var b = new byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); bytes.AddRange(b); }

        Ascii("RIFF");
        // The overall size stays 0 in files that must read successfully, so the reader may not
        // depend on it.
        I32(0);
        Ascii("WAVE");
        if (extraChunk)
        {
            Ascii("LIST");
            // Chunks are padded to an even length and the padding is not part of the size: 3 bytes
            // are declared and 4 written. A reader that skipped only 3 would miss the format
            // chunk.
            I32(3);
            bytes.AddRange(new byte[] { 1, 2, 3, 0 });
        }

        Ascii("fmt ");
        I32(16);
        U16(format);
        U16(channels);
        I32(sampleRate);
        // Bytes per second, followed by bytes per frame: 16-bit stereo at 44100 Hz gives 176400
        // and 4.
        I32(sampleRate * channels * bits / 8);
        U16(channels * bits / 8);
        U16(bits);
        Ascii("data");
        I32(declaredDataSize ?? data.Length);
        bytes.AddRange(data);
        return [.. bytes];
    }

    [Fact]
    public void Written_clips_read_back_with_their_layout_and_samples()
    {
        AudioClip tone = ProceduralAudio.Tone("tone", 300f, 0.1f, 0.8f, sampleRate: 22050);

        Assert.True(WaveFile.TryRead(WaveFile.Write(tone), "again", out AudioClip? back, out string error), error);

        Assert.Equal("again", back!.Name);
        Assert.Equal(22050, back.SampleRate);
        Assert.Equal(1, back.Channels);
        Assert.Equal(tone.FrameCount, back.FrameCount);
        for (int i = 0; i < tone.Samples.Length; i++)
        {
            // The tolerance leaves room for samples that are rounded when written.
            Assert.Equal(tone.Samples[i], back.Samples[i], 1e-4f);
        }
    }

    /// <summary>
    /// Integer samples are divided by half their range. 8-bit ones are unsigned and centred on 128,
    /// so 255 becomes (255 - 128) / 128 = 127/128.
    /// </summary>
    public static TheoryData<ushort, int, byte[], float[]> Formats => new()
    {
        { 1, 8, [0, 128, 255], [-1f, 0f, 127f / 128f] },
        { 1, 16, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F], [-1f, 0f, 32767f / 32768f] },
        { 1, 24, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40], [-1f, 0.5f] },
        { 3, 32, [0x00, 0x00, 0x00, 0x3F, 0x00, 0x00, 0xC0, 0x7F], [0.5f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Integer_and_float_samples_become_floats_from_minus_one_to_one(ushort format, int bits, byte[] data, float[] expected)
    {
        Assert.True(WaveFile.TryRead(Wave(format, 1, 8000, bits, data), "s", out AudioClip? clip, out string error), error);

        Assert.Equal(expected, clip!.Samples);
    }

    [Fact]
    public void Stereo_frames_and_unknown_chunks_are_handled()
    {
        // Two channels of 2 bytes make a 4-byte frame, so this is ten frames.
        byte[] data = new byte[4 * 10];
        Assert.True(WaveFile.TryRead(Wave(1, 2, 44100, 16, data, extraChunk: true), "s", out AudioClip? clip, out _));

        Assert.Equal(2, clip!.Channels);
        Assert.Equal(10, clip.FrameCount);
    }

    [Fact]
    public void A_data_size_beyond_the_end_keeps_the_samples_present()
    {
        // Of the 1000 bytes declared only 6 are present, which makes three 16-bit samples.
        Assert.True(WaveFile.TryRead(Wave(1, 1, 8000, 16, new byte[6], declaredDataSize: 1000), "s", out AudioClip? clip, out _));

        Assert.Equal(3, clip!.FrameCount);
    }

    /// <summary>
    /// The texts are only the beginnings of the errors, as the test uses StartsWith. The last row
    /// cuts the file at 30 bytes: 12 of header and 8 of chunk header leave 10 of the 16 format
    /// bytes.
    /// </summary>
    public static TheoryData<byte[], string> Broken => new()
    {
        { [], "not a RIFF wave file" },
        { "RIFF\0\0\0\0WAVX"u8.ToArray(), "not a RIFF wave file" },
        { "RIFF\0\0\0\0WAVE"u8.ToArray(), "there is no format chunk" },
        { Wave(1, 1, 8000, 12, new byte[4]), "unsupported sample format 1 with 12 bits" },
        { Wave(2, 1, 8000, 16, new byte[4]), "unsupported sample format 2 with 16 bits" },
        { Wave(1, 0, 8000, 16, new byte[4]), "unsupported layout: 0 channels at 8000 Hz" },
        { Wave(1, 1, 8000, 16, new byte[4], declaredDataSize: int.MaxValue), "the sample data is larger than" },
        { Wave(1, 1, 8000, 16, new byte[4])[..30], "the format chunk is truncated" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_files_are_refused_with_the_reason(byte[] file, string reason)
    {
        Assert.False(WaveFile.TryRead(file, "bad", out AudioClip? clip, out string error));

        Assert.Null(clip);
        Assert.StartsWith(reason, error, StringComparison.Ordinal);
    }
}
