using System.Globalization;
using MatchRunner.Engine.Platform;

namespace Velto.Toolkit.Localization;

/// <summary>One language's table: the language it serves, its short code and its key-to-text table.</summary>
[Serializable]
public sealed class LocaleDef
{
    /// <summary>Key of the character written between groups of three digits ("," in English, "." in German).</summary>
    public const string GroupSeparatorKey = "NUMBER_GROUP_SEPARATOR";

    /// <summary>Key of the character written before the decimals ("." in English, "," in French).</summary>
    public const string DecimalSeparatorKey = "NUMBER_DECIMAL_SEPARATOR";

    /// <summary>The language this table serves, numbered as the platform numbers system languages.</summary>
    public SystemLanguage language = SystemLanguage.English;

    /// <summary>The short code shown on the debug language buttons.</summary>
    public string languageCode = string.Empty;

    /// <summary>Localization key to text.</summary>
    public KeysDic? keys = new();

    private NumberFormatInfo? _numberFormat;

    /// <summary>How numbers read in this language, taken from the table's separator keys; invariant digits otherwise.</summary>
    /// <remarks>Built from the table itself, so no culture data is needed (the game runs with invariant globalization).
    /// The table is design data, read-only in play, so the result is made once.</remarks>
    public NumberFormatInfo NumberFormat => _numberFormat ??= BuildNumberFormat();

    /// <summary>Makes this table the current one, for trying it out.</summary>
    public void Test() => LocalizationManager.Instance?.TestLocale(this);

    private NumberFormatInfo BuildNumberFormat()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (keys is not null && keys.TryGetValue(GroupSeparatorKey, out string? group) && !string.IsNullOrEmpty(group))
        {
            format.NumberGroupSeparator = group;
            format.PercentGroupSeparator = group;
            format.CurrencyGroupSeparator = group;
        }

        if (keys is not null && keys.TryGetValue(DecimalSeparatorKey, out string? point) && !string.IsNullOrEmpty(point))
        {
            format.NumberDecimalSeparator = point;
            format.PercentDecimalSeparator = point;
            format.CurrencyDecimalSeparator = point;
        }

        return NumberFormatInfo.ReadOnly(format);
    }
}
