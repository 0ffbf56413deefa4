using System.Globalization;
using System.Text.Json;

/// <summary>How one level went when the bot played it for the level check.</summary>
/// <param name="Level">The level number the player sees, from 1.</param>
/// <param name="WorldSeed">The seed of the world the level was played in.</param>
/// <param name="Seconds">Game seconds from the start of the run to the win, or to the give-up when not won.</param>
/// <param name="TimeLimit">Game seconds the level may take: its track run at the running speed, with an allowance.</param>
/// <param name="Sections">The level's pieces, in track order.</param>
/// <param name="DefeatCauses">For each defeat, the piece and the hazard the character met.</param>
/// <param name="MatchCounts">False for a piece played alone, whose few pick-ups cannot be asked for a happy match.</param>
public sealed record LevelCheckResult(long Level, int WorldSeed, bool Won, int Percent, long Score, int Defeats, float Seconds,
    float TimeLimit, IReadOnlyList<string> Sections, IReadOnlyList<string> DefeatCauses, bool MatchCounts = true)
{
    /// <summary>Error lines logged while the level was played; any fails it.</summary>
    public int Errors { get; init; }

    /// <summary>The first error line of the world the level was played in, for the report.</summary>
    public string? FirstError { get; init; }

    /// <summary>True when the bot won the level cleanly: a happy match, in time and never defeated.</summary>
    /// <summary>Defeats a level may take and still pass when it is won afterwards: a player who loses once replays the
    /// same track and meets its moving parts at another moment, as the bot does; a second loss means the level is too
    /// hard to read, or the bot too weak for it.</summary>
    public const int AllowedDefeats = 1;

    public bool Passed => Problem is null;

    /// <summary>What keeps the level from passing, or null when it passed.</summary>
    public string? Problem =>
        Errors > 0 ? $"{Errors} error line(s), the first: {FirstError}" :
        !Won ? "not won" + (DefeatCauses.Count > 0 ? $" after {Defeats} defeat(s), the first: {DefeatCauses[0]}" : "") :
        MatchCounts && Percent < Player.HappyMatchPercent ? $"match of {Percent}% only" :
        Seconds > TimeLimit ? string.Create(CultureInfo.InvariantCulture, $"took {Seconds:F1} s of {TimeLimit:F1} s") :
        Defeats > AllowedDefeats ? $"defeated {Defeats} time(s): {string.Join("; ", DefeatCauses)}" :
        null;

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"worldSeed\":{WorldSeed},\"won\":{(Won ? "true" : "false")},\"percent\":{Percent},\"score\":{Score},\"defeats\":{Defeats},\"seconds\":{Seconds:F1},\"timeLimit\":{TimeLimit:F1},\"problem\":{JsonSerializer.Serialize(Problem)},\"sections\":{JsonSerializer.Serialize(Sections)}}}");
}
