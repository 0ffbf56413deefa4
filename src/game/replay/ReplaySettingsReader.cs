/*
 * Turns the parsed first line of a replay file into the settings a run is started with again. Read
 * drives the work: it checks the format version, then the field names, then the mode, and builds
 * the settings record last, so a failed check leaves no half-filled result. Named, Optional and
 * ReadData handle enum names, fields that may be absent and the stored files. The class keeps no
 * state between calls, and the problems it detects itself are raised as ReplayFormatException with
 * text that names the cause.
 */
using System.Text.Json;
using MatchRunner.Engine.Platform;

/// <summary>Reads the first line of a replay file into the run's <see cref="ReplaySettings"/>.</summary>
internal static class ReplaySettingsReader
{
    /// <summary>
    /// Holds the names looked up by CheckVersion and Read, the optional ones included; a field
    /// newly read below must be added here too.
    /// </summary>
    private static readonly HashSet<string> Fields =
    [
        ReplayNames.Replay.Value, ReplayNames.Seed.Value, ReplayNames.Content.Value, ReplayNames.Mode.Value, ReplayNames.Screen.Value,
        ReplayNames.Dev.Value, ReplayNames.Ads.Value, ReplayNames.Cohort.Value, ReplayNames.ShowAd.Value, ReplayNames.Language.Value,
        ReplayNames.Data.Value,
    ];

    /// <summary>The format version a first line declares, checked before anything else of it is read.</summary>
    public static void CheckVersion(JsonElement line)
    {
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (line.ValueKind != JsonValueKind.Object || !line.TryGetProperty(ReplayNames.Replay.Value, out JsonElement version))
        {
            throw new ReplayFormatException("this is not a replay: its first line does not say \"replay\" and a format version");
        }

        // TryGetInt32 throws on a non-number, hence the kind test before it; a fraction such as
        // 1.5 makes it return false and is refused here as well.
        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number) || number != ReplayNames.FormatVersion)
        {
            throw new ReplayFormatException(
                $"the replay is in format version {version.GetRawText()}, and this game reads only version {ReplayNames.FormatVersion}");
        }
    }

    public static ReplaySettings Read(JsonElement line)
    {
        // Comes first so that a replay of another version is reported as such, not by whichever
        // field happens to differ.
        CheckVersion(line);
        ReplayJson.OnlyKnown(line, Fields);
        string mode = ReplayJson.Text(ReplayJson.Required(line, ReplayNames.Mode.Value), ReplayNames.Mode.Value);
        if (!ReplayModes.IsKnown(mode))
        {
            throw new ReplayFormatException($"\"mode\" must be {ReplayModes.Window}, {ReplayModes.Frames} or {ReplayModes.Levels}, not '{mode}'");
        }

        JsonElement[] screen = ReplayJson.Array(ReplayJson.Required(line, ReplayNames.Screen.Value), ReplayNames.Screen.Value, 2);
        return new ReplaySettings(
            ReplayJson.Int(ReplayJson.Required(line, ReplayNames.Seed.Value), ReplayNames.Seed.Value),
            ReplayJson.Text(ReplayJson.Required(line, ReplayNames.Content.Value), ReplayNames.Content.Value),
            mode,
            ReplayJson.Int(screen[0], ReplayNames.Screen.Value, 1),
            ReplayJson.Int(screen[1], ReplayNames.Screen.Value, 1),
            ReadData(ReplayJson.Required(line, ReplayNames.Data.Value)))
        {
            Dev = ReplayJson.Bool(ReplayJson.Required(line, ReplayNames.Dev.Value), ReplayNames.Dev.Value),
            Ads = Named<AdsSource>(line, ReplayNames.Ads.Value),
            Cohort = Optional(line, ReplayNames.Cohort.Value),
            ShowAd = Optional(line, ReplayNames.ShowAd.Value),
            Language = Named<SystemLanguage>(line, ReplayNames.Language.Value),
        };
    }

    private static T Named<T>(JsonElement line, string name)
        where T : struct, Enum
    {
        string text = ReplayJson.Text(ReplayJson.Required(line, name), name);
        // Enum.TryParse also accepts numbers, so the first-character test stops "1" from passing
        // as a member. The length test must precede text[0], which would throw on empty text.
        return text.Length > 0 && !char.IsAsciiDigit(text[0]) && !text.StartsWith('-') && Enum.TryParse(text, ignoreCase: false, out T value) &&
               Enum.IsDefined(value)
            ? value
            : throw new ReplayFormatException($"\"{name}\" names no {typeof(T).Name}: '{text}'");
    }

    /// <summary>
    /// Only an absent field gives null; one that is present, even as JSON null, goes through
    /// ReplayJson.Text.
    /// </summary>
    private static string? Optional(JsonElement line, string name) =>
        line.TryGetProperty(name, out JsonElement value) ? ReplayJson.Text(value, name) : null;

    private static SortedDictionary<string, string> ReadData(JsonElement data)
    {
        if (data.ValueKind != JsonValueKind.Object)
        {
            throw new ReplayFormatException("\"data\" must be an object of stored files");
        }

        // Ordinal sorting makes the order of enumeration depend on the names alone, not on their
        // order in the replay.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty file in data.EnumerateObject())
        {
            if (!ReplayDataFiles.IsKnown(file.Name))
            {
                throw new ReplayFormatException($"\"data\" holds '{file.Name}', which is none of the stored files ({string.Join(", ", ReplayDataFiles.Names)})");
            }

            // The indexer overwrites, so if a name occurs twice the later text wins.
            files[file.Name] = ReplayJson.Text(file.Value, "data." + file.Name);
        }

        return files;
    }
}
