using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.app;

namespace MatchRunner.Game.Tests.replay;

/// <summary>Recording a run and playing it back add no allocation to a running frame (see
/// <see cref="RunningFrameAllocationTests"/> for the game's own). The per-thread allocation counter is exact, so this is no timing.</summary>
public sealed class ReplayFrameAllocationTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const int Seed = 424242;

    /// <summary>Long enough for two levels; the second one's running frames are measured, the first warms every path up.</summary>
    private const int Frames = 60 * 45;

    private readonly TempFolder _data = new("mr-replay-alloc-");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Running_frames_allocate_nothing_more_while_recorded_or_replayed()
    {
        // Each run is made twice: a one-off of the process (a runtime cache filled the first time) does not come back
        // on the same frame, so only a frame that allocates in both runs counts; and a frame where the game itself
        // allocates without any recording is the game's, not the recording's.
        HashSet<int> plain = Play("plain");
        (HashSet<int> recordedFirst, string file) = Record("first");
        (HashSet<int> recordedSecond, _) = Record("second");
        ReplayRecording recording = ReplayFileReader.Read(new PhysicalFileSystem(), file).Recording!;
        HashSet<int> replayedFirst = Replay(recording, "replay-first");
        HashSet<int> replayedSecond = Replay(recording, "replay-second");

        Assert.Equal(2, recording.Ends.Count);
        int[] recordingBoth = [.. recordedFirst.Intersect(recordedSecond).Except(plain).Order()];
        int[] replayBoth = [.. replayedFirst.Intersect(replayedSecond).Except(plain).Order()];
        Assert.True(recordingBoth.Length == 0, "recorded frames that allocated in both runs: " + string.Join(", ", recordingBoth));
        Assert.True(replayBoth.Length == 0, "replayed frames that allocated in both runs: " + string.Join(", ", replayBoth));
    }

    /// <summary>The bot's run with nothing recorded.</summary>
    private HashSet<int> Play(string name)
    {
        (World world, PlayableGame game) = BotRun.Build(Seed, Path.Join(_data.Path, name));
        return Measure(world, game, _ => world.Step(FrameStep), Frames);
    }

    private (HashSet<int> Allocating, string File) Record(string name)
    {
        (World world, PlayableGame game) = BotRun.Build(Seed, Path.Join(_data.Path, name));
        Directory.CreateDirectory(_data.Path);
        string file = Path.Join(_data.Path, name + ".replay");
        ReplayRecorder recorder = ReplayRecorder.Open(world, new PhysicalFileSystem(), file, out _)!;
        recorder.Start(game, new ReplaySettings(Seed, "", ReplayModes.Levels, world.Interface.Screen.Width, world.Interface.Screen.Height,
            new Dictionary<string, string>()));
        HashSet<int> allocating = Measure(world, game, frame => world.Step(FrameStep), Frames);
        Assert.Null(recorder.Finish());
        return (allocating, file);
    }

    private HashSet<int> Replay(ReplayRecording recording, string name)
    {
        var world = new World(new Log(), seed: recording.Settings.Seed);
        world.Application.PersistentDataPath = Path.Join(_data.Path, name);
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        var playback = new ReplayPlayback(world, game, recording, TextWriter.Null);
        HashSet<int> allocating = Measure(world, game, _ =>
        {
            Assert.True(playback.TryBeginFrame(out float step));
            world.Step(step);
        }, recording.Frames.Count);
        Assert.Equal(0, playback.Finish());
        return allocating;
    }

    /// <summary>Plays <paramref name="frames"/> frames and returns the running frames of the second level that allocated.</summary>
    private static HashSet<int> Measure(World world, PlayableGame game, Action<int> step, int frames)
    {
        var allocating = new HashSet<int>();
        CoreController core = game.Core;
        for (int frame = 0; frame < frames; frame++)
        {
            bool measured = game.Tally.LevelsCleared == 1 && IsRunning(core);
            long before = GC.GetAllocatedBytesForCurrentThread();
            step(frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (measured && IsRunning(core) && bytes != 0)
            {
                allocating.Add(frame);
            }
        }

        return allocating;
    }

    private static bool IsRunning(CoreController core) =>
        core.GameStateMachine.CurrentState is { } state &&
        (ReferenceEquals(state, core.GS_STARTED) || ReferenceEquals(state, core.GS_SECTION_ENDING) || ReferenceEquals(state, core.GS_SECTION_TRANSTION));
}
