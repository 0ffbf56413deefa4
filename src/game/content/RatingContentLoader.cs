using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

/// <summary>Loads the game's store pages for the rating prompt; a broken file or entry never stops the game.</summary>
/// <remarks>
/// A file that cannot be read gives no pages (the prompt then logs that the platform has none); an entry that names
/// an unknown platform or an address other than http or https is left out with one problem line, the others stay.
/// </remarks>
public static class RatingContentLoader
{
    public static RatingConf Load(Resources content, List<string> problems)
    {
        RatingFileData file;
        try
        {
            file = JsonContentReader.Read<RatingFileData>(content, ContentFiles.Rating);
        }
        catch (ContentException e)
        {
            problems.Add($"store pages unusable ({e.Message}): the rating prompt opens nothing");
            return new RatingConf();
        }

        var conf = new RatingConf();
        for (int i = 0; i < file.PlatformsConf.Count; i++)
        {
            RatingEntryData entry = file.PlatformsConf[i];
            string? problem = EntryProblem(entry, out RuntimePlatform platform);
            if (problem is not null)
            {
                problems.Add($"{ContentFiles.Rating}: platformsConf[{i}] is left out: {problem}");
                continue;
            }

            conf.platformsConf.Add(new RatingPlatformConf { platform = platform, ratingUrl = entry.RatingUrl });
        }

        return conf;
    }

    private static string? EntryProblem(RatingEntryData entry, out RuntimePlatform platform)
    {
        // Names only: a number would parse too, but would mean nothing to whoever reads the file.
        if (entry.Platform.Length == 0 || char.IsAsciiDigit(entry.Platform[0]) || entry.Platform[0] == '-' ||
            !Enum.TryParse(entry.Platform, false, out platform) || !Enum.IsDefined(platform))
        {
            platform = default;
            return $"unknown platform '{entry.Platform}' (one of {string.Join(", ", Enum.GetNames<RuntimePlatform>())})";
        }

        if (!Uri.TryCreate(entry.RatingUrl, UriKind.Absolute, out Uri? url) ||
            (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps) || url.Host.Length == 0)
        {
            return $"'{entry.RatingUrl}' is not an http or https address";
        }

        return null;
    }
}
