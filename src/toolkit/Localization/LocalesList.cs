namespace Velto.Toolkit.Localization;

/// <summary>The locale tables the game ships; the first one is the default table.</summary>
[Serializable]
public sealed class LocalesList
{
    /// <summary>The tables in the order languages are matched; the first is used when no other fits.</summary>
    public List<LocaleDef> locales = [];
}
