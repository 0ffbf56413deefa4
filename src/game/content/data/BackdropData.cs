/// <summary>What lies around the track: the sea far below it and the haze that blends both into the sky.</summary>
public sealed record BackdropData
{
    public required string SeaColor { get; init; }

    /// <summary>How far the sea lies below the track's surface.</summary>
    public required float SeaDepth { get; init; }

    /// <summary>Side length of the square sea, centred on the level's start.</summary>
    public required float SeaSize { get; init; }

    public required string FogColor { get; init; }

    public required float FogStart { get; init; }

    public required float FogEnd { get; init; }
}
