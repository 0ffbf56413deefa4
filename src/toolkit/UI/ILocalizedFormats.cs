using System.Globalization;

namespace Velto.Toolkit.UI;

/// <summary>Where a counter whose format is a localization key finds the text of that key in the language in use.</summary>
/// <remarks>A world offers it through its services; a counter finds none in a world without localization.</remarks>
public interface ILocalizedFormats
{
    /// <summary>The text of <paramref name="key"/> in the table in use, or the table's visible marker when missing.</summary>
    string Localize(string key);

    /// <summary>How the table in use writes numbers (its thousands separator); null while no table is in use.</summary>
    NumberFormatInfo? NumberFormat { get; }
}
