/// <summary>One burst of particles, its sound and the copies of it kept ready.</summary>
public sealed record BurstData
{
    /// <summary>Particles emitted at once.</summary>
    public required int Count { get; init; }

    /// <summary>Shortest and longest life of a particle, in seconds.</summary>
    public required float LifetimeMin { get; init; }

    public required float LifetimeMax { get; init; }

    /// <summary>Slowest and fastest start speed, in units per second.</summary>
    public required float SpeedMin { get; init; }

    public required float SpeedMax { get; init; }

    /// <summary>Smallest and largest particle, in units.</summary>
    public required float SizeMin { get; init; }

    public required float SizeMax { get; init; }

    /// <summary>Share of the standard gravity pulling the particles down (negative lifts them).</summary>
    public required float Gravity { get; init; }

    /// <summary>Half-angle of the cone the particles fly out in, around straight up; 180 is all around.</summary>
    public required float ConeAngle { get; init; }

    /// <summary>Radius of the ball the particles are born in.</summary>
    public required float Radius { get; init; }

    /// <summary>Fastest spin, in degrees per second either way.</summary>
    public required float Spin { get; init; }

    /// <summary>"Dot" (soft) or "Square" (confetti).</summary>
    public required string Shape { get; init; }

    /// <summary>Colours drawn from at random ("#rrggbb" or "#rrggbbaa"); empty takes the colour of what was hit.</summary>
    public required List<string> Colors { get; init; }

    /// <summary>Particles grow (above 1) or shrink (below 1) to this share of their size by the end of their life.</summary>
    public required float EndSize { get; init; }

    /// <summary>The particles move with the effect (and so with the character it plays on) instead of staying where
    /// they were thrown.</summary>
    public bool Local { get; init; }

    /// <summary>Copies made when the game starts, so a level's bursts reuse them instead of creating any.</summary>
    public required int Preload { get; init; }

    /// <summary>Name of the sound played with the burst; none is silent.</summary>
    public string? Sound { get; init; }

    /// <summary>When set, the sound climbs a scale over plays that follow closely.</summary>
    public RisingPitchData? RisingPitch { get; init; }

    /// <summary>How far above the effect's place the particles are born.</summary>
    public float Height { get; init; }

    /// <summary>Camera animation trigger fired with the burst; empty for none.</summary>
    public string CameraTrigger { get; init; } = "";
}
