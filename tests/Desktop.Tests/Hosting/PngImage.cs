/*
 * Turns a PNG file into a plain array of pixel bytes that tests can sample or count colours in.
 * Read walks the file's chunks, takes the size and channel count from the header chunk, joins the
 * compressed data and inflates it. Unfilter then rebuilds the real bytes row by row, with Paeth as
 * one of its predictors. Formats outside the supported ones stop the read with an exception or a
 * failed assertion.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>A small reader for the 8-bit RGB/RGBA PNG files the screenshot option writes.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows run from the top with no padding, and each pixel takes _channels bytes.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Red, green, blue (0 to 1) of the pixel at column x, row y from the top.</summary>
    public (float R, float G, float B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * _channels;
            return (_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f);
        }
    }

    /// <summary>Number of different colours in the image.</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _pixels.Length; i += _channels)
        {
            // Packs the three bytes into one number, so (1, 2, 3) becomes 66051; alpha is left
            // out.
            seen.Add(_pixels[i] << 16 | _pixels[i + 1] << 8 | _pixels[i + 2]);
        }

        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // Skips the eight-byte PNG signature.
        int offset = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (offset < file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {data[9]}") };
            }
            else if (type == "IDAT")
            {
                // The data chunks are slices of one zlib stream, so they must be joined before
                // inflating.
                compressed.Write(data);
            }

            // Twelve covers the length, type and checksum fields, four bytes each; a 13-byte
            // header chunk at 8 puts the next at 33.
            offset += 12 + length;
        }

        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte: at width 2 in RGB, rows begin at 0, 7 and
            // 14.
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours are read from finished output, so rows
                // and bytes must be rebuilt in order; neighbours outside the image count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int value = raw[y * (stride + 1) + 1 + x];
                // The cast keeps the low eight bits, so 200 + 100 gives 44.
                pixels[y * stride + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}"),
                });
            }
        }

        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b: 10, 20 and 12 give 18, so
    /// 20 wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
