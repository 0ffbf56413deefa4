/*
 * Checks that replay text is turned into settings, single frames and level ends, and that damaged
 * text is refused with a message naming the line and the fault. One good six-line replay is the
 * base: the damaged cases are mostly that text with one line changed, dropped or cut. Parse works
 * on text alone, while Read takes a file system and a path and puts the path into its messages. A
 * result carries either a recording or a problem, so the tests check that the other one is null.
 * The last test writes a replay with ReplayLineWriter and reads it back, which ties the two
 * formats together.
 */
using System.Numerics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.replay;

public sealed class ReplayFileReaderTests
{
    /// <summary>
    /// The damaged rows edit this line with Replace, which returns the text unchanged when it finds
    /// no match. Reword "replay":1, levels, English or "data":{} here and the row that looks for it
    /// would hand the parser a good file, so change both together.
    /// </summary>
    private const string Settings =
        """{"replay":1,"seed":3,"content":"abc","mode":"levels","screen":[1080,1920],"dev":false,"ads":"Publisher","lang":"English","data":{}}""";

    /// <summary>
    /// The lines stand for six frames: two quiet ones from "n":2, one touch down, and three resting
    /// touches from "n":3. The level end therefore names frame 6, and the closing line counts 6
    /// frames and 1 level end. Changing a repeat count means changing these numbers and the
    /// messages expected in the damaged rows.
    /// </summary>
    private static readonly string[] Lines =
    [
        Settings,
        """{"dt":0.016666668,"n":2}""",
        """{"dt":0.016666668,"t":[0,540,576,0,0,"b"]}""",
        """{"dt":0.016666668,"t":"s","n":3}""",
        """{"end":1,"frame":6,"hash":"00ff"}""",
        """{"done":true,"frames":6,"ends":1}""",
    ];

    /// <summary>
    /// The final line break counts: it marks the closing line as complete, which the rows that cut
    /// the text short rely on.
    /// </summary>
    private static string Whole => string.Join('\n', Lines) + "\n";

    /// <summary>The good file with line <paramref name="number"/> (from 1) replaced, or dropped when <paramref name="line"/> is null.</summary>
    private static string WithLine(int number, string? line) =>
        string.Join('\n', Lines.Select((l, i) => i == number - 1 ? line : l).Where(l => l is not null)) + "\n";

    public static TheoryData<string, string> Damaged => new()
    {
        { "", "the file is empty" },
        { "\n\n", "the file is empty" },
        { """{"level":1,"seed":3}""" + "\n", "line 1: this is not a replay" },
        { WithLine(1, Settings.Replace("\"replay\":1", "\"replay\":2", StringComparison.Ordinal)), "line 1: the replay is in format version 2, and this game reads only version 1" },
        { WithLine(1, Settings.Replace("levels", "race", StringComparison.Ordinal)), "line 1: \"mode\" must be window, frames or levels, not 'race'" },
        { WithLine(1, Settings.Replace("\"data\":{}", "\"data\":{\"../escape.json\":\"x\"}", StringComparison.Ordinal)), "line 1: \"data\" holds '../escape.json', which is none" },
        { WithLine(1, Settings.Replace("English", "Klingon", StringComparison.Ordinal)), "line 1: \"lang\" names no SystemLanguage: 'Klingon'" },
        { WithLine(3, """{"dt":0.016666668,"t":[0,540,"""), "line 3: not valid JSON" },
        { Whole[..^12], "line 6: the line stops halfway: the recording was cut short" },
        { WithLine(6, null), "the file ends at line 5 without its closing line: the recording was cut short" },
        { WithLine(2, null), "line 4: the level end names frame 6, but it follows frame 4: lines are missing" },
        { WithLine(5, null), "line 5: the closing line counts 6 frames and 1 level ends, but the file holds 6 and 0: lines are missing" },
        { Whole + """{"dt":0.016666668}""" + "\n", "line 6: the closing line is followed by more lines" },
        { WithLine(2, """{"dt":0.016666668,"k":["Hyper"]}"""), "line 2: \"k\" names no key 'Hyper'" },
        { WithLine(2, """{"dt":0.016666668,"k":["5"]}"""), "line 2: \"k\" names no key '5'" },
        { WithLine(3, """{"dt":0.016666668,"t":[0,540,576,0,0,"x"]}"""), "line 3: \"t\" has no touch phase 'x'" },
        { WithLine(3, """{"dt":0.016666668,"t":[0,540,576]}"""), "line 3: \"t\" has 3 items, not 6" },
        { WithLine(2, """{"dt":-1,"n":2}"""), "line 2: \"dt\" must be from 0 to 3600 seconds, not -1" },
        { WithLine(2, """{"dt":"soon","n":2}"""), "line 2: \"dt\" must be a number, not \"soon\"" },
        { WithLine(2, """{"dt":0.016666668,"n":2000000000}"""), "line 2: \"n\" must be a whole number from 1 to 10000000" },
        { WithLine(2, """{"dt":0.016666668,"t":"s","n":2}"""), "line 2: a resting touch follows a frame without a touch down" },
        { WithLine(3, """{"dt":0.016666668,"t":[0,540,576,0,0,"b"],"n":2}"""), "line 3: only a frame with nothing but its step, or a resting touch, can be repeated" },
        { WithLine(2, """{"dt":0.016666668,"n":2,"warp":1}"""), "line 2: \"warp\" is no field of a replay line" },
        { WithLine(2, """[1,2]"""), "line 2: a replay line is a JSON object" },
        { WithLine(2, """{"dt":0.016666668,"p":[true]}"""), "line 2: \"p\" is [false] without a pad, [true, stick, [buttons]] with one" },
        { WithLine(2, """{"dt":0.016666668,"m":[1,2,9]}"""), "line 2: \"m\" must be a whole number from 0 to 7, not 9" },
    };

    [Fact]
    public void A_whole_file_is_read_frame_by_frame_with_its_level_ends()
    {
        ReplayReadResult read = ReplayFileReader.Parse(Whole);

        Assert.Null(read.Problem);
        ReplayRecording recording = read.Recording!;
        Assert.Equal(3, recording.Settings.Seed);
        Assert.Equal(6, recording.Frames.Count);
        // Exact equality holds because 0.016666668 parses to the same float as 1f / 60f; a step
        // with fewer digits would fail here.
        Assert.All(recording.Frames, f => Assert.Equal(1f / 60f, f.Step));
        var down = new Touch(0, new Vector2(540, 576), Vector2.Zero, TouchPhase.Began);
        // The two quiet frames have no touch. The "s" line carries no position, so its three
        // frames must repeat the last touch down with only the phase changed to Stationary.
        Assert.Equal([null, null, down, down with { Phase = TouchPhase.Stationary }, down with { Phase = TouchPhase.Stationary },
            down with { Phase = TouchPhase.Stationary }], recording.Frames.Select(f => f.Touch));
        Assert.Equal([new ReplayLevelEnd(1, 6, "00ff")], recording.Ends);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_a_message_that_says_where_and_what(string text, string message)
    {
        ReplayReadResult read = ReplayFileReader.Parse(text);

        Assert.Null(read.Recording);
        // Only the start is compared, so a message may go on with further detail, such as that of
        // the JSON parser.
        Assert.StartsWith(message, read.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_named_in_the_message()
    {
        var disk = new MemoryFileSystem();
        // These bytes fail while the file is being read, which gives "cannot be read"; the cut
        // file below is read as text but fails in parsing, which gives "cannot be played" followed
        // by the parser's own message.
        disk.SeedFile("/runs/binary.replay", [0xff, 0xfe, 0x00, 0x81]);

        Assert.Equal("there is no replay file '/runs/none.replay'", ReplayFileReader.Read(disk, "/runs/none.replay").Problem);
        Assert.StartsWith("the replay file '/runs/binary.replay' cannot be read: ", ReplayFileReader.Read(disk, "/runs/binary.replay").Problem,
            StringComparison.Ordinal);
        disk.SeedFile("/runs/cut.replay", Whole[..^12]);
        Assert.Equal("the replay file '/runs/cut.replay' cannot be played: line 6: the line stops halfway: the recording was cut short",
            ReplayFileReader.Read(disk, "/runs/cut.replay").Problem);
    }

    [Fact]
    public void Every_kind_of_input_a_frame_can_hold_comes_back_exactly_as_written()
    {
        var disk = new MemoryFileSystem();
        // The data file's content is itself JSON with quotes and backslashes, so it survives only
        // if the writer escapes it and the reader undoes exactly that.
        var settings = new ReplaySettings(-7, "v1", ReplayModes.Window, 364, 647, new Dictionary<string, string> { ["prefs.json"] = "{\"a\":\"\\u00e9\\\"\"}" })
        {
            Dev = true, Ads = AdsSource.Placeholder, Cohort = "Rewarded", ShowAd = "rewarded", Language = MatchRunner.Engine.Platform.SystemLanguage.Russian,
        };
        // Values such as 1f / 3f, 181.99998f and 1e-7f come back equal only if they are written
        // with enough digits. The middle frame fills nearly every field at once, and the last has
        // empty lists, which must not come back as null.
        ReplayFrame[] frames =
        [
            new() { Step = 0.0005285f, Mouse = new ReplayMouse(new Vector2(0.1f, 647f), 0) },
            new() { Step = 1f / 3f, Touch = new Touch(10, new Vector2(181.99998f, 1e-7f), new Vector2(-0.3f, 0f), TouchPhase.Moved),
                Keys = [KeyCode.LeftArrow, KeyCode.Return], Pad = new ReplayPad(true, -0.7f, [GamepadButton.FaceDown]), Scroll = -1.5f,
                Typed = "é\"\n", Screen = new ReplayScreen(540, 960), Focus = false, Pause = true },
            new() { Step = 0.016666668f, Keys = [], Pad = new ReplayPad(false, 0f, []) },
        ];
        // The block disposes the writer before the file is opened for reading.
        using (var writer = new ReplayLineWriter(disk.CreateFile("/r.replay")))
        {
            writer.WriteSettings(settings);
            foreach (ReplayFrame frame in frames)
            {
                writer.WriteFrame(frame);
            }

            // Four quiet frames after the three above make seven, the number that the level end
            // and the closing line must both give, or the reader reports missing lines.
            writer.WriteQuietFrames(0.02f, 4, touchResting: false);
            writer.WriteLevelEnd(new ReplayLevelEnd(2, 7, "abc"));
            writer.WriteDone(7, 1);
        }

        ReplayReadResult read = ReplayFileReader.Read(disk, "/r.replay");

        Assert.Null(read.Problem);
        ReplayRecording recording = read.Recording!;
        // Record equality compares a dictionary by reference, so the one just read is put into the
        // expected settings here and its content is compared on the next line.
        Assert.Equal(settings with { DataFiles = recording.Settings.DataFiles }, recording.Settings);
        Assert.Equal(settings.DataFiles, recording.Settings.DataFiles);
        Assert.Equal(7, recording.Frames.Count);
        for (int i = 0; i < frames.Length; i++)
        {
            ReplayFrame back = recording.Frames[i];
            // Keys and the pad's held buttons are collections, which record equality would not
            // compare item by item. They are blanked on both sides here and checked one by one
            // below.
            Assert.Equal(frames[i] with { Keys = null, Pad = null }, back with { Keys = null, Pad = null });
            Assert.Equal(frames[i].Keys, back.Keys);
            Assert.Equal(frames[i].Pad?.Held, back.Pad?.Held);
            Assert.Equal(frames[i].Pad?.LeftStickX, back.Pad?.LeftStickX);
        }

        Assert.All(recording.Frames.Skip(3), f => Assert.True(f.IsQuiet && f.Step == 0.02f));
        Assert.Equal([new ReplayLevelEnd(2, 7, "abc")], recording.Ends);
    }
}
