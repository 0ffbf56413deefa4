/// <summary>One strength's camera shake: its reach and its length.</summary>
public sealed record ShakePulseData
{
    public required float Amplitude { get; init; }

    public required float Duration { get; init; }
}
