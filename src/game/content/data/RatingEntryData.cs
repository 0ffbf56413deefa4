/// <summary>One platform's store page as authored: the runtime platform's name and the page's address.</summary>
public sealed record RatingEntryData
{
    public required string Platform { get; init; }

    public required string RatingUrl { get; init; }
}
