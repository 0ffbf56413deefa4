using System.Globalization;
using System.Numerics;

/// <summary>Refuses a design value outside its range, or a list longer than its cap, naming the file and the entry.</summary>
internal static class DesignChecks
{
    /// <exception cref="ContentException"><paramref name="value"/> lies outside <paramref name="range"/> or is infinite.</exception>
    public static void InRange(string file, string entry, float value, DesignRange range)
    {
        if (!range.Contains(value))
        {
            throw OutOfRange(file, entry, value.ToString(CultureInfo.InvariantCulture), range);
        }
    }

    /// <exception cref="ContentException"><paramref name="value"/> lies outside <paramref name="range"/>.</exception>
    public static void InRange(string file, string entry, int value, DesignRange range)
    {
        if (!range.Contains(value))
        {
            throw OutOfRange(file, entry, value.ToString(CultureInfo.InvariantCulture), range);
        }
    }

    /// <summary>Checks both sides of a size, naming them <paramref name="entry"/>.x and <paramref name="entry"/>.y.</summary>
    /// <exception cref="ContentException">A side lies outside <paramref name="range"/> or is infinite.</exception>
    public static void InRange(string file, string entry, Vector2 size, DesignRange range)
    {
        InRange(file, entry + ".x", size.X, range);
        InRange(file, entry + ".y", size.Y, range);
    }

    /// <exception cref="ContentException">The list holds more than <paramref name="max"/> entries.</exception>
    public static void AtMost(string file, string entry, int count, int max)
    {
        if (count > max)
        {
            throw new ContentException(file, entry, $"has {count} entries, at most {max} are allowed");
        }
    }

    private static ContentException OutOfRange(string file, string entry, string value, DesignRange range) =>
        new(file, entry, $"is {value}, must be {range.Describe()}");
}
