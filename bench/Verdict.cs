namespace MatchRunner.Bench;

/// <summary>How a figure stands against its goal.</summary>
internal enum Verdict
{
    NoGoal,
    Met,
    Missed,
    NotMeasured,
}
