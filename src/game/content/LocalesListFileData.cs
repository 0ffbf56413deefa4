/// <summary>The list of locale files, by name without extension; the first is the default table.</summary>
internal sealed record LocalesListFileData(List<string?> Locales);
