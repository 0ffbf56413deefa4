using MatchRunner.Engine.Core;

namespace MatchRunner.Bench;

/// <summary>Prints the level-change figures alone: the autoplayer plays level after level with the finish shown as
/// long as in the game, and every frame from a win to the first frame of the next run is timed.</summary>
/// <remarks>Three rows, each the median and the worst over <see cref="MeasuredChanges"/> changes (see
/// <see cref="LevelChangeWatch"/>). The benchmark table takes the same figures from its 30-minute session.</remarks>
internal static class LevelChangeFigures
{
    public const string Command = "levelchange";

    public const int MeasuredChanges = 50;

    private const float FrameStep = 1f / 60f;
    private const int FrameLimit = 2_000_000;

    /// <summary>Runs the level changes alone, with saves kept in a temporary folder.</summary>
    public static void Run(TextWriter output) =>
        BenchGame.WithDataFolder(folder =>
        {
            Run(output, ShippedGameScene.LoadContent(), folder);
            return 0;
        });

    public static void Run(TextWriter output, GameContent content, string dataFolder)
    {
        (World world, PlayableGame game) = BenchGame.Build(content, dataFolder);
        var watch = new LevelChangeWatch(game.Core);
        for (int frame = 0; watch.Changes < LevelChangeWatch.WarmupChanges + MeasuredChanges && frame < FrameLimit; frame++)
        {
            watch.Step(world, FrameStep);
        }

        output.WriteLine(watch.Win.Row("level change, win frame (records the win, saves)", "allocated"));
        output.WriteLine(watch.Build.Row("level change, build frame (clears the level, builds the next)", "allocated"));
        output.WriteLine(watch.Window.Row("level change, worst frame from the win to the next run", "allocated over all those frames"));
    }
}
