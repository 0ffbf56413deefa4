/// <summary>A locale's table as written: keys and texts in two lists of the same length, pair by pair.</summary>
internal sealed record LocaleKeysData(List<string?> Keys, List<string?> Values);
