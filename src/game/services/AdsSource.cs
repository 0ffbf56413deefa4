/// <summary>Where the publisher bridge's rewarded videos and interstitials come from.</summary>
public enum AdsSource
{
    /// <summary>The publisher adapter: no rewarded video is ever available, interstitials end at once.</summary>
    Publisher,

    /// <summary>The advertising layer's on-screen placeholders, for trial runs.</summary>
    Placeholder,
}
