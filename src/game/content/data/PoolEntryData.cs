/// <summary>One weighted entry of a pool as authored.</summary>
public sealed record PoolEntryData<T>
{
    public required T Element { get; init; }

    public int Weight { get; init; } = 1;
}
