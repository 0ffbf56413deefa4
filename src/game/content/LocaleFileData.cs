/// <summary>One locale file as written: the language number, its short code and the key and text lists.</summary>
internal sealed record LocaleFileData(int Language, string LanguageCode, LocaleKeysData Keys);
