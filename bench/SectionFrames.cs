namespace MatchRunner.Bench;

/// <summary>Frames of one track piece drawn in the window: whole-frame times and the mesh draw calls per frame.</summary>
/// <param name="Objects">Objects the piece's template holds.</param>
/// <param name="Frames">Frames measured; 0 when <paramref name="Failure"/> says why there are none.</param>
internal sealed record SectionFrames(string Name, int Objects, int Frames, double MedianMs, double WorstMs, int MedianDraws, int WorstDraws, string? Failure);
