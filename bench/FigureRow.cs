namespace MatchRunner.Bench;

/// <summary>One row of the benchmark table: what is measured, the figure, the goal it is held against and whether it
/// meets it.</summary>
/// <param name="Goal">The goal as printed; empty for a figure shown for reading only.</param>
internal sealed record FigureRow(string Figure, string Measured, string Goal, Verdict Verdict)
{
    /// <summary>A figure read against no goal.</summary>
    public static FigureRow Plain(string figure, string measured) => new(figure, measured, "", Verdict.NoGoal);

    /// <summary>A figure held against <paramref name="goal"/>.</summary>
    public static FigureRow Against(string figure, string measured, string goal, bool met) =>
        new(figure, measured, goal, met ? Verdict.Met : Verdict.Missed);

    /// <summary>A row whose figure could not be measured in this run, with the reason in place of the figure.</summary>
    public static FigureRow Unmeasured(string figure, string reason, string goal) => new(figure, reason, goal, Verdict.NotMeasured);
}
