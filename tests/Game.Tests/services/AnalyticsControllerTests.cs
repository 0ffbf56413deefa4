/*
 * Checks which analytics calls the game makes for its build label, level starts, failures and
 * wins. Each test starts the app through AppFixture, drives it to an event and compares the
 * recorded SDK calls as plain text, in order. The build label is the first call of a run, so later
 * checks skip it, either by counting the calls made beforehand or by slicing from index 1.
 */
using System.Globalization;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform.Sdks;
using MatchRunner.Game.Tests.core;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.services;

public sealed class AnalyticsControllerTests
{
    /// <summary>
    /// Calls to the social SDK are left out. Each other call becomes its name and its arguments,
    /// parted by spaces; the invariant culture keeps numbers the same on every machine, and spaces
    /// left by empty arguments at the end are trimmed.
    /// </summary>
    private static string[] Reported(AppFixture run) =>
        PlatformSdks.Of(run.World).Calls.Calls
            .Where(c => c.Sdk != SocialSdk.Name)
            .Select(c => c.Call + " " + string.Join(" ", c.Arguments.Select(a => Convert.ToString(a.Value, CultureInfo.InvariantCulture))).TrimEnd())
            .ToArray();

    [Fact]
    public void The_build_label_is_the_version_records_name_set_once_at_the_first_frame()
    {
        AppFixture run = AppFixture.Start();

        Assert.Equal(["SetBuildForAllPlatforms 2.4"], Reported(run));
    }

    [Fact]
    public void Without_a_version_record_the_missing_file_is_logged_and_the_records_defaults_give_the_label()
    {
        AppFixture run = AppFixture.Start(versionJson: null);

        Assert.Equal(["SetBuildForAllPlatforms " + new VersionData().GetVersionName()], Reported(run));
        Assert.Contains(run.Sink.Messages(LogLevel.Error), m => m.Contains("Version", StringComparison.Ordinal));
    }

    /// <summary>
    /// For "start" the value is a level index from 0, so 9 gives level_10. For "fail" it is a
    /// score, of which only the low 32 bits are reported: (1L &lt;&lt; 32) + 250 gives 250, and
    /// int.MaxValue + 1L gives -2147483648. The publisher event shows that last one as
    /// -2.1474836E+09, the text of a float.
    /// </summary>
    public static TheoryData<string, long, string[]> Levels => new()
    {
        { "start", 0, ["GameStarted level_1", "AddProgressionEvent start game", "AddProgressionEvent start level_1"] },
        { "start", 9, ["GameStarted level_10", "AddProgressionEvent start game", "AddProgressionEvent start level_10"] },
        {
            "fail", 250,
            ["GameFinished False 250 level_1", "AddProgressionEvent fail game 250", "AddProgressionEvent fail level_1 250"]
        },
        {
            "fail", (1L << 32) + 250,
            ["GameFinished False 250 level_1", "AddProgressionEvent fail game 250", "AddProgressionEvent fail level_1 250"]
        },
        {
            "fail", int.MaxValue + 1L,
            ["GameFinished False -2.1474836E+09 level_1", "AddProgressionEvent fail game -2147483648", "AddProgressionEvent fail level_1 -2147483648"]
        },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Start_and_failure_send_the_publisher_event_then_the_game_and_level_progressions(string what, long value, string[] expected)
    {
        AppFixture run = AppFixture.Start();
        if (what == "start")
        {
            run.Core.Warmup(value);
        }
        else
        {
            // A level has to be running before it can be failed; its start events fall before the
            // count taken below and so stay out of the comparison.
            run.Controller.Go();
        }

        int before = Reported(run).Length;
        if (what == "start")
        {
            run.Controller.Go();
        }
        else
        {
            run.Scene.Score.IncScore(value, null, ScoreController.ScoreType.DEFAULT_SCORE);
            run.Core.GameOver();
        }

        Assert.Equal(expected, Reported(run)[before..]);
    }

    [Fact]
    public void A_win_sends_completion_with_the_levels_score_to_the_publisher_and_both_progressions()
    {
        AppFixture run = AppFixture.Start();

        run.WinLevel(250);

        // The score is read back after the win instead of assumed to be 250, since the final check
        // allows it to be higher.
        string score = run.Scene.Score.Score.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(
            [
                "GameStarted level_1", "AddProgressionEvent start game", "AddProgressionEvent start level_1",
                "GameFinished True " + score + " level_1", "AddProgressionEvent complete game " + score,
                "AddProgressionEvent complete level_1 " + score,
            ],
            Reported(run)[1..]);
        Assert.True(run.Scene.Score.Score >= 250);
    }
}
