/*
 * Tests that the bot can play the shipped levels through the headless runner, and that progress is
 * kept between runs. A helper builds a world, a game and a bot on a given save folder; building
 * twice on the same folder stands for closing and reopening the game. The folder is unique to each
 * test and deleted afterwards.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Pooling;
using Xunit.Abstractions;

namespace MatchRunner.Game.Tests.play;

public sealed class AutoPlayerTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dataDir = Path.Join(Path.GetTempPath(), "mr-bot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that doesn't exist throws, and a test may fail before anything is
        // saved.
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, true);
        }
    }

    private (HeadlessLevelRunner Runner, StringWriter Lines) Runner(int seed, string dataDir)
    {
        GameContent content = ContentLoader.Load(ContentLoader.DefaultRoot).Content!;
        // Reset before the new world is built, since one test builds two games in the same
        // process.
        PoolsManager.ResetInstance();
        var world = new World(new Log());
        // Set before the game is built on this world, so both runs of a test look for their save
        // in the same place.
        world.Application.PersistentDataPath = dataDir;
        PlayableGame game = PlayableGameBuilder.Build(world, content, seed);
        // The bot reads the game's core, so it can only be attached after the build.
        world.Input.Source = new AutoPlayer(world, game.Core);
        var lines = new StringWriter();
        return (new HeadlessLevelRunner(world, game, lines), lines);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void The_bot_wins_every_starter_level(int seed)
    {
        int authored = ContentLoader.Load(ContentLoader.DefaultRoot).Content!.Def.GetProgression().levels.Sum(l => l.levelCount);
        (HeadlessLevelRunner runner, StringWriter lines) = Runner(seed, _dataDir);
        int exit = runner.Run(authored);
        // Written before the checks, so the lines are there to read when one of them fails.
        output.WriteLine(lines.ToString());
        Assert.Equal(0, exit);
        Assert.Equal(authored, runner.Results.Count);
        Assert.All(runner.Results, r => Assert.True(r.Won));
        // Levels must come in order from 1 with none repeated or skipped, which the count alone
        // wouldn't show.
        Assert.Equal(Enumerable.Range(1, authored).Select(i => (long)i), runner.Results.Select(r => r.Level));
    }

    [Fact]
    public void A_second_run_continues_where_the_first_stopped()
    {
        (HeadlessLevelRunner first, _) = Runner(5, _dataDir);
        Assert.Equal(0, first.Run(2));
        (HeadlessLevelRunner second, StringWriter lines) = Runner(5, _dataDir);
        Assert.Equal(0, second.Run(1));
        // The first run cleared levels 1 and 2, so a new world on the same folder goes on with 3.
        Assert.Equal(3, second.Results[0].Level);
        Assert.Contains("\"level\":3", lines.ToString(), StringComparison.Ordinal);
    }
}
