using MatchRunner.Desktop.Options;

namespace MatchRunner.Desktop.Tests.Options;

public sealed class OptionsParserTests
{
    private readonly OptionsParser _parser = new();

    public static TheoryData<string, RunMode> Modes => new()
    {
        { "", RunMode.Window },
        { "--headless --frames 5", RunMode.Headless },
        { "--screenshot out/shot.png --frames 3", RunMode.Screenshot },
        { "--screenshot shot.png", RunMode.Screenshot },
        { "--bench-render", RunMode.BenchRender },
        { "--fps 30 --seed 7 --dev", RunMode.Window },
        { "--sample-screen --window-size 360x640", RunMode.Window },
        { "--sample-screen --headless --frames 5", RunMode.Headless },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Good_command_lines_choose_their_mode(string commandLine, RunMode mode)
    {
        ParseOutcome outcome = _parser.Parse(Split(commandLine));

        Assert.NotNull(outcome.Options);
        Assert.Equal(mode, outcome.Options.Mode);
    }

    [Fact]
    public void Every_value_reaches_the_options()
    {
        DesktopOptions? options = _parser.Parse(Split("--data-dir /tmp/save --dev --seed -12 --frames 9 --fps 144 --screenshot a/b.png")).Options;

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
        Assert.Contains("--screenshot", outcome.Error, StringComparison.Ordinal);
    }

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
    [InlineData("--ads video", "--ads expects publisher or placeholder, got 'video'")]
    [InlineData("--ads 1", "--ads expects publisher or placeholder, got '1'")]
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
    [InlineData("--headless --frames 5 --memory-report", "--memory-report measures a run of levels: add --headless --bot --levels N")]
    public void A_bad_value_or_combination_is_named_in_a_plain_sentence(string commandLine, string sentence)
    {
        ParseOutcome outcome = _parser.Parse(Split(commandLine));

        Assert.Equal(2, outcome.ExitCode);
        Assert.Equal(sentence, outcome.Error.Split(Environment.NewLine)[0]);
        Assert.DoesNotContain("System.", outcome.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("360x640", 360, 640)]
    [InlineData("1280X720", 1280, 720)]
    [InlineData("180x320", 180, 320)]
    public void A_window_size_is_read_as_width_by_height(string text, int width, int height)
    {
        DesktopOptions? options = _parser.Parse(["--window-size", text]).Options;

        Assert.Equal(new WindowSize(width, height), options?.WindowSize);
    }

    [Fact]
    public void A_tester_names_a_cohort_in_a_development_run()
    {
        DesktopOptions? options = _parser.Parse(Split("--dev --cohort Rewarded")).Options;

        Assert.Equal("Rewarded", options?.Cohort);
    }

    [Theory]
    [InlineData("", AdsSource.Publisher, null)]
    [InlineData("--ads publisher", AdsSource.Publisher, null)]
    [InlineData("--ads placeholder", AdsSource.Placeholder, null)]
    [InlineData("--ads Placeholder --dev --show-ad interstitial", AdsSource.Placeholder, "interstitial")]
    public void The_ads_come_from_the_publisher_unless_placeholders_are_asked_for(string commandLine, AdsSource ads, string? shown)
    {
        DesktopOptions? options = _parser.Parse(Split(commandLine)).Options;

        Assert.Equal((ads, shown), (options?.Ads, options?.ShowAd));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        ParseOutcome outcome = _parser.Parse(["--help"]);

        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        foreach (string name in new[] { "--data-dir", "--dev", "--seed", "--screenshot", "--frames", "--headless", "--fps" })
        {
            Assert.Contains(name, outcome.Output, StringComparison.Ordinal);
        }
    }

    private static string[] Split(string commandLine) =>
        commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
