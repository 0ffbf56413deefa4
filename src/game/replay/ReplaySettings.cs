using MatchRunner.Engine.Platform;

/// <summary>What a run was started with, as a replay must start it again: the seed, the content, the kind of run, the
/// options that change play and the stored files the run found in its data folder.</summary>
/// <param name="Seed">The world's seed.</param>
/// <param name="ContentVersion">The version of the content the run played (<see cref="GameContent.Version"/>).</param>
/// <param name="Mode">One of <see cref="ReplayModes"/>.</param>
/// <param name="ScreenWidth">The screen's width in pixels when the game was built.</param>
/// <param name="ScreenHeight">The screen's height in pixels when the game was built.</param>
/// <param name="DataFiles">The data folder's stored files at the start, by name (<see cref="ReplayDataFiles"/>).</param>
public sealed record ReplaySettings(
    int Seed,
    string ContentVersion,
    string Mode,
    int ScreenWidth,
    int ScreenHeight,
    IReadOnlyDictionary<string, string> DataFiles)
{
    /// <summary>The editor flag (the desktop's --dev).</summary>
    public bool Dev { get; init; }

    /// <summary>Where rewarded videos and interstitials came from.</summary>
    public AdsSource Ads { get; init; }

    /// <summary>The A/B cohort the tester forced, if any.</summary>
    public string? Cohort { get; init; }

    /// <summary>The placeholder video opened at the first frame, if any.</summary>
    public string? ShowAd { get; init; }

    /// <summary>The language the game played in.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguage.English;
}
