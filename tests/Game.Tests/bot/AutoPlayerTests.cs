/*
 * Lets the bot play levels through HeadlessLevelRunner and checks the exit code, the results per
 * level and the lines written. Runner gets a world and game from BotRun.Build and hands the runner
 * a StringWriter, which the tests read once Run has returned. xUnit creates a new instance for
 * each test case, so cases do not share a data folder, while two runners within one test do.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Game.Tests.app;
using Xunit.Abstractions;

namespace MatchRunner.Game.Tests.bot;

public sealed class AutoPlayerTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _data = new("mr-bot-");

    public void Dispose() => _data.Dispose();

    private (HeadlessLevelRunner Runner, StringWriter Lines) Runner(int seed, string dataDir, float limit = 240f, bool addThrower = false)
    {
        (World world, PlayableGame game) = BotRun.Build(seed, dataDir);
        if (addThrower)
        {
            world.CreateObject("broken").AddComponent<Thrower>();
        }

        var lines = new StringWriter();
        return (new HeadlessLevelRunner(world, game, lines) { LevelTimeLimit = limit }, lines);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void The_bot_wins_every_starter_level(int seed)
    {
        // The expected number of wins is summed from the shipped progression, so the test follows
        // the content when levels are added.
        int authored = ContentLoader.LoadShipped().Content!.Def.GetProgression().levels.Sum(l => l.levelCount);
        (HeadlessLevelRunner runner, StringWriter lines) = Runner(seed, _data.Path);
        int exit = runner.Run(authored);
        // Written before the assertions, so a failing run still shows its lines.
        output.WriteLine(lines.ToString());
        Assert.Equal(0, exit);
        Assert.Equal(authored, runner.Results.Count);
        Assert.All(runner.Results, r => Assert.True(r.Won));
        // Level numbers start at 1 and rise without gaps or repeats; the cast matches the type of
        // Level.
        Assert.Equal(Enumerable.Range(1, authored).Select(i => (long)i), runner.Results.Select(r => r.Level));
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// The message differs from the object's name "broken", so finding it in the lines proves
        /// that the exception text was reported.
        /// </summary>
        protected override void Update() => throw new InvalidOperationException("broken component");
    }

    [Fact]
    public void A_level_that_does_not_end_in_time_fails_the_run()
    {
        (HeadlessLevelRunner runner, StringWriter lines) = Runner(3, _data.Path, limit: 5f);
        Assert.Equal(HeadlessLevelRunner.FailureExitCode, runner.Run(2));
        // Two levels were requested, but the run stops after the first one that fails.
        Assert.Single(runner.Results);
        Assert.False(runner.Results[0].Won);
        Assert.Contains("\"won\":false", lines.ToString(), StringComparison.Ordinal);
        Assert.Contains("\"summary\":true", lines.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_that_throws_fails_the_run_and_names_the_error()
    {
        (HeadlessLevelRunner runner, StringWriter lines) = Runner(3, _data.Path, addThrower: true);
        Assert.Equal(HeadlessLevelRunner.FailureExitCode, runner.Run(1));
        Assert.True(runner.Results[0].Errors > 0);
        Assert.Contains("broken component", lines.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_run_continues_where_the_first_stopped()
    {
        (HeadlessLevelRunner first, _) = Runner(5, _data.Path);
        Assert.Equal(0, first.Run(2));
        (HeadlessLevelRunner second, StringWriter lines) = Runner(5, _data.Path);
        Assert.Equal(0, second.Run(1));
        // The first run won levels 1 and 2, and the second runner has a new world over the same
        // data folder, so it starts at 3.
        Assert.Equal(3, second.Results[0].Level);
        Assert.Contains("\"level\":3", lines.ToString(), StringComparison.Ordinal);
    }
}
