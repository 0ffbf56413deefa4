/// <summary>The trail of soft dots the character leaves while it runs.</summary>
public sealed record TrailData
{
    /// <summary>Dots left per unit run.</summary>
    public required float PerUnit { get; init; }

    /// <summary>Seconds a dot lasts.</summary>
    public required float Lifetime { get; init; }

    /// <summary>Size of a new dot, in units; it shrinks away over its life.</summary>
    public required float Size { get; init; }

    /// <summary>Height above the track the dots are left at.</summary>
    public required float Lift { get; init; }

    public required string Color { get; init; }
}
