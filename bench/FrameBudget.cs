namespace MatchRunner.Bench;

/// <summary>The time one frame may take at the game's 60 frames a second.</summary>
internal static class FrameBudget
{
    public const double Milliseconds = 1000.0 / 60.0;
}
