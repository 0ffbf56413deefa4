using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform.Sdks;

namespace MatchRunner.Bench;

/// <summary>Plays a 30-minute session headless at a fixed 1/60 s step, from the first level, with the finish shown as
/// long as in the game: the collector's work over it and every level change on the way.</summary>
/// <remarks>The session starts with the events file of a long-time player, just short of its size limit, as the
/// SDK calls of every level change go to it. The warm-up is the first <see cref="LevelChangeWatch.WarmupChanges"/> level changes: start-up garbage and
/// the first builds are behind by then, and from there on a steady game should need no full collection.</remarks>
internal static class SessionFigures
{
    public const double SessionMinutes = 30;

    private const float FrameStep = 1f / 60f;

    public static SessionResult Measure(GameContent content, string dataFolder)
    {
        // What earlier figures left on the heap is not the session's to collect.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        WriteLongPlayedEventsFile(dataFolder);
        (World world, PlayableGame game) = BenchGame.Build(content, dataFolder);
        var watch = new LevelChangeWatch(game.Core);
        int totalFrames = (int)(SessionMinutes * 60 / FrameStep);
        int warmFrames = -1;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        TimeSpan pause = TimeSpan.Zero;
        for (int frame = 0; frame < totalFrames; frame++)
        {
            if (warmFrames < 0 && watch.Changes >= LevelChangeWatch.WarmupChanges)
            {
                warmFrames = frame;
                (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                pause = GC.GetTotalPauseDuration();
            }

            watch.Step(world, FrameStep);
        }

        warmFrames = Math.Max(0, warmFrames);
        return new SessionResult(GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2,
            (GC.GetTotalPauseDuration() - pause).TotalMilliseconds, (totalFrames - warmFrames) * (double)FrameStep, game.Tally.LevelsCleared, watch);
    }

    /// <summary>An events file some 20 KB short of its limit, filled with the line a level start leaves.</summary>
    private static void WriteLongPlayedEventsFile(string dataFolder)
    {
        const string line = "{\"time\":12.5,\"sdk\":\"publisher\",\"call\":\"GameStarted\",\"args\":{\"levelNumber\":\"level_1\"}}\n";
        const int roomLeft = 20 * 1024;
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Join(dataFolder, EventsFile.DefaultFileName), string.Concat(Enumerable.Repeat(line, (EventsFile.MaxBytes - roomLeft) / line.Length)));
    }
}
