/// <summary>What the level flow offers after a defeat.</summary>
public enum DefeatOffer
{
    /// <summary>Nothing: no defeat, or the defeat is still being shown.</summary>
    NONE,

    /// <summary>A tap or Space/Enter revives; the offer runs out after the design's revive duration.</summary>
    REVIVE,

    /// <summary>A tap or Space/Enter replays the level.</summary>
    RETRY,
}
