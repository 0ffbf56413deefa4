/// <summary>Where the game's design files sit inside the content folder.</summary>
public static class ContentFiles
{
    /// <summary>
    /// Paths are relative to the content root and use forward slashes. ContentLoader also puts them
    /// in its refusal messages, so they must match the real file names.
    /// </summary>
    public const string Core = "definitions/core.json";
    public const string Player = "definitions/player.json";
    public const string Scene = "definitions/scene.json";
    public const string Progression = "definitions/progression.json";
    public const string AbCohorts = "definitions/ab_cohorts.json";
    public const string AbFeatures = "definitions/ab_features.json";
    public const string Vibration = "definitions/vibration.json";
    public const string Audio = "definitions/audio.json";
    public const string Effects = "definitions/effects.json";
    public const string Rating = "definitions/rating.json";
    public const string PlaceholderAds = "definitions/placeholder_ads.json";
    public const string Interface = "definitions/interface.json";
    /// <summary>
    /// A folder, not a file: ContentLoader lists it and joins each name ending in Extension with a
    /// "/", so it carries no trailing slash.
    /// </summary>
    public const string SectionsFolder = "sections";

    /// <summary>How the name of every design file ends.</summary>
    public const string Extension = ".json";
}
