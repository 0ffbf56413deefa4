using MatchRunner.Engine.Platform;

namespace Velto.Toolkit;

/// <summary>The store page that one platform opens for rating the game.</summary>
public sealed class RatingPlatformConf
{
    public RuntimePlatform platform;

    public string ratingUrl = string.Empty;
}
