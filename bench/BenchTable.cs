using System.Diagnostics;
using System.Globalization;

namespace MatchRunner.Bench;

/// <summary>Measures every figure of the benchmark table in one run and prints the table, each figure beside its
/// goal.</summary>
/// <remarks>
/// The in-process figures run the shipped game with the autoplayer at a fixed 1/60 s step; the headless speed and the
/// window figures start the desktop program built beside the benchmarks, the window ones under the display this
/// process has ("needs a display" without one). The start-up figures (headless speed and first frame) are measured
/// on the build players get as well, which the bench makes into a temporary folder with the release script; their
/// goals are held against that build. Progress goes to the error stream, the table to the output.
/// Timings are wall-clock and noisy on a shared machine: figures to read, never assertions.
/// </remarks>
internal static class BenchTable
{
    private const double LogicShareGoal = 0.05;
    private const double HeadlessSpeedGoal = 500;
    private const double RenderRatioGoal = 1.1;
    private const double FirstFrameRatioGoal = 1.5;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static void Run(TextWriter output, TextWriter progress)
    {
        var total = Stopwatch.StartNew();
        var rows = new List<FigureRow>();
        GameContent content = ShippedGameScene.LoadContent();

        progress.WriteLine("running frames of the densest level...");
        rows.AddRange(RunningRows(BenchGame.WithDataFolder(folder => RunningFrameFigures.Measure(content, folder))));

        progress.WriteLine("building the longest level...");
        rows.Add(LongestBuildRow(BenchGame.WithDataFolder(folder => LongestLevelBuildFigures.Measure(content, folder))));

        progress.WriteLine($"a {SessionFigures.SessionMinutes:0}-minute session...");
        rows.AddRange(SessionRows(BenchGame.WithDataFolder(folder => SessionFigures.Measure(content, folder))));

        string releaseFolder = Path.Join(Path.GetTempPath(), "mr-bench-release-" + Guid.NewGuid().ToString("N"));
        try
        {
            string platform = ReleaseBuild.ThisPlatform;
            progress.WriteLine($"making the release build for {platform}...");
            (DesktopBuild? release, string? releaseFailure) = ReleaseBuild.Make(ReleaseBuild.FindRepository(), releaseFolder, platform);
            string releaseName = ReleaseName(platform);

            progress.WriteLine("headless runs from the first level...");
            rows.AddRange(HeadlessRows(HeadlessSpeedFigures.Measure(DesktopBuild.Plain),
                release is null ? (0, 0, releaseFailure) : HeadlessSpeedFigures.Measure(release), releaseName));

            progress.WriteLine("renderer against a bare loop...");
            rows.Add(RenderRow(RenderFigures.Measure()));

            progress.WriteLine("the densest track piece in the window...");
            rows.AddRange(SectionRows(SectionFrameFigures.Measure(content)));

            progress.WriteLine("first frames...");
            rows.AddRange(FirstFrameRows(FirstFrameFigures.Measure(DesktopBuild.Plain),
                release is null ? (0, 0, releaseFailure) : FirstFrameFigures.Measure(release), releaseName));
        }
        finally
        {
            if (Directory.Exists(releaseFolder))
            {
                Directory.Delete(releaseFolder, recursive: true);
            }
        }

        FigureTable.Write(output, rows);
        output.WriteLine(Format($"(measured in one run of {total.Elapsed.TotalSeconds:0} s; 16.7 ms is one frame at 60 Hz)"));
    }

    private static IEnumerable<FigureRow> RunningRows(RunningFrames frames)
    {
        string where = Format($"level {frames.Level + 1}, the densest, {frames.Frames} frames");
        yield return FigureRow.Plain($"game logic per running frame, mean ({where})",
            Format($"{frames.MeanMs:0.000} ms = {Share(frames.MeanMs)} of 16.7 ms"));
        yield return FigureRow.Against("game logic per running frame, 99th percentile",
            Format($"{frames.P99Ms:0.000} ms = {Share(frames.P99Ms)}"), "< 5 %", frames.P99Ms / FrameBudget.Milliseconds < LogicShareGoal);
        yield return FigureRow.Against("bytes allocated per steady running frame",
            Format($"{frames.BytesPerFrame:0.0} B ({frames.AllocatingFrames} of {frames.Frames} frames allocated)"), "0 B", frames.Bytes == 0);
    }

    private static FigureRow LongestBuildRow(LevelBuildTimes build) =>
        FigureRow.Plain(Format($"level build of the longest level (level {build.Level + 1}, {build.Pieces} pieces), median / worst of {build.Builds} warm-ups"),
            Format($"{build.MedianMs:0.00} / {build.WorstMs:0.00} ms = {Share(build.MedianMs)} / {Share(build.WorstMs)} of 16.7 ms"));

    private static IEnumerable<FigureRow> SectionRows(SectionFrames section)
    {
        string figure = Format($"densest track piece in the window ({section.Name}, {section.Objects} objects, alone in a level), frame median / worst");
        const string draws = "mesh draw calls per frame on that piece, median / worst";
        if (section.Failure is { } failure)
        {
            yield return FigureRow.Unmeasured(figure, failure, "worst <= 16.7 ms");
            yield return FigureRow.Unmeasured(draws, failure, "");
            yield break;
        }

        yield return FigureRow.Against(Format($"{figure}, the {section.Frames} frames the runner is on it"),
            Format($"{section.MedianMs:0.0} / {section.WorstMs:0.0} ms = {Share(section.MedianMs)} / {Share(section.WorstMs)}"),
            "worst <= 16.7 ms", section.WorstMs <= FrameBudget.Milliseconds);
        yield return FigureRow.Plain(draws, Format($"{section.MedianDraws} / {section.WorstDraws}"));
    }

    private static IEnumerable<FigureRow> SessionRows(SessionResult session)
    {
        string after = Format($"{session.SimulatedSeconds / 60:0} simulated min after warm-up, {session.Levels} levels");
        yield return FigureRow.Against($"collections, gen 0 / gen 1 / gen 2 ({after})",
            Format($"{session.Gen0} / {session.Gen1} / {session.Gen2}"), "no gen 2", session.Gen2 == 0);
        yield return FigureRow.Plain("GC pause, share of that simulated time",
            Format($"{session.PauseMs:0.0} ms = {session.PauseShare:0.0000 %}"));

        LevelChangeWatch changes = session.Changes;
        string over = Format($"over {changes.Build.Count} changes");
        yield return FigureRow.Plain($"level build frame (clears the level, builds the next), median / worst, {over}",
            Format($"{changes.Build.MedianMs:0.00} / {changes.Build.WorstMs:0.00} ms = {Share(changes.Build.MedianMs)} / {Share(changes.Build.WorstMs)}"));
        yield return FigureRow.Plain("level win frame (records the win, saves), median / worst",
            Format($"{changes.Win.MedianMs:0.00} / {changes.Win.WorstMs:0.00} ms = {Share(changes.Win.MedianMs)} / {Share(changes.Win.WorstMs)}"));
        yield return FigureRow.Against("level change, worst frame from a win to the next run",
            Format($"{changes.Window.WorstMs:0.00} ms = {Share(changes.Window.WorstMs)} (median of the changes' worst: {changes.Window.MedianMs:0.00} ms)"),
            "<= 100 %", changes.Window.Count > 0 && changes.Window.WorstMs <= FrameBudget.Milliseconds);
    }

    /// <summary>How the rows name the build players get, made for <paramref name="platform"/>.</summary>
    internal static string ReleaseName(string platform) => $"release build players get ({platform}, self-contained, ready-to-run)";

    /// <summary>The headless speeds of the plain Release build, for comparison, and of the release build, which the
    /// goal is held against; a build that could not be measured gives its reason instead.</summary>
    internal static IEnumerable<FigureRow> HeadlessRows((double First, double Warmed, string? Failure) plain,
        (double First, double Warmed, string? Failure) release, string releaseName) =>
        HeadlessRowsOf(DesktopBuild.Plain.Name, plain, held: false).Concat(HeadlessRowsOf(releaseName, release, held: true));

    private static IEnumerable<FigureRow> HeadlessRowsOf(string build, (double First, double Warmed, string? Failure) speed, bool held)
    {
        string goal = held ? ">= 500x" : "";
        string first = Format($"headless speed from the first level (fresh process, levels 1-{HeadlessSpeedFigures.FirstLevels}, median of 3), {build}{HeldOrNot(held)}");
        string warmed = Format($"headless speed once compiled (levels {HeadlessSpeedFigures.WarmedFrom + 1}-{HeadlessSpeedFigures.Levels} of the same runs), {build}");
        if (speed.Failure is { } failure)
        {
            yield return FigureRow.Unmeasured(first, failure, goal);
            yield break;
        }

        string measured = Format($"{speed.First:0}x real time");
        yield return held ? FigureRow.Against(first, measured, goal, speed.First >= HeadlessSpeedGoal) : FigureRow.Plain(first, measured);
        yield return FigureRow.Plain(warmed, Format($"{speed.Warmed:0}x real time"));
    }

    private static FigureRow RenderRow((double OursMs, double BareMs, string? Failure) render)
    {
        const string figure = "our renderer / a bare Raylib loop, same 2,000 cubes (median frame)";
        if (render.Failure is { } failure)
        {
            return FigureRow.Unmeasured(figure, failure, "<= 1.1x");
        }

        double ratio = render.OursMs / render.BareMs;
        return FigureRow.Against(figure, Format($"{ratio:0.00}x ({render.OursMs:0.0} / {render.BareMs:0.0} ms)"), "<= 1.1x", ratio <= RenderRatioGoal);
    }

    /// <summary>The first-frame ratios of the plain Release build, for comparison, and of the release build, which
    /// the goal is held against; a build that could not be measured gives its reason instead.</summary>
    internal static IEnumerable<FigureRow> FirstFrameRows((double GameMs, double BareMs, string? Failure) plain,
        (double GameMs, double BareMs, string? Failure) release, string releaseName)
    {
        yield return FirstFrameRow(DesktopBuild.Plain.Name, plain, held: false);
        yield return FirstFrameRow(releaseName, release, held: true);
    }

    private static FigureRow FirstFrameRow(string build, (double GameMs, double BareMs, string? Failure) start, bool held)
    {
        string figure = $"first frame of the game / of a bare Raylib window opened the same way (process start to frame, median of 3), {build}{HeldOrNot(held)}";
        string goal = held ? "<= 1.5x" : "";
        if (start.Failure is { } failure)
        {
            return FigureRow.Unmeasured(figure, failure, goal);
        }

        double ratio = start.GameMs / start.BareMs;
        string measured = Format($"{ratio:0.00}x ({start.GameMs:0} / {start.BareMs:0} ms)");
        return held ? FigureRow.Against(figure, measured, goal, ratio <= FirstFrameRatioGoal) : FigureRow.Plain(figure, measured);
    }

    /// <summary>Says which of the two builds' rows the goal is held against.</summary>
    private static string HeldOrNot(bool held) => held ? ": the goal is held against this build" : ": for comparison, no goal";

    private static string Share(double ms) => (ms / FrameBudget.Milliseconds).ToString("0.0 %", Invariant);

    private static string Format(FormattableString text) => text.ToString(Invariant);
}
