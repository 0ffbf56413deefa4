using System.Globalization;

namespace MatchRunner.Bench;

/// <summary>Prints the gameplay figures as lines: game logic per running frame of the densest authored level (mean,
/// 99th percentile), bytes allocated per running frame, headless speed from the first level, and the level changes.</summary>
/// <remarks>Run with <c>dotnet run -c Release --project bench -- gameplay</c>; the default run prints the same figures
/// in the benchmark table.</remarks>
public static class GameplayFigures
{
    public const string Command = "gameplay";

    public static void Run(TextWriter output)
    {
        GameContent content = ShippedGameScene.LoadContent();
        RunningFrames frames = BenchGame.WithDataFolder(folder => RunningFrameFigures.Measure(content, folder));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"game logic per running frame of level {frames.Level + 1}: mean {frames.MeanMs:F4} ms ({frames.MeanMs / FrameBudget.Milliseconds:P2} of 16.7 ms), p99 {frames.P99Ms:F4} ms ({frames.P99Ms / FrameBudget.Milliseconds:P2}), over {frames.Frames} frames"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated per running frame: {frames.BytesPerFrame:F1} bytes ({frames.Bytes} bytes over {frames.Frames} frames; {frames.AllocatingFrames} frames allocated at all, the rest none)"));

        (double first, double warmed, string? failure) = HeadlessSpeedFigures.Measure(DesktopBuild.Plain);
        output.WriteLine(failure is null
            ? string.Create(CultureInfo.InvariantCulture,
                $"headless speed of the plain Release build (median of fresh runs): {first:F0}x real time over levels 1-{HeadlessSpeedFigures.FirstLevels}, {warmed:F0}x over levels {HeadlessSpeedFigures.WarmedFrom + 1}-{HeadlessSpeedFigures.Levels}")
            : "headless speed: " + failure);

        BenchGame.WithDataFolder(folder =>
        {
            LevelChangeFigures.Run(output, content, folder);
            return 0;
        });
    }
}
