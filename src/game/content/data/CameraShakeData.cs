/// <summary>The camera shake that stands in for a pulse: its sway rate and one pulse per strength.</summary>
public sealed record CameraShakeData
{
    public required float Frequency { get; init; }

    public required ShakePulseData Small { get; init; }

    public required ShakePulseData Medium { get; init; }

    public required ShakePulseData Big { get; init; }
}
