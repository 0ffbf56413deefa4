using System.Globalization;

namespace MatchRunner.Desktop.Options;

/// <summary>A window's size in pixels, as written on the command line: "WIDTHxHEIGHT", such as 540x960.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window that still shows a usable play area.</summary>
    public static readonly WindowSize Minimum = new(180, 320);

    /// <summary>Whether the window is at least <see cref="Minimum"/> both ways.</summary>
    public bool IsUsable => Width >= Minimum.Width && Height >= Minimum.Height;

    /// <summary>Reads "WIDTHxHEIGHT" (either case of x, whole positive numbers, nothing else).</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        int at = text.IndexOfAny(['x', 'X']);
        if (at <= 0 || !IsNumber(text.AsSpan(0, at), out int width) || !IsNumber(text.AsSpan(at + 1), out int height))
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    private static bool IsNumber(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return digits.Length > 0 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
