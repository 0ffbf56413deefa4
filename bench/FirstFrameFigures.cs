namespace MatchRunner.Bench;

/// <summary>Time from starting the desktop program to its first frame on screen: the game against a bare window
/// opened the same way (<c>--bench-start game</c> and <c>--bench-start bare</c>).</summary>
/// <remarks>The time runs from starting the process to the moment its "first frame shown" line arrives, as a player
/// waits for it; the two take turns and each figure is the median of a few starts, after one start of each that only
/// warms the disk cache.</remarks>
internal static class FirstFrameFigures
{
    private const int Starts = 3;
    private const string FirstFrameLine = "first frame shown";

    /// <summary>Median start-up times of the game and of the bare window of <paramref name="build"/>, or why there are
    /// none.</summary>
    public static (double GameMs, double BareMs, string? Failure) Measure(DesktopBuild build)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int start = 0; start <= Starts; start++)
        {
            foreach ((string kind, List<double> times) in new[] { ("game", game), ("bare", bare) })
            {
                double? ms = null;
                ChildRun child = DesktopProgram.Run(build, ["--bench-start", kind], (line, at) =>
                {
                    if (ms is null && line.StartsWith(FirstFrameLine, StringComparison.Ordinal))
                    {
                        ms = at.TotalMilliseconds;
                    }
                });
                if (child.ExitCode != 0 || ms is not { } shown)
                {
                    return (0, 0, child.ExitCode != 0 ? child.Failure : "no first frame reported");
                }

                if (start > 0)
                {
                    times.Add(shown);
                }
            }
        }

        game.Sort();
        bare.Sort();
        return (game[game.Count / 2], bare[bare.Count / 2], null);
    }
}
