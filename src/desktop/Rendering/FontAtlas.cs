using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>The game font's glyphs rasterised into an atlas image with its whole mipmap chain, made without the
/// graphics context so that it can be made on a worker thread while the window opens.</summary>
/// <remarks>
/// The glyphs and the atlas are laid out as the window library lays out a TrueType font it loads itself (same
/// padding, same packing). The mipmaps are made here, each level a 2x2 mean of the one above, rounded at each step as
/// the software graphics driver rounds its own (it gives the same texels), instead of by the driver after the upload:
/// that took the software driver about a tenth of a second on the main thread, before the first frame.
/// </remarks>
internal sealed unsafe class FontAtlas
{
    /// <summary>Space around each glyph in the atlas, as the window library leaves for the fonts it loads.</summary>
    private const int GlyphPadding = 4;

    /// <summary>The window library's default packing of glyphs into the atlas.</summary>
    private const int PackMethod = 0;

    /// <summary>Bytes per texel of the atlas: grey and alpha.</summary>
    private const int TexelBytes = 2;

    private readonly int _size;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private FontAtlas(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        _size = size;
        GlyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
    }

    /// <summary>Glyphs in the atlas.</summary>
    public int GlyphCount { get; }

    /// <summary>Rasterises the font file at <paramref name="path"/>; null when it cannot be read as a font.</summary>
    /// <remarks>Touches no graphics state: safe on any thread, before the window exists.</remarks>
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data is null)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, dataSize, size, points, codepoints.Length, FontType.Default);
        }

        Raylib.UnloadFileData(data);
        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, PackMethod);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        }

        // Each glyph keeps its own picture cut from the atlas, as in a font the library loads itself.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        AddMipmaps(ref atlas);
        return new FontAtlas(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Uploads the atlas with its mipmaps and hands the glyphs over to the returned font, which owns them from
    /// then on (unloaded with the font); call once, on the thread of the graphics context.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_image),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_image);
        _image = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Levels of the full chain for a texture of this size, down to one texel, as the driver makes them.</summary>
    internal static int MipmapCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Appends every smaller level to the image's data, each halved (never below one texel) by the box filter.</summary>
    private static void AddMipmaps(ref Image image)
    {
        int levels = MipmapCount(image.Width, image.Height);
        long total = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * TexelBytes;
        }

        byte* data = (byte*)Raylib.MemRealloc(image.Data, (uint)total);
        byte* source = data;
        int sourceWidth = image.Width;
        int sourceHeight = image.Height;
        for (int level = 1; level < levels; level++)
        {
            int width = Math.Max(1, sourceWidth / 2);
            int height = Math.Max(1, sourceHeight / 2);
            byte* target = source + ((long)sourceWidth * sourceHeight * TexelBytes);
            Halve(source, sourceWidth, sourceHeight, target, width, height);
            source = target;
            sourceWidth = width;
            sourceHeight = height;
        }

        image.Data = data;
        image.Mipmaps = levels;
    }

    /// <summary>One level from the one above it: each texel and channel is the mean of the 2x2 texels above it, taken
    /// as a linear filter takes it, row pairs first and then the two rows, each step rounded (a side already one
    /// texel wide takes its one texel twice).</summary>
    internal static void Halve(byte* source, int sourceWidth, int sourceHeight, byte* target, int width, int height)
    {
        for (int y = 0; y < height; y++)
        {
            int row0 = Math.Min(2 * y, sourceHeight - 1) * sourceWidth;
            int row1 = Math.Min((2 * y) + 1, sourceHeight - 1) * sourceWidth;
            for (int x = 0; x < width; x++)
            {
                int column0 = Math.Min(2 * x, sourceWidth - 1);
                int column1 = Math.Min((2 * x) + 1, sourceWidth - 1);
                for (int channel = 0; channel < TexelBytes; channel++)
                {
                    int upper = Mean(source[((row0 + column0) * TexelBytes) + channel], source[((row0 + column1) * TexelBytes) + channel]);
                    int lower = Mean(source[((row1 + column0) * TexelBytes) + channel], source[((row1 + column1) * TexelBytes) + channel]);
                    target[(((y * width) + x) * TexelBytes) + channel] = (byte)Mean(upper, lower);
                }
            }
        }
    }

    /// <summary>The mean of two 8-bit values, rounded half up.</summary>
    private static int Mean(int first, int second) => (first + second + 1) >> 1;
}
