using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Desktop.Tests.Game;

/// <summary>Refused content stops the game with its reason shown in the window, not a blank screen.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly TempFolder _content = new("mr-broken-content-");
    private readonly TempFolder _data = new("mr-broken-data-");

    public StartFailureTests()
    {
        foreach (string file in Directory.EnumerateFiles(ContentLoader.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            string target = Path.Join(_content.Path, Path.GetRelativePath(ContentLoader.DefaultRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        _content.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Broken_content_fails_the_build_and_the_window_shows_why()
    {
        File.WriteAllText(Path.Join(_content.Path, "definitions", "core.json"), "{");
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        World world = WorldWithData(log);
        var builder = new MatchRunnerSceneBuilder { ContentRoot = _content.Path };

        bool started = builder.Build(world, new DesktopOptions());

        Assert.False(started);
        Assert.Null(builder.Game);
        List<string> shown = world.FindAll<Text>().ConvertAll(t => t.Text);
        Assert.Contains(StartFailureScreen.Title, shown);
        Assert.Contains(shown, t => t.Contains("definitions/core.json", StringComparison.Ordinal));
        Assert.Single(sink.Messages(LogLevel.Error), m => m.Contains("definitions/core.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Sound_content_builds_the_game()
    {
        var builder = new MatchRunnerSceneBuilder { ContentRoot = _content.Path };

        Assert.True(builder.Build(WorldWithData(null), new DesktopOptions()));
        Assert.NotNull(builder.Game);
    }

    /// <summary>A world that keeps its saves in this test's folder, away from the player's.</summary>
    private World WorldWithData(Log? log)
    {
        var world = new World(log);
        world.Application.PersistentDataPath = _data.Path;
        return world;
    }
}
