namespace MatchRunner.Bench;

/// <summary>Game-logic time and allocation of the running frames of one level.</summary>
/// <param name="MeanMs">Mean time of one frame, in milliseconds.</param>
/// <param name="P99Ms">99th percentile of the frame times.</param>
/// <param name="Frames">Running frames measured.</param>
/// <param name="Bytes">Bytes allocated over all of them.</param>
/// <param name="AllocatingFrames">Frames that allocated anything.</param>
internal sealed record RunningFrames(int Level, double MeanMs, double P99Ms, int Frames, long Bytes, int AllocatingFrames)
{
    public double BytesPerFrame => (double)Bytes / Math.Max(1, Frames);
}
