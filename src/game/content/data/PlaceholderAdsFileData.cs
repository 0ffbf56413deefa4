/// <summary>The placeholder videos as authored: one for interstitials, one for rewarded videos.</summary>
public sealed record PlaceholderAdsFileData
{
    public required PlaceholderVideoData Interstitial { get; init; }

    public required PlaceholderVideoData Rewarded { get; init; }
}
