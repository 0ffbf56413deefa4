using System.Globalization;

/// <summary>How one level went in a headless run.</summary>
/// <param name="Level">The level number the player sees, from 1.</param>
/// <param name="Currency">The player's stored currency when the level ended.</param>
/// <param name="BestScore">The player's stored best score when the level ended.</param>
public readonly record struct LevelResult(long Level, int Seed, bool Won, int Percent, long Score, int Frames, double Ms, int Errors, int Defeats,
    long Currency = 0, long BestScore = 0)
{
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"seed\":{Seed},\"won\":{(Won ? "true" : "false")},\"percent\":{Percent},\"score\":{Score},\"frames\":{Frames},\"ms\":{Ms:F1},\"defeats\":{Defeats},\"currency\":{Currency},\"best\":{BestScore}}}");
}
