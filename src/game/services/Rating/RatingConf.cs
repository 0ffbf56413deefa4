namespace Velto.Toolkit;

/// <summary>The game's store pages for rating it, one entry per platform; the first entry of a platform wins.</summary>
public sealed class RatingConf
{
    public List<RatingPlatformConf> platformsConf = [];
}
