namespace MatchRunner.Bench;

/// <summary>What a long simulated session showed: collections per generation after the warm-up, the time the
/// collector paused the game, and the level changes it went through.</summary>
/// <param name="Gen0">Collections of generation 0 after the warm-up (each higher one collects generation 0 too).</param>
/// <param name="PauseMs">Time the collector paused the game after the warm-up.</param>
/// <param name="SimulatedSeconds">Simulated time after the warm-up.</param>
/// <param name="Levels">Levels won in the whole session.</param>
internal sealed record SessionResult(int Gen0, int Gen1, int Gen2, double PauseMs, double SimulatedSeconds, int Levels, LevelChangeWatch Changes)
{
    /// <summary>Share of the simulated time the game stood paused by the collector.</summary>
    public double PauseShare => PauseMs / 1000.0 / Math.Max(SimulatedSeconds, 1e-9);
}
