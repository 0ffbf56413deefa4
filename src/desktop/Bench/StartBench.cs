using System.Globalization;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using Raylib_cs;

namespace MatchRunner.Desktop.Bench;

/// <summary>
/// Draws one first frame, either of the game started as a player starts it or of an empty window opened the same
/// way, prints <see cref="FirstFrameLine"/> with the time since the process started, and exits.
/// </summary>
/// <remarks>
/// The line is printed as soon as the frame is on screen, before anything is torn down, so a parent process that
/// timestamps it measures start-up alone. Both kinds go through the same program, options and window call, so their
/// ratio is what the game's own start-up adds to the least a window costs.
/// </remarks>
internal static class StartBench
{
    /// <summary>The start of the line printed after the first frame.</summary>
    public const string FirstFrameLine = "first frame shown";

    public static int Run(World world, DesktopOptions options, ISceneBuilder scene)
    {
        if (options.BenchStart == StartBenchKind.Bare)
        {
            using DesktopWindow window = DesktopWindow.Open(options.WindowSize);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            Report();
            return 0;
        }

        return new WindowHost(options with { Frames = 1 }, scene) { FirstFrameShown = Report }.Run(world);
    }

    private static void Report() =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FirstFrameLine}: {ProcessUptime.Elapsed.TotalMilliseconds:0} ms after the process started"));
}
