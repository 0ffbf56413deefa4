namespace Velto.Toolkit.Ads;

/// <summary>How a video request ended.</summary>
public enum AdResult
{
    /// <summary>Watched to the end; a rewarded video earns its reward.</summary>
    Finished = 0,

    /// <summary>The player skipped it.</summary>
    Skipped = 1,

    /// <summary>No video could be shown.</summary>
    Failed = 2,
}
