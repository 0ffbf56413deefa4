using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using Velto.Toolkit.Localization;

/// <summary>Loads the locale tables of the content folder, keeping every good table and leaving out broken ones.</summary>
/// <remarks>
/// Unlike the other design files, a broken table does not stop the game: it is left out with one error line that
/// names the file, the entry and the problem, and players of that language get the default table. With no usable
/// table at all the list is empty, so every label shows the no-table marker instead of failing.
/// </remarks>
public static class LocalesLoader
{
    /// <summary>The locale list inside the content folder.</summary>
    public const string ListFile = LocalesFolder + "/locales" + ContentFiles.Extension;

    public const string LocalesFolder = "locales";

    /// <summary>The tables listed in the locale list, in its order, read through <paramref name="content"/>.</summary>
    public static LocalesList Load(Resources content, Log log)
    {
        var list = new LocalesList();
        LocalesListFileData names;
        try
        {
            names = JsonContentReader.Read<LocalesListFileData>(content, ListFile);
            if (names.Locales is null)
            {
                throw new ContentException(ListFile, "locales", "is missing");
            }
        }
        catch (ContentException e)
        {
            log.Error(e.Message + "; no locale table is loaded");
            return list;
        }

        for (int i = 0; i < names.Locales.Count; i++)
        {
            string? name = names.Locales[i];
            if (string.IsNullOrEmpty(name))
            {
                log.Error($"{ListFile}: locales[{i}]: has no name; the entry is left out");
                continue;
            }

            string file = LocalesFolder + "/" + name + ContentFiles.Extension;
            try
            {
                list.locales.Add(ReadLocale(content, file));
            }
            catch (ContentException e)
            {
                log.Error(e.Message + "; the table is left out");
            }
        }

        return list;
    }

    private static LocaleDef ReadLocale(Resources content, string file)
    {
        LocaleFileData data = JsonContentReader.Read<LocaleFileData>(content, file);

        // The reader leaves a member that is not written at all as null; such a table is as unusable as a broken one.
        if (data.LanguageCode is null)
        {
            throw new ContentException(file, "languageCode", "is missing");
        }

        if (data.Keys?.Keys is null || data.Keys.Values is null)
        {
            throw new ContentException(file, data.Keys is null ? "keys" : "keys.keys and keys.values", "are missing");
        }
        var language = (SystemLanguage)data.Language;
        if (!Enum.IsDefined(language) || language == SystemLanguage.Unknown)
        {
            throw new ContentException(file, "language", $"{data.Language} is not a language number");
        }

        List<string?> keys = data.Keys.Keys;
        List<string?> values = data.Keys.Values;
        if (keys.Count != values.Count)
        {
            throw new ContentException(file, "keys", $"there are {keys.Count} keys and {values.Count} values");
        }

        var table = new KeysDic();
        for (int i = 0; i < keys.Count; i++)
        {
            if (string.IsNullOrEmpty(keys[i]))
            {
                throw new ContentException(file, $"keys.keys[{i}]", "is empty");
            }

            if (values[i] is not { } text)
            {
                throw new ContentException(file, $"keys.values[{i}]", $"the text of '{keys[i]}' is missing");
            }

            if (!table.TryAdd(keys[i]!, text))
            {
                throw new ContentException(file, $"keys.keys[{i}]", $"'{keys[i]}' is already a key of this table");
            }
        }

        return new LocaleDef { language = language, languageCode = data.LanguageCode, keys = table };
    }
}
