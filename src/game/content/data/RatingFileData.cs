/// <summary>The store pages for rating the game as authored, one entry per platform.</summary>
public sealed record RatingFileData
{
    public required List<RatingEntryData> PlatformsConf { get; init; }
}
