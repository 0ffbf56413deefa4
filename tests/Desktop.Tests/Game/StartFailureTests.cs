/*
 * Builds the game once from content with a broken design file and once from the untouched copy.
 * The broken run must return false, leave Game null, and put the reason both in the world's texts
 * and in the error log. The second test is the counterpart that shows the copied content itself is
 * good, so the refusal stems from the seeded file.
 */
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Tests.Game;

/// <summary>Refused content stops the game with its reason shown in the window, not a blank screen.</summary>
/// <remarks>The world runs on an in-memory disk holding a copy of the shipped content, where its saves go too.</remarks>
public sealed class StartFailureTests
{
    private readonly MemoryFileSystem _disk = new();

    public StartFailureTests() => _disk.SeedCopy(new PhysicalFileSystem(), Resources.DefaultContentRoot, Resources.DefaultContentRoot);

    [Fact]
    public void Broken_content_fails_the_build_and_the_window_shows_why()
    {
        // Overwrites one definition in the memory copy with unfinished JSON; this must happen
        // before Build reads it.
        _disk.SeedFile(Path.Join(Resources.DefaultContentRoot, "definitions", "core.json"), "{");
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        World world = WorldOnDisk(log);
        var builder = new MatchRunnerSceneBuilder();

        bool started = builder.Build(world, new DesktopOptions());

        Assert.False(started);
        Assert.Null(builder.Game);
        List<string> shown = world.FindAll<Text>().ConvertAll(t => t.Text);
        Assert.Contains(StartFailureScreen.Title, shown);
        Assert.Contains(shown, t => t.Contains("definitions/core.json", StringComparison.Ordinal));
        // Exactly one error may name the file, so a reason logged twice would fail.
        Assert.Single(sink.Messages(LogLevel.Error), m => m.Contains("definitions/core.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Sound_content_builds_the_game()
    {
        var builder = new MatchRunnerSceneBuilder();

        Assert.True(builder.Build(WorldOnDisk(new Log()), new DesktopOptions()));
        Assert.NotNull(builder.Game);
    }

    private World WorldOnDisk(Log log)
    {
        var world = new World(log, new AppEnvironment(log, fileSystem: _disk));
        // The path lies on the memory disk, so saves stay off the real one.
        world.Application.PersistentDataPath = "/data";
        return world;
    }
}
