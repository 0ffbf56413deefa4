/// <summary>Currency tuning as authored.</summary>
public sealed record CurrenciesData
{
    public required int CurrencyMultiplier { get; init; }
}
