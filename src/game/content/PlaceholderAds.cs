/// <summary>The placeholder videos of trial runs: the interstitial and the rewarded one.</summary>
public sealed record PlaceholderAds(PlaceholderVideo Interstitial, PlaceholderVideo Rewarded)
{
    /// <summary>Seconds a placeholder runs when its design data is unusable.</summary>
    public const float DefaultDuration = 5f;

    /// <summary>Both videos for <see cref="DefaultDuration"/> seconds, skippable.</summary>
    public static PlaceholderAds Default => new(new PlaceholderVideo(DefaultDuration, true), new PlaceholderVideo(DefaultDuration, true));
}
