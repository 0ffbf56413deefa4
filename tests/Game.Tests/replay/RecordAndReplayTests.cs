/*
 * Tests the whole way from a recorded run to its replay. The bot plays in a seeded world while a
 * recorder writes each frame to a file system held in memory; the file is read back and played in
 * a second world that has the same seed but no bot. The result is judged by the states at the
 * level ends. Two tests then spoil the process, one with a failing disk and one with a changed
 * frame, to check how each is reported.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Storage;
using MatchRunner.Game.Tests.app;

namespace MatchRunner.Game.Tests.replay;

public sealed class RecordAndReplayTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    private const int Seed = 21;
    private const string ReplayPath = "/runs/bot.replay";

    /// <summary>Long enough for the bot to win two levels.</summary>
    private const int Frames = 60 * 45;

    /// <summary>
    /// Holds the games' saves. The replay files themselves live only in memory.
    /// </summary>
    private readonly TempFolder _data = new("mr-record-");

    public void Dispose() => _data.Dispose();

    /// <summary>The bot's run recorded into an in-memory file, read back.</summary>
    private ReplayRecording Record()
    {
        (World world, PlayableGame game) = BotRun.Build(Seed, Path.Join(_data.Path, "recorded"));
        var disk = new MemoryFileSystem();
        disk.CreateDirectory("/runs");
        ReplayRecorder recorder = ReplayRecorder.Open(world, disk, ReplayPath, out string? problem)!;
        Assert.Null(problem);
        recorder.Start(game, new ReplaySettings(Seed, "", ReplayModes.Levels, world.Interface.Screen.Width, world.Interface.Screen.Height,
            new Dictionary<string, string>()));
        // 2,700 steps of a sixtieth make 45 s of play.
        for (int frame = 0; frame < Frames; frame++)
        {
            world.Step(FrameStep);
        }

        // Finish returns the problem, or null when the whole recording was written.
        Assert.Null(recorder.Finish());
        // While recording, the data goes to a file with an added suffix. After a good finish that
        // name must be gone.
        Assert.False(disk.FileExists(ReplayPath + ReplayRecorder.PartialSuffix));
        ReplayReadResult read = ReplayFileReader.Read(disk, ReplayPath);
        Assert.Null(read.Problem);
        return read.Recording!;
    }

    /// <summary>Plays <paramref name="recording"/> in a fresh world of its seed, with no bot; returns the exit code and the printed lines.</summary>
    private (int ExitCode, string Output, string Notices, ReplayPlayback Playback) Replay(ReplayRecording recording, string name)
    {
        // The seed is taken from the recording, as the replay depends on nothing but what the
        // recording holds.
        var world = new World(new Log(), seed: recording.Settings.Seed);
        world.Application.PersistentDataPath = Path.Join(_data.Path, name);
        // Applied before the game is built, so it is laid out for the screen size of the recorded
        // run.
        ReplayPlayback.ApplyScreen(world, recording.Settings);
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        var output = new StringWriter();
        var notices = new StringWriter();
        var playback = new ReplayPlayback(world, game, recording, output) { Notices = notices };
        // The tuple is evaluated from left to right, so Run has finished before the two texts are
        // read. With the order changed they would be empty.
        return (playback.Run(), output.ToString(), notices.ToString(), playback);
    }

    [Fact]
    public void A_recorded_bot_run_replays_without_the_bot_to_the_same_state_at_every_level_end()
    {
        ReplayRecording recording = Record();
        // Comparing level ends means little with none to compare, so at least two are demanded.
        Assert.True(recording.Ends.Count >= 2, $"the bot ended {recording.Ends.Count} levels");
        Assert.Equal(Frames, recording.Frames.Count);

        (int exitCode, string output, string notices, ReplayPlayback playback) = Replay(recording, "replayed");

        Assert.True(exitCode == 0, notices);
        Assert.Equal(recording.Ends, playback.Ends);
        // Counts the printed level lines marked as same; there must be as many as recorded level
        // ends.
        Assert.Equal(recording.Ends.Count, output.Split('\n').Count(l => l.Contains("\"same\":true", StringComparison.Ordinal) && l.StartsWith("{\"level\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_recording_whose_file_fails_to_write_stops_once_with_an_error_and_the_game_plays_on()
    {
        (World world, PlayableGame game) = BotRun.Build(Seed, Path.Join(_data.Path, "failing"));
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        var memory = new MemoryFileSystem();
        memory.CreateDirectory("/runs");
        // The wrapper can be told to fail, while the memory behind it stays readable for the
        // checks at the end.
        var disk = new FaultInjectingFileSystem(memory);
        ReplayRecorder recorder = ReplayRecorder.Open(world, disk, ReplayPath, out _)!;
        recorder.Start(game, new ReplaySettings(Seed, "", ReplayModes.Levels, 1080, 1920, new Dictionary<string, string>()));
        for (int frame = 0; frame < Frames; frame++)
        {
            // Writing works for the first 300 frames, or 5 s, so the failure strikes in the middle
            // of a recording.
            if (frame == 300)
            {
                disk.FailOn(FileOperation.Write);
            }

            world.Step(FrameStep);
        }

        string? problem = recorder.Finish();

        // Two cleared levels take far longer than 5 s, so the game must have played on after the
        // failure.
        Assert.True(game.Tally.LevelsCleared >= 2, "the game stopped with its recording");
        Assert.StartsWith($"the replay file '{ReplayPath}' could not be written, so the recording stopped at frame ", problem, StringComparison.Ordinal);
        // Some 2,400 frames follow the failure, yet the error may be logged only once.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // No file appears under the final name. What was written stays under the partial name, and
        // the reader refuses to play it.
        Assert.False(memory.FileExists(ReplayPath));
        Assert.StartsWith("the replay file '/runs/bot.replay.part' cannot be played: ", ReplayFileReader.Read(memory, ReplayPath + ReplayRecorder.PartialSuffix).Problem,
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_played_with_another_step_in_one_frame_is_told_to_have_drifted()
    {
        ReplayRecording recording = Record();
        // A copy of the list, so the recording itself keeps its frames.
        var frames = recording.Frames.ToList();
        // One frame gets 0.05 s in place of a sixtieth. This small change early in level 1 must be
        // enough to shift where that level ends.
        frames[100] = frames[100] with { Step = frames[100].Step * 3f };

        (int exitCode, string output, string notices, _) = Replay(recording with { Frames = frames }, "drifted");

        Assert.Equal(ReplayPlayback.DriftExitCode, exitCode);
        Assert.StartsWith("the replay drifted from its recording: level 1 ended on frame ", notices, StringComparison.Ordinal);
        Assert.Contains("\"same\":false", output, StringComparison.Ordinal);
        // The last printed line must be one that reports a difference.
        Assert.EndsWith("\"same\":false}", output.TrimEnd(), StringComparison.Ordinal);
    }
}
