/*
 * Builds the same font twice and compares the results inside one open window. FontAtlas.Rasterize
 * runs before the window exists and Upload turns its result into a texture afterwards, while
 * raylib loads and mipmaps the reference font by itself. Metrics, glyph records and glyph images
 * are compared from memory first. Then Level reads each mipmap level of both textures back from
 * the driver through the imported OpenGL calls, which work only while the window's context is
 * current.
 */
using System.Runtime.InteropServices;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Rendering;
using Raylib_cs;

namespace MatchRunner.Desktop.Tests.Rendering;

/// <summary>The font rasterised ahead of the window draws exactly as the font the window library loads and mipmaps
/// itself: same glyphs, same atlas, same texels at every mipmap level.</summary>
public sealed unsafe partial class FontAtlasTests
{
    /// <summary>
    /// OpenGL enum values, passed as plain ints to the functions imported from libGL below.
    /// RedGreen with UnsignedByte asks for two bytes a texel, which is what Level sizes its buffer
    /// for.
    /// </summary>
    private const int Texture2D = 0x0DE1;
    private const int RedGreen = 0x8227;
    private const int UnsignedByte = 0x1401;
    private const int Renderer = 0x1F01;

    /// <summary>The software driver of the virtual display; other drivers may round their own mipmaps otherwise.</summary>
    private const string SoftwareDriver = "llvmpipe";

    /// <summary>Difference per texel allowed from a driver that filters its mipmaps in its own way.</summary>
    private const int OtherDriverTolerance = 4;

    [Fact]
    public void The_atlas_made_ahead_matches_the_library_font_and_the_driver_mipmaps()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        // Done before the window opens, so this step cannot lean on a graphics context.
        FontAtlas ahead = FontAtlas.Rasterize(FontLoader.FontPath, FontLoader.AtlasSize, FontLoader.Codepoints())
            ?? throw new InvalidOperationException("the shipped font could not be rasterised");
        using DesktopWindow window = DesktopWindow.Open(WindowSize.Minimum);
        int[] codepoints = FontLoader.Codepoints();
        Font library = Raylib.LoadFontEx(FontLoader.FontPath, FontLoader.AtlasSize, codepoints, codepoints.Length);
        // Passed by ref because raylib writes the new mipmap count into the texture, and the
        // comparison and the level loop below read that count.
        Raylib.GenTextureMipmaps(ref library.Texture);
        Font made = ahead.Upload();
        try
        {
            Assert.Equal((library.BaseSize, library.GlyphCount, library.GlyphPadding), (made.BaseSize, made.GlyphCount, made.GlyphPadding));
            Assert.Equal((library.Texture.Width, library.Texture.Height, library.Texture.Mipmaps, library.Texture.Format),
                (made.Texture.Width, made.Texture.Height, made.Texture.Mipmaps, made.Texture.Format));
            // Glyphs and Recs are raw pointers without bounds checks; the equal GlyphCount
            // asserted above is what lets one index serve both fonts.
            for (int i = 0; i < library.GlyphCount; i++)
            {
                GlyphInfo expected = library.Glyphs[i];
                GlyphInfo actual = made.Glyphs[i];
                Assert.Equal((expected.Value, expected.OffsetX, expected.OffsetY, expected.AdvanceX), (actual.Value, actual.OffsetX, actual.OffsetY, actual.AdvanceX));
                Assert.Equal(library.Recs[i], made.Recs[i]);
                Assert.Equal(Bytes(expected.Image), Bytes(actual.Image));
            }

            // A null string from the driver makes this false, so the wider tolerance applies.
            bool software = Marshal.PtrToStringAnsi((nint)GetString(Renderer))?.Contains(SoftwareDriver, StringComparison.Ordinal) == true;
            // Sizes halve with integer division and stop at 1, as OpenGL's do: a 512x256 atlas is
            // 64x32 at level 3.
            for (int level = 0, width = library.Texture.Width, height = library.Texture.Height; level < library.Texture.Mipmaps;
                 level++, width = Math.Max(1, width / 2), height = Math.Max(1, height / 2))
            {
                byte[] expected = Level(library.Texture, level, width, height);
                byte[] actual = Level(made.Texture, level, width, height);
                // The bytes are widened to int before subtracting, so 3 against 250 gives 247 and
                // does not wrap.
                int worst = expected.Zip(actual, (e, a) => Math.Abs(e - a)).Max();
                // Level 0 is uploaded, not filtered, so it must match exactly on every driver. A
                // difference of 3 at level 2 passes on another driver but fails on the software
                // one.
                Assert.True(worst <= (software || level == 0 ? 0 : OtherDriverTolerance), $"level {level} ({width}x{height}) differs by up to {worst}");
            }
        }
        finally
        {
            // Runs before the using declaration disposes the window, so the textures are released
            // while their context still exists.
            Raylib.UnloadFont(library);
            Raylib.UnloadFont(made);
        }
    }

    private static byte[] Bytes(Image image) =>
        new ReadOnlySpan<byte>(image.Data, Raylib.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();

    /// <summary>One mipmap level of a grey-and-alpha texture as the driver holds it (two bytes a texel).</summary>
    private static byte[] Level(Texture2D texture, int level, int width, int height)
    {
        // glGetTexImage is not told the buffer's length, so width and height must be those of the
        // level asked for.
        byte[] texels = new byte[width * height * 2];
        // glGetTexImage reads whichever texture is bound, hence the binding first.
        Rlgl.EnableTexture(texture.Id);
        fixed (byte* target = texels)
        {
            GetTexImage(Texture2D, level, RedGreen, UnsignedByte, target);
        }

        Rlgl.DisableTexture();
        return texels;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetTexImage")]
    private static partial void GetTexImage(int target, int level, int format, int type, void* pixels);

    /// <summary>
    /// The returned text belongs to the driver: copy it, never free it.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial byte* GetString(int name);
}
