/// <summary>One level definition as authored; sections are named.</summary>
public sealed record LevelData
{
    public required int LevelCount { get; init; }

    public required int SectionCount { get; init; }

    /// <summary>
    /// Left out, this pool is an empty list rather than null, as are the other lists below.
    /// </summary>
    public List<PoolEntryData<int>> RandomDiffPool { get; init; } = [];

    public List<PoolEntryData<int>> RandomDiffPoolAlt { get; init; } = [];

    public List<string> ForcedSections { get; init; } = [];

    public List<PoolEntryData<string>> RandomDiffObjectifsGender { get; init; } = [];
}
