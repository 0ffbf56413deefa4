using System.Globalization;

namespace MatchRunner.Desktop.Options;

/// <summary>Level numbers from <see cref="First"/> to <see cref="Last"/>, both included, counted from 1.</summary>
public readonly record struct LevelRange(long First, long Last)
{
    /// <summary>Reads "FROM-TO" (or one number for a single level); false unless 1 &lt;= FROM &lt;= TO.</summary>
    public static bool TryParse(string text, out LevelRange range)
    {
        range = default;
        string[] parts = text.Split('-');
        if (parts.Length is < 1 or > 2
            || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long first)
            || !long.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out long last)
            || first < 1 || last < first)
        {
            return false;
        }

        range = new LevelRange(first, last);
        return true;
    }
}
