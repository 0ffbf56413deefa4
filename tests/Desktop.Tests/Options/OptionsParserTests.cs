/*
 * Feeds whole command lines to OptionsParser and checks the ParseOutcome. A good line gives
 * Options, and its mode and values are compared; a bad one gives null Options, exit code 2 and an
 * Error whose first line names the problem; --help gives null Options too, but with exit code 0
 * and its text in Output. Most tests write the line as one string and cut it with Split, while
 * those that need an exact or empty argument pass an array.
 */
using MatchRunner.Desktop.Options;

namespace MatchRunner.Desktop.Tests.Options;

public sealed class OptionsParserTests
{
    private readonly OptionsParser _parser = new();

    /// <summary>
    /// Rows pair a command line with the mode it must choose. Window is the default, and options
    /// such as --seed, --record or --sample-screen leave the mode alone: --sample-screen gives
    /// Window by itself and Headless together with --headless. A screenshot run may leave out
    /// --frames, whereas a headless run needs --frames, --levels or --replay. Bench names ignore
    /// case, as the row with Bare shows.
    /// </summary>
    public static TheoryData<string, RunMode> Modes => new()
    {
        { "", RunMode.Window },
        { "--headless --frames 5", RunMode.Headless },
        { "--screenshot out/shot.png --frames 3", RunMode.Screenshot },
        { "--screenshot shot.png", RunMode.Screenshot },
        { "--bench-render", RunMode.BenchRender },
        { "--bench-start game", RunMode.BenchStart },
        { "--bench-start Bare --window-size 360x640", RunMode.BenchStart },
        { "--bench-section expert_gauntlet --frames 200", RunMode.BenchSection },
        { "--fps 30 --seed 7 --dev", RunMode.Window },
        { "--sample-screen --window-size 360x640", RunMode.Window },
        { "--sample-screen --headless --frames 5", RunMode.Headless },
        { "--showcase mates-sad --screenshot sad.png --frames 40", RunMode.Screenshot },
        { "--headless --bot --levels 2 --record run.replay", RunMode.Headless },
        { "--record run.replay", RunMode.Window },
        { "--headless --replay run.replay", RunMode.Headless },
        { "--replay run.replay --window-size 360x640", RunMode.Window },
        { "--check-levels 1-200 --seed 4", RunMode.CheckLevels },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Good_command_lines_choose_their_mode(string commandLine, RunMode mode)
    {
        ParseOutcome outcome = _parser.Parse(Split(commandLine));

        // Checked first so that a refused line fails here and not with a null reference below.
        Assert.NotNull(outcome.Options);
        Assert.Equal(mode, outcome.Options.Mode);
    }

    [Fact]
    public void Every_value_reaches_the_options()
    {
        // The -12 must be taken as the value of --seed although it starts with a dash like an
        // option.
        DesktopOptions? options = _parser.Parse(Split("--data-dir /tmp/save --dev --seed -12 --frames 9 --fps 144 --screenshot a/b.png")).Options;

        // Compares the whole object by value, so an option that the line does not mention must
        // also still have its default.
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/save", Dev = true, Seed = -12, Frames = 9, FrameRate = 144, ScreenshotPath = "a/b.png",
        }, options);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("extra")]
    [InlineData("--seed")]
    [InlineData("--seed abc")]
    [InlineData("--frames 0")]
    [InlineData("--frames -3")]
    [InlineData("--fps 0")]
    [InlineData("--headless")]
    [InlineData("--headless --screenshot x.png --frames 2")]
    [InlineData("--data-dir")]
    public void Bad_command_lines_print_the_usage_and_exit_2(string commandLine)
    {
        ParseOutcome outcome = _parser.Parse(Split(commandLine));

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("Usage:", outcome.Error, StringComparison.Ordinal);
        // Most of these lines never mention --screenshot, so finding it shows that the error
        // carries the list of options and not just the word Usage.
        Assert.Contains("--screenshot", outcome.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row pins the exact first sentence, so rewording a message in the parser means changing
    /// it here too. The rows separate kinds of failure: 'abc' is not a number, while 99999999999 is
    /// one but lies outside the int range and gets a sentence with the limits. Numbers are refused
    /// where a name is expected, as in --ads 1 and --bench-start 0. Combinations are judged too:
    /// --dev --show-ad rewarded is well formed but still lacks --ads placeholder.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed expects a whole number, got 'abc'")]
    [InlineData("--frames many", "--frames expects a whole number, got 'many'")]
    [InlineData("--fps 2.5", "--fps expects a whole number, got '2.5'")]
    [InlineData("--headless --bot --levels x", "--levels expects a whole number, got 'x'")]
    [InlineData("--seed 99999999999", "--seed expects a whole number from -2147483648 to 2147483647, got '99999999999'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--headless --levels 2", "--levels needs --bot: a headless run has no player, so the autoplayer plays the levels")]
    [InlineData("--cohort Rewarded", "--cohort is a tester's option: add --dev")]
    [InlineData("--dev --cohort", "--cohort needs a value")]
    [InlineData("--level 5", "--level is a tester's option: add --dev")]
    [InlineData("--dev --level 0", "--level must be a level number from 1")]
    [InlineData("--dev --level -3", "--level must be a level number from 1")]
    [InlineData("--dev --level 1000000001", "--level must be a level number up to 1000000000")]
    [InlineData("--dev --level five", "--level expects a whole number, got 'five'")]
    [InlineData("--dev --level", "--level needs a value")]
    [InlineData("--dev --level 4 --record a.replay", "--level changes the save a recording starts from: drop --record (or start the recording from a save at that level)")]
    [InlineData("--ads video", "--ads expects publisher or placeholder, got 'video'")]
    [InlineData("--ads 1", "--ads expects publisher or placeholder, got '1'")]
    [InlineData("--bench-start fast", "--bench-start expects game or bare, got 'fast'")]
    [InlineData("--bench-start 0", "--bench-start expects game or bare, got '0'")]
    [InlineData("--bench-start game --headless --frames 2", "--bench-start opens the window itself: drop --headless, --bench-render and --screenshot")]
    [InlineData("--bench-start bare --bench-render", "--bench-start opens the window itself: drop --headless, --bench-render and --screenshot")]
    [InlineData("--bench-section mid_slalom --headless --frames 2", "--bench-section opens the window and builds the level itself: drop the other run options")]
    [InlineData("--bench-section mid_slalom --bench-start game", "--bench-section opens the window and builds the level itself: drop the other run options")]
    [InlineData("--bench-section mid_slalom --demo", "--bench-section opens the window and builds the level itself: drop the other run options")]
    [InlineData("--ads placeholder --show-ad rewarded", "--show-ad is a tester's option: add --dev --ads placeholder")]
    [InlineData("--dev --show-ad rewarded", "--show-ad is a tester's option: add --dev --ads placeholder")]
    [InlineData("--dev --ads placeholder --show-ad banner", "--show-ad expects rewarded or interstitial, got 'banner'")]
    [InlineData("--window-size 100x100", "--window-size must be at least 180x320, got '100x100'")]
    [InlineData("--window-size 360x", "--window-size expects a width and a height such as 540x960, got '360x'")]
    [InlineData("--window-size -360x640", "--window-size expects a width and a height such as 540x960, got '-360x640'")]
    [InlineData("--window-size 360x640x2", "--window-size expects a width and a height such as 540x960, got '360x640x2'")]
    [InlineData("--window-size 99999999999x640", "--window-size expects a width and a height such as 540x960, got '99999999999x640'")]
    [InlineData("--headless --frames 2 --window-size 360x640", "--window-size needs a window: drop --headless")]
    [InlineData("--demo --sample-screen", "--sample-screen and --demo both replace the game: choose one")]
    [InlineData("--sample-screen --reset-progress", "--reset-progress resets the game: drop --sample-screen")]
    [InlineData("--showcase everyone", "--showcase expects one of characters, characters-back, mates-happy, mates-sad, got 'everyone'")]
    [InlineData("--showcase characters --demo", "--showcase replaces the game: drop --demo, --sample-screen and --levels")]
    [InlineData("--headless", "--headless needs --frames N, --levels N or --replay FILE")]
    [InlineData("--record a.replay --replay b.replay", "--record and --replay: choose one (a replay plays an existing recording)")]
    [InlineData("--demo --record a.replay", "--record records the game: drop --demo, --sample-screen or --bench-render")]
    [InlineData("--headless --replay a.replay --bot", "--replay plays the run as it was recorded: drop --bot (the replay file decides it)")]
    [InlineData("--replay a.replay --seed 4", "--replay plays the run as it was recorded: drop --seed (the replay file decides it)")]
    [InlineData("--headless --replay a.replay --frames 9", "--replay plays the run as it was recorded: drop --frames (the replay file decides it)")]
    [InlineData("--replay a.replay --lang fr", "--replay plays the run as it was recorded: drop --lang (the replay file decides it)")]
    [InlineData("--replay a.replay --reset-progress", "--replay plays the run as it was recorded: drop --reset-progress (the replay file decides it)")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--check-levels 0-5", "--check-levels expects two level numbers from 1 such as 1-200, got '0-5'")]
    [InlineData("--check-levels 9-3", "--check-levels expects two level numbers from 1 such as 1-200, got '9-3'")]
    [InlineData("--check-levels 1-x", "--check-levels expects two level numbers from 1 such as 1-200, got '1-x'")]
    [InlineData("--check-levels 1-2-3", "--check-levels expects two level numbers from 1 such as 1-200, got '1-2-3'")]
    [InlineData("--check-levels 1-5 --headless --frames 3", "--check-levels runs on its own, without a window: drop the other run options")]
    [InlineData("--headless --frames 5 --memory-report", "--memory-report measures a run of levels: add --headless --bot --levels N")]
    public void A_bad_value_or_combination_is_named_in_a_plain_sentence(string commandLine, string sentence)
    {
        ParseOutcome outcome = _parser.Parse(Split(commandLine));

        Assert.Equal(2, outcome.ExitCode);
        // Only the first line is compared, because the usage text can follow the sentence.
        Assert.Equal(sentence, outcome.Error.Split(Environment.NewLine)[0]);
        // Catches a .NET type or exception name leaking into a message meant for players.
        Assert.DoesNotContain("System.", outcome.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The separator may be x or X, and 180x320 is the smallest size accepted, so the lower limit
    /// is inclusive.
    /// </summary>
    [Theory]
    [InlineData("360x640", 360, 640)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("180x320", 180, 320)]
    public void A_window_size_is_read_as_width_by_height(string text, int width, int height)
    {
        DesktopOptions? options = _parser.Parse(["--window-size", text]).Options;

        // The null-conditional turns a refused line into a failed comparison instead of a null
        // reference.
        Assert.Equal(new WindowSize(width, height), options?.WindowSize);
    }

    [Fact]
    public void A_tester_names_a_cohort_in_a_development_run()
    {
        DesktopOptions? options = _parser.Parse(Split("--dev --cohort Rewarded")).Options;

        // The cohort's name is kept as typed, capital letter included.
        Assert.Equal("Rewarded", options?.Cohort);
    }

    /// <summary>
    /// Both ends of the range, 1 and 1000000000, are accepted. In the fourth row --level stands
    /// before --dev, so the check for a development run cannot depend on the order of the options.
    /// Without --level the value is null, which no level number can be confused with.
    /// </summary>
    [Theory]
    [InlineData("--dev --level 1", 1)]
    [InlineData("--dev --level 42", 42)]
    [InlineData("--dev --level 1000000000", 1000000000)]
    [InlineData("--level 7 --dev --headless --bot --levels 2", 7)]
    [InlineData("--dev", null)]
    public void A_tester_starts_at_a_level_in_a_development_run(string commandLine, int? level)
    {
        DesktopOptions? options = _parser.Parse(Split(commandLine)).Options;

        Assert.NotNull(options);
        Assert.Equal(level, options.StartLevel);
    }

    /// <summary>
    /// Publisher is the default, and the source's name ignores case. Showing an ad at once needs
    /// both --dev and the placeholder source, so only the last row names one.
    /// </summary>
    [Theory]
    [InlineData("", AdsSource.Publisher, null)]
    [InlineData("--ads publisher", AdsSource.Publisher, null)]
    [InlineData("--ads placeholder", AdsSource.Placeholder, null)]
    [InlineData("--ads Placeholder --dev --show-ad interstitial", AdsSource.Placeholder, "interstitial")]
    public void The_ads_come_from_the_publisher_unless_placeholders_are_asked_for(string commandLine, AdsSource ads, string? shown)
    {
        DesktopOptions? options = _parser.Parse(Split(commandLine)).Options;

        // Comparing a pair checks both values at once; a refused line would give null for the
        // source and fail.
        Assert.Equal((ads, shown), (options?.Ads, options?.ShowAd));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        ParseOutcome outcome = _parser.Parse(["--help"]);

        // Null options alone do not mean an error: a caller has to read the exit code to tell help
        // from a refused line.
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        foreach (string name in new[] { "--data-dir", "--dev", "--seed", "--screenshot", "--frames", "--headless", "--fps" })
        {
            Assert.Contains(name, outcome.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_section_bench_needs_a_piece_name()
    {
        // Passed as an array because Split would drop the empty name, and the parser would then
        // see an option without any value.
        ParseOutcome outcome = _parser.Parse(["--bench-section", ""]);

        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal("--bench-section needs a track piece's name", outcome.Error.Split(Environment.NewLine)[0]);
    }

    /// <summary>
    /// Removing empty entries turns an empty string into no arguments at all, which is how the rows
    /// with "" reach the defaults. An argument that contains a space or is empty cannot be written
    /// this way; pass an array for those.
    /// </summary>
    private static string[] Split(string commandLine) =>
        commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// A single number means a range of one level, so 7 is read as 7 to 7. First and last may be
    /// equal, as in 41-41, but a falling range such as 9-3 is refused.
    /// </summary>
    [Theory]
    [InlineData("1-200", 1, 200)]
    [InlineData("7", 7, 7)]
    [InlineData("41-41", 41, 41)]
    public void A_level_range_is_read_as_first_and_last_level(string text, long first, long last)
    {
        DesktopOptions? options = _parser.Parse(["--check-levels", text]).Options;

        Assert.Equal(new LevelRange(first, last), options?.CheckLevels);
    }
}
