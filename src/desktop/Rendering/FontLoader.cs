using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Loads the game's TrueType font at a large size, falling back to the library's built-in font.</summary>
internal static class FontLoader
{
    /// <summary>Font file under the output folder, shipped with its licence beside it.</summary>
    public static readonly string FontPath = Path.Join(Resources.DefaultContentRoot, "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>Glyph height in the atlas; text is drawn scaled down from it, so large labels stay sharp.</summary>
    public const int AtlasSize = 64;

    /// <summary>Unicode blocks loaded into the atlas: Latin, Latin-1, Latin Extended-A, Greek, Cyrillic and punctuation.</summary>
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x391, 0x3C9), (0x400, 0x45F), (0x2010, 0x2026), (0x20AC, 0x20AC),
    ];

    /// <summary>The font file's glyphs rasterised into an atlas, or null when there is no readable file; touches no
    /// graphics state, so it runs on any thread, before the window exists.</summary>
    public static FontAtlas? Rasterize(IFileSystem disk) =>
        disk.FileExists(FontPath) ? FontAtlas.Rasterize(FontPath, AtlasSize, Codepoints()) : null;

    /// <summary>The loaded font and whether it is the shipped TrueType font (false means the built-in fallback).</summary>
    public static (Font Font, bool IsTrueType) Load(Log log, IFileSystem disk) => Load(log, disk, Rasterize(disk));

    /// <summary>The font made from <paramref name="atlas"/>, rasterised beforehand by <see cref="Rasterize"/>, and
    /// whether it is the shipped TrueType font (false means the built-in fallback).</summary>
    public static (Font Font, bool IsTrueType) Load(Log log, IFileSystem disk, FontAtlas? atlas)
    {
        if (!disk.FileExists(FontPath))
        {
            log.Warning($"font '{FontPath}' not found: using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        Font font = atlas?.Upload() ?? default;
        if (atlas is null || !Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            if (atlas is not null)
            {
                Raylib.UnloadFont(font);
            }

            log.Warning($"font '{FontPath}' could not be loaded: using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        int wanted = Codepoints().Length;
        if (font.GlyphCount != wanted)
        {
            log.Warning($"font '{FontPath}' holds {font.GlyphCount} of the {wanted} characters asked for: others show as '?'");
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>True when <paramref name="codepoint"/> is one of the characters loaded into the atlas (others draw as '?').</summary>
    public static bool IsInAtlas(int codepoint)
    {
        foreach ((int first, int last) in Blocks)
        {
            if (codepoint >= first && codepoint <= last)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every character loaded into the atlas, block by block.</summary>
    internal static int[] Codepoints()
    {
        int count = 0;
        foreach ((int first, int last) in Blocks)
        {
            count += last - first + 1;
        }

        var codepoints = new int[count];
        int index = 0;
        foreach ((int first, int last) in Blocks)
        {
            for (int c = first; c <= last; c++)
            {
                codepoints[index++] = c;
            }
        }

        return codepoints;
    }
}
