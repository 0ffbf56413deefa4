/*
 * Compares a game built from content that ContentPreload read ahead with what a direct
 * ContentLoader.Load of the same files gives. Each test prepares the in-memory disk, creates a
 * world on it, hands the builder a preload and calls Build, which takes the finished content. The
 * outcomes covered are broken content, good content with its sounds, and a reader that throws.
 */
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Tests.Game;

/// <summary>Content read on the worker while the window opens starts the game, or refuses it, exactly as content
/// read at the build does.</summary>
/// <remarks>The world runs on an in-memory disk holding a copy of the shipped content, where its saves go too.</remarks>
public sealed class ContentPreloadTests
{
    private readonly MemoryFileSystem _disk = new();

    /// <summary>
    /// The shipped files keep their paths in memory, so a test can overwrite one without touching
    /// the real disk. xUnit creates the class anew for each case, which gives every case its own
    /// copy.
    /// </summary>
    public ContentPreloadTests() => _disk.SeedCopy(new PhysicalFileSystem(), Resources.DefaultContentRoot, Resources.DefaultContentRoot);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Broken_content_read_ahead_is_refused_with_the_same_message(bool preload)
    {
        // A lone brace is unfinished JSON. It has to be in place before ContentPreload.Start,
        // because reading may begin there.
        _disk.SeedFile(Path.Join(Resources.DefaultContentRoot, "definitions", "core.json"), "{");
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        World world = WorldOnDisk(log);
        // With a null preload the builder has to read the content itself during Build, which is
        // the behaviour the other case must match.
        var builder = new MatchRunnerSceneBuilder { Preload = preload ? ContentPreload.Start(world.Application) : null };

        bool started = builder.Build(world, new DesktopOptions());

        Assert.False(started);
        Assert.Null(builder.Game);
        string error = Assert.Single(sink.Messages(LogLevel.Error));
        // The expected reason comes from loading the same broken disk directly, so the parser's
        // wording is not repeated here and both cases are held to one text.
        Assert.Equal("the game could not start: a design file is broken: " + ContentLoader.Load(new Resources(_disk, new Log())).Error, error);
        Assert.Contains(world.FindAll<Text>(), t => t.Text.Contains("definitions/core.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Content_read_ahead_builds_the_game_with_its_sounds()
    {
        World world = WorldOnDisk(new Log());
        var builder = new MatchRunnerSceneBuilder { Preload = ContentPreload.Start(world.Application) };

        Assert.True(builder.Build(world, new DesktopOptions()));
        PlayableGame game = Assert.IsType<PlayableGame>(builder.Game);
        // Sounds are rendered a second time from the same disk and compared sample by sample under
        // the same clip keys.
        SoundBank expected = SoundBank.Render(ContentLoader.Load(new Resources(_disk, new Log())).Content!.Audio!);
        Assert.All(expected.Clips, clip => Assert.Equal(clip.Value.Samples, game.Scene.Audio.Sounds.Clips[clip.Key].Samples));
    }

    [Fact]
    public void A_fault_while_reading_ahead_is_thrown_where_the_content_is_taken()
    {
        var preload = ContentPreload.Start(() => throw new InvalidOperationException("reader fault"));
        var builder = new MatchRunnerSceneBuilder { Preload = preload };

        // Assert.Throws wants this exact exception type, so a fault passed on inside an
        // AggregateException would fail the test.
        var fault = Assert.Throws<InvalidOperationException>(() => builder.Build(WorldOnDisk(new Log()), new DesktopOptions()));
        Assert.Equal("reader fault", fault.Message);
    }

    private World WorldOnDisk(Log log)
    {
        var world = new World(log, new AppEnvironment(log, fileSystem: _disk));
        world.Application.PersistentDataPath = "/data";
        return world;
    }
}
