/*
 * Starts the game with a StartLevel option and checks the level the main menu shows and the index
 * the game core holds. Each test builds the scene, steps one frame and then reads the menu text.
 * The saving test does this twice on one disk, with a second world standing for a later run.
 */
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Tests.Game;

/// <summary>A tester's --level puts the stored progress at that level before the first one is built.</summary>
public sealed class StartLevelTests
{
    private const string DataFolder = "/data";

    /// <summary>
    /// Worlds made within one test share this disk, which is how progress saved by the first
    /// reaches the second.
    /// </summary>
    private readonly MemoryFileSystem _disk = new();

    public StartLevelTests() => _disk.SeedCopy(new PhysicalFileSystem(), Resources.DefaultContentRoot, Resources.DefaultContentRoot);

    [Theory]
    [InlineData(1, "LEVEL 1")]
    [InlineData(12, "LEVEL 12")]
    public void The_main_menu_shows_the_asked_level_and_play_plays_it(int level, string shown)
    {
        var builder = new MatchRunnerSceneBuilder();
        World world = WorldOnDisk();
        Assert.True(builder.Build(world, new DesktopOptions { Dev = true, StartLevel = level }));

        world.Step(1f / 60f);
        PlayableGame game = builder.Game!;

        Assert.Equal(shown, LevelText(game));
        // The core counts levels from zero, so "LEVEL 12" goes with index 11.
        Assert.Equal(level - 1, game.Core.CurrentLevelIdx);
    }

    [Fact]
    public void The_asked_level_is_saved_like_any_progress()
    {
        var first = new MatchRunnerSceneBuilder();
        World world = WorldOnDisk();
        Assert.True(first.Build(world, new DesktopOptions { Dev = true, StartLevel = 9 }));
        world.Step(1f / 60f);

        var next = new MatchRunnerSceneBuilder();
        World later = WorldOnDisk();
        // No level is asked for this time, so the 9 shown below has to come from the saved
        // progress.
        Assert.True(next.Build(later, new DesktopOptions()));
        later.Step(1f / 60f);

        Assert.Equal("LEVEL 9", LevelText(next.Game!));
    }

    /// <summary>
    /// Inactive objects are searched too, so the text is found even if its part of the menu is
    /// hidden. Single throws unless exactly one text has that name.
    /// </summary>
    private static string LevelText(PlayableGame game) =>
        game.Screens.Root.mainMenu!.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Level Text").Text;

    private World WorldOnDisk()
    {
        var log = new Log();
        var world = new World(log, new AppEnvironment(log, fileSystem: _disk));
        world.Application.PersistentDataPath = DataFolder;
        world.Application.IsEditor = true;
        return world;
    }
}
