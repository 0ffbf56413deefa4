/// <summary>The dark disc lying on the track under every character.</summary>
public sealed record ShadowData
{
    /// <summary>Width of the disc, in units.</summary>
    public required float Diameter { get; init; }

    /// <summary>Height above the track's ground, enough to stay over the surface tiles.</summary>
    public required float Lift { get; init; }

    /// <summary>A dark, see-through colour ("#rrggbbaa").</summary>
    public required string Color { get; init; }
}
