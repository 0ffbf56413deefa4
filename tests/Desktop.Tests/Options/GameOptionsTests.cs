/*
 * Parses command lines for the bot, level count, demo and progress reset, and checks either the
 * resulting options or the refusal, which is null options with exit code 2.
 */
using MatchRunner.Desktop.Options;

namespace MatchRunner.Desktop.Tests.Options;

public sealed class GameOptionsTests
{
    private readonly OptionsParser _parser = new();

    [Fact]
    public void The_bot_and_a_level_count_reach_the_options()
    {
        // No --frames is needed here, because --levels already gives the headless run its end.
        DesktopOptions? options = _parser.Parse(["--headless", "--bot", "--levels", "3", "--seed", "9"]).Options;

        Assert.NotNull(options);
        Assert.True(options.Bot);
        Assert.Equal(3, options.Levels);
        Assert.Equal(RunMode.Headless, options.Mode);
    }

    [Theory]
    [InlineData("--levels 2")]
    [InlineData("--headless --levels 0")]
    [InlineData("--headless --levels -1")]
    [InlineData("--headless --demo --levels 1")]
    [InlineData("--demo --reset-progress")]
    public void Options_that_do_not_go_together_are_refused(string commandLine)
    {
        // A plain Split is enough while the rows hold single spaces; an empty row would become one
        // empty argument.
        ParseOutcome outcome = _parser.Parse(commandLine.Split(' '));

        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
    }

    [Fact]
    public void The_demo_scene_stays_reachable()
    {
        Assert.True(_parser.Parse(["--demo"]).Options!.Demo);
        // No arguments is a valid command line, so Options is set and Demo is simply off.
        Assert.False(_parser.Parse([]).Options!.Demo);
    }

    [Fact]
    public void A_progress_reset_reaches_the_options()
    {
        Assert.True(_parser.Parse(["--reset-progress"]).Options!.ResetProgress);
        Assert.False(_parser.Parse([]).Options!.ResetProgress);
    }
}
