using System.Diagnostics;
using System.Globalization;
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Core;
using Raylib_cs;

namespace MatchRunner.Desktop.Bench;

/// <summary>
/// Builds a level of one named track piece (between the first and last pieces, as a piece's check plays it), lets the
/// autoplayer run it in the window and times each whole frame: game step, drawing and presenting.
/// </summary>
/// <remarks>Only the frames while the runner is on the piece are timed, the piece filling the view ahead; the ones
/// before warm the code up. Vsync is off and frames run back to back at a fixed 1/60 s step, so the figure is the
/// work a frame costs, not the wait for the screen. The mesh draw calls of each timed frame are read from the
/// renderer.</remarks>
internal static class SectionBench
{
    /// <summary>Most frames timed, should the runner stay on the piece longer.</summary>
    private const int DefaultMeasuredFrames = 1200;

    /// <summary>Frames given to the start and the first piece before the bench gives up on reaching the piece.</summary>
    private const int FrameLimit = 3000;

    public static int Run(World world, DesktopOptions options, MatchRunnerSceneBuilder game)
    {
        int measured = options.Frames ?? DefaultMeasuredFrames;
        using DesktopWindow window = DesktopWindow.Open(options.WindowSize, vsync: false);
        Raylib.SetTargetFPS(0);
        using var renderer = new FrameRenderer(world, () => window.PlayArea, new SceneLook());
        world.Render = renderer.DrawFrame;
        renderer.Prepare();
        if (!game.Build(world, options with { Bot = true }) || game.Game is not { } built)
        {
            world.Render = null;
            return Program.FailureExitCode;
        }

        CoreController core = built.Core;
        if (FindPiece(core, options.BenchSection!) is not { } piece)
        {
            Console.Error.WriteLine($"--bench-section: no track piece is called '{options.BenchSection}'");
            world.Render = null;
            return Program.FailureExitCode;
        }

        // The first frame builds the stored level, as every start does; the piece's level replaces it.
        world.Step(HeadlessHost.FixedFrameStep);
        core.debugForcedLevel = [piece];
        core.Warmup(core.CurrentLevelIdx);
        int pieceIndex = core.CurrentLevelPrefabs?.IndexOf(piece) ?? -1;

        // The autoplayer starts the level and runs the first piece; the frames counted are those on the piece itself.
        for (int i = 0; i < FrameLimit && core.CurrentSectionIndex < pieceIndex; i++)
        {
            Frame(world, renderer);
        }

        var times = new FrameTimes(measured);
        int[] draws = new int[measured];
        var clock = new Stopwatch();
        for (int i = 0; i < measured && core.CurrentSectionIndex == pieceIndex; i++)
        {
            clock.Restart();
            Frame(world, renderer);
            times.Add(clock.Elapsed.TotalMilliseconds);
            draws[times.Count - 1] = renderer.MeshDrawCalls;
        }

        world.Render = null;
        if (times.Count == 0)
        {
            Console.Error.WriteLine($"--bench-section: the runner never ran on '{piece.SceneObject.Name}'");
            return Program.FailureExitCode;
        }

        Array.Sort(draws, 0, times.Count);
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"section bench: {piece.SceneObject.Name}, {core.CurrentLevelPrefabs?.Count ?? 0} pieces in the level, {times.Count} frames on the piece, vsync off"));
        Console.WriteLine(string.Create(c, $"  frame      : median {times.Median:0.000} ms  worst {times.Worst:0.000} ms"));
        Console.WriteLine(string.Create(c, $"  mesh draws : median {draws[times.Count / 2]} worst {draws[times.Count - 1]} per frame"));
        return 0;
    }

    private static void Frame(World world, FrameRenderer renderer)
    {
        renderer.Prepare();
        world.Step(HeadlessHost.FixedFrameStep);
    }

    /// <summary>The catalogue's piece of that name, the pieces levels are drawn from.</summary>
    private static Section? FindPiece(CoreController core, string name) =>
        core.CoreDef.GetProgression().sections.Find(section => section.SceneObject.Name == name);
}
