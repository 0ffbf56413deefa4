/// <summary>The decoration beside the track: islands, rocks, buoys and boats on the sea, all below the track.</summary>
public sealed record SceneryData
{
    /// <summary>Distance along a piece between two decorations on the same side.</summary>
    public required float Spacing { get; init; }

    /// <summary>Least distance from the outer face of a wall to the nearest edge of a decoration.</summary>
    public required float Gap { get; init; }

    /// <summary>How much farther out than <see cref="Gap"/> a decoration may stand.</summary>
    public required float Spread { get; init; }

    /// <summary>How far below the track's underside the top of every decoration stays.</summary>
    public required float Clearance { get; init; }

    public required float ScaleMin { get; init; }

    public required float ScaleMax { get; init; }

    public required string SandColor { get; init; }

    public required string TrunkColor { get; init; }

    public required string LeafColor { get; init; }

    public required string RockColor { get; init; }

    public required string AccentColor { get; init; }

    public required string SailColor { get; init; }
}
