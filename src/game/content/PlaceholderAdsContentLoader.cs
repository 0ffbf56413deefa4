using MatchRunner.Engine.Storage;

/// <summary>Loads how the placeholder videos of trial runs play; anything unusable falls back to the defaults.</summary>
public static class PlaceholderAdsContentLoader
{
    /// <summary>Longest a placeholder may run: past it a tester would take it for a hang.</summary>
    public const float MaxDuration = 60f;

    public static PlaceholderAds Load(Resources content, List<string> problems)
    {
        PlaceholderAdsFileData file;
        try
        {
            file = JsonContentReader.Read<PlaceholderAdsFileData>(content, ContentFiles.PlaceholderAds);
        }
        catch (ContentException e)
        {
            problems.Add($"placeholder videos unusable ({e.Message}): each runs {PlaceholderAds.DefaultDuration} s and can be skipped");
            return PlaceholderAds.Default;
        }

        return new PlaceholderAds(
            Video(file.Interstitial, "interstitial", problems),
            Video(file.Rewarded, "rewarded", problems));
    }

    private static PlaceholderVideo Video(PlaceholderVideoData data, string entry, List<string> problems)
    {
        if (float.IsFinite(data.Duration) && data.Duration >= 0f && data.Duration <= MaxDuration)
        {
            return new PlaceholderVideo(data.Duration, data.CanSkip);
        }

        problems.Add($"{ContentFiles.PlaceholderAds}: {entry}.duration {data.Duration} is not from 0 to {MaxDuration} seconds: {PlaceholderAds.DefaultDuration} is used");
        return new PlaceholderVideo(PlaceholderAds.DefaultDuration, data.CanSkip);
    }
}
