/*
 * The tests edit a copy of the design files under a running world, press the reload key and then
 * return to the main menu to see which design the next warm-up builds. The key press and the
 * warm-up are separate steps, because new content is only swapped in at the warm-up. The length of
 * the first built piece shows which design is in play, while the notice and the captured log show
 * what the developer is told.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.content;

namespace MatchRunner.Game.Tests.app;

/// <summary>In a developer run the reload key reads the design files again for the next level, and a broken file
/// leaves the old design playing with its problem on screen.</summary>
public sealed class DevContentReloadTests
{
    private const string InitialSection = "sections/initial.json";
    /// <summary>
    /// This text must match the shipped section file exactly, as Replace looks for it, and its 14
    /// is the length that the tests expect from the old design.
    /// </summary>
    private const string ShippedLength = "\"length\": 14";
    private const float FrameStep = 1f / 60f;

    private readonly ContentFolderCopy _copy = new();
    private readonly CaptureLogSink _sink = new();
    private readonly ScriptedInputSource _input = new();
    private readonly World _world;
    private readonly PlayableGame _game;
    private readonly string _shippedSection;

    public DevContentReloadTests()
    {
        // Kept before any test touches the copy, so a broken file can later be mended from the
        // whole text.
        _shippedSection = _copy.Read(InitialSection);
        var log = new Log();
        log.AddSink(_sink);
        // The world reads through the copy's disk, so a later edit there is what a reload finds.
        _world = new World(log, new AppEnvironment(log, fileSystem: _copy.Disk));
        _world.Application.Resources.ContentRoot = ContentFolderCopy.Root;
        _world.Application.PersistentDataPath = "/data";
        _world.Application.IsEditor = true;
        GameContent content = ContentLoader.Load(_world.Application.Resources).Content!;
        _game = PlayableGameBuilder.Build(_world, content);
        _world.Input.Source = _input;
        _world.Step(FrameStep);
    }

    private UIDevNotice Notice => _world.FindFirst<UIDevNotice>(includeInactive: true)!;

    /// <summary>The length of the level's first piece, the initial section, as built.</summary>
    private float FirstPieceLength => _game.Core.CurrentSections![0].endLevel!.LocalPosition.Z;

    [Fact]
    public void A_changed_section_file_is_built_at_the_next_warm_up_and_not_before()
    {
        Assert.Equal(14f, FirstPieceLength);
        _copy.Replace(InitialSection, ShippedLength, "\"length\": 20");

        PressReloadKey();
        Assert.Equal(DevContentReload.PendingMessage, Notice.Shown);
        Assert.Equal(14f, FirstPieceLength);

        WarmUpNextLevel();
        Assert.Equal(20f, FirstPieceLength);
        // Provider and controller must share one design object after the swap, or parts of the
        // game would play by different designs.
        Assert.Same(_game.Scene.Provider.coreDef, _game.Core.def);
        Assert.Same(_game.Core.def, _game.Core.CoreDef);
        Assert.Equal(DevContentReload.ReloadedMessage, Notice.Shown);
        Assert.Empty(_sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_broken_file_keeps_the_old_content_shows_the_problem_and_logs_it_once()
    {
        CoreDef before = _game.Core.CoreDef;
        // The object is never closed, so the text cannot be parsed as JSON.
        _copy.Write(InitialSection, "{ \"name\": \"initial\", ");

        PressReloadKey();
        WarmUpNextLevel();
        // Ten seconds of play at 60 steps a second, enough to show that the notice stays and the
        // error is not logged again frame after frame.
        Frames(600);

        Assert.Same(before, _game.Core.CoreDef);
        Assert.Equal(14f, FirstPieceLength);
        // Only the start is compared: the refusal, a line break, then the file's path and a colon.
        // The wording of the problem itself is left free.
        Assert.StartsWith(DevContentReload.RefusedMessage + "\n" + InitialSection + ":", Notice.Shown, StringComparison.Ordinal);
        Assert.Single(_sink.Messages(LogLevel.Error), m => m.Contains(InitialSection, StringComparison.Ordinal));

        // A further warm-up without a key press must not try the broken file again, so the error
        // count stays at one.
        WarmUpNextLevel();
        Assert.Single(_sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_fixed_file_is_taken_at_the_reload_after_and_clears_the_problem()
    {
        _copy.Write(InitialSection, "{ \"name\": \"initial\", ");
        PressReloadKey();
        WarmUpNextLevel();

        _copy.Write(InitialSection, _shippedSection.Replace(ShippedLength, "\"length\": 18", StringComparison.Ordinal));
        PressReloadKey();
        WarmUpNextLevel();

        Assert.Equal(18f, FirstPieceLength);
        Assert.Equal(DevContentReload.ReloadedMessage, Notice.Shown);
    }

    [Fact]
    public void Outside_a_developer_run_the_key_reloads_nothing()
    {
        // Switched off after the game is built, so the flag has to count at the time of the key
        // press or warm-up, not only during the build.
        _world.Application.IsEditor = false;
        _copy.Replace(InitialSection, ShippedLength, "\"length\": 20");

        PressReloadKey();
        WarmUpNextLevel();

        Assert.Equal(14f, FirstPieceLength);
        Assert.Equal(string.Empty, Notice.Shown);
    }

    private void PressReloadKey()
    {
        // The tap is only scripted here; the step that follows lets the game see it.
        _input.TapKey(DevContentReload.Key);
        _world.Step(FrameStep);
    }

    /// <summary>Back to the main menu, which warms up the stored level again.</summary>
    private void WarmUpNextLevel()
    {
        _game.App.App.Quit();
        _world.Step(FrameStep);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _world.Step(FrameStep);
        }
    }
}
