/*
 * Runs the game as a separate process to test recording and replaying from the command line.
 * Successful cases record a bot run, replay it headless and compare the level ends that
 * ReplayLines reads from the file and from the output. Failure cases hand the program changed
 * content, a damaged file or a path it cannot write, and expect exit code 1 with a helpful
 * message. Files made by a test live in its own temporary folder.
 */
using MatchRunner.Desktop.Tests.Hosting;

namespace MatchRunner.Desktop.Tests.Replay;

public sealed class ReplayProgramTests : IDisposable
{
    /// <summary>
    /// Given to the headless runs; the recording in a window passes no override and so keeps the
    /// display the test has checked for.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder, and Dispose runs after each.
    /// </summary>
    private readonly TempFolder _folder = new("mr-replay-program-");

    public ReplayProgramTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose() => _folder.Dispose();

    private string InFolder(string name) => Path.Combine(_folder.Path, name);

    [Fact]
    public void A_headless_bot_run_recorded_replays_to_the_same_hashes_without_touching_any_data_folder()
    {
        string replay = InFolder("run.replay");
        string data = InFolder("data");
        (int recordExit, _, string recordError) = DesktopProcess.Run(
            ["--headless", "--bot", "--levels", "2", "--seed", "14", "--data-dir", data, "--record", replay], NoDisplay);
        Assert.True(recordExit == 0, recordError);
        // The .part file beside the recording must be gone once the run has ended well.
        Assert.False(File.Exists(replay + ".part"));
        // Read between the two runs. The replay is pointed at the same data folder, so any write
        // to the saved progress would show in the comparison at the end.
        string savedAfterRecording = File.ReadAllText(Path.Combine(data, SavedDataController.DefaultDataPath));

        (int replayExit, string output, string replayError) = DesktopProcess.Run(["--headless", "--replay", replay, "--data-dir", data], NoDisplay);

        Assert.True(replayExit == 0, replayError);
        var recorded = ReplayLines.Recorded(replay);
        Assert.Equal(2, recorded.Count);
        // The constant true is matched against the "same" flag, so both the values and the
        // program's own verdict on each level must agree.
        Assert.Equal(recorded.Select(e => (e.Level, e.Frame, e.Hash, true)), ReplayLines.Replayed(output));
        Assert.True(ReplayLines.Summary(output).GetProperty("same").GetBoolean());
        Assert.Equal(savedAfterRecording, File.ReadAllText(Path.Combine(data, SavedDataController.DefaultDataPath)));
    }

    [Fact]
    public void A_run_recorded_in_the_window_with_its_own_frame_steps_replays_headless_to_the_same_hashes()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "this test opens a window: run it under a display, for example xvfb-run -a");
        string replay = InFolder("window.replay");
        (int recordExit, _, string recordError) = DesktopProcess.Run(["--bot", "--frames", "1500", "--seed", "6", "--record", replay]);
        Assert.True(recordExit == 0, recordError);
        // The first line states the mode; this proves the run really used the window and did not
        // fall back to headless.
        Assert.Contains("\"mode\":\"window\"", File.ReadLines(replay).First(), StringComparison.Ordinal);

        (int replayExit, string output, string replayError) = DesktopProcess.Run(["--headless", "--replay", replay], NoDisplay);

        Assert.True(replayExit == 0, replayError);
        // The replay must play all 1500 recorded frames, even if the last level was still
        // unfinished.
        Assert.Equal(1500, ReplayLines.Summary(output).GetProperty("frames").GetInt32());
        Assert.Equal(ReplayLines.Recorded(replay).Select(e => (e.Level, e.Frame, e.Hash, true)), ReplayLines.Replayed(output));
    }

    [Fact]
    public void A_replay_recorded_with_other_content_says_so_and_stops_before_playing()
    {
        string program = InFolder("program");
        // Works on a copy of the program, so the changed content cannot reach other tests.
        DesktopProcess.CopyProgram(program);
        string core = Path.Combine(program, "content", "definitions", "core.json");
        // An extra line break leaves the JSON's meaning as it was, so the refusal must come from
        // comparing the content itself and not from a changed rule.
        File.WriteAllText(core, File.ReadAllText(core) + "\n");

        (int exitCode, string output, string error) = DesktopProcess.Run(["--headless", "--replay", ReplayLines.Fixture("new-player-seed-3")], NoDisplay, program);

        Assert.Equal(1, exitCode);
        Assert.Contains("was recorded with other content", error, StringComparison.Ordinal);
        Assert.Contains("record it again with this content", error, StringComparison.Ordinal);
        Assert.Empty(ReplayLines.Replayed(output));
    }

    /// <summary>
    /// Kind of damage, and a fragment the error output must contain.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "cut", "line 45: the line stops halfway: the recording was cut short" },
        { "cut-at-line", "without its closing line: the recording was cut short" },
        { "version-2", "line 1: the replay is in format version 2, and this game reads only version 1" },
        { "not-json", "line 1: not valid JSON" },
        { "missing", "there is no replay file" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_replay_file_is_refused_with_a_message_and_no_crash(string damage, string message)
    {
        string[] lines = File.ReadAllLines(ReplayLines.Fixture("new-player-seed-3"));
        string file = InFolder(damage + ".replay");
        string? text = damage switch
        {
            "cut" => string.Join('\n', lines.Take(45)) [..^5],
            "cut-at-line" => string.Join('\n', lines.Take(45)) + "\n",
            "version-2" => string.Join('\n', [lines[0].Replace("\"replay\":1", "\"replay\":2", StringComparison.Ordinal), .. lines.Skip(1)]) + "\n",
            "not-json" => "\u0000PNG garbage\n",
            _ => null,
        };
        if (text is not null)
        {
            File.WriteAllText(file, text);
        }

        (int exitCode, string output, string error) = DesktopProcess.Run(["--headless", "--replay", file], NoDisplay);

        Assert.Equal(1, exitCode);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Contains(file, error, StringComparison.Ordinal);
        // .NET starts each stack trace line this way, so its absence shows the error was reported
        // as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.Empty(output);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_the_run_before_it_starts()
    {
        // The parent folder is never created, so opening the file for writing must fail.
        string replay = InFolder(Path.Combine("no-such-folder", "run.replay"));

        (int exitCode, string output, string error) = DesktopProcess.Run(["--headless", "--bot", "--levels", "1", "--record", replay], NoDisplay);

        Assert.Equal(1, exitCode);
        Assert.Contains("cannot write the replay file '" + replay + "'", error, StringComparison.Ordinal);
        // Empty output shows that no level was played before the refusal.
        Assert.Empty(output);
    }
}
