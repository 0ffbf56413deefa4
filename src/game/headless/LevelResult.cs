using System.Globalization;

/// <summary>How one level went in a headless run.</summary>
/// <param name="Level">The level number the player sees, from 1.</param>
public readonly record struct LevelResult(long Level, int Seed, bool Won, int Percent, long Score, int Frames, double Ms, int Errors, int Defeats)
{
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"seed\":{Seed},\"won\":{(Won ? "true" : "false")},\"percent\":{Percent},\"score\":{Score},\"frames\":{Frames},\"ms\":{Ms:F1},\"defeats\":{Defeats}}}");
}
