using MatchRunner.Engine.Rendering;

/// <summary>One zone of the victory screen's multiplier bar: the whole multiplier it pays and its colour.</summary>
public sealed record MultiplierZone
{
    public required int Multiplier { get; init; }

    public required Color Color { get; init; }
}
