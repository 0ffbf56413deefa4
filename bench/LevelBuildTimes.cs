namespace MatchRunner.Bench;

/// <summary>Times of the warm-up that builds one level, over several builds of it.</summary>
/// <param name="Level">The level index built (from 0).</param>
/// <param name="Pieces">Pieces of the built track, turn pieces and safe zones included.</param>
internal sealed record LevelBuildTimes(int Level, int Pieces, int Builds, double MedianMs, double WorstMs);
