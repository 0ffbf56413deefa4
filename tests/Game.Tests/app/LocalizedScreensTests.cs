/*
 * These tests read the main menu's level and Play labels after the menu has had time to show, for
 * several device languages, after a switch of language, and with no tables at all. LevelText goes
 * through the screen's own references, while PlayText searches the world by object name.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.gameplay;
using Velto.Toolkit.Localization;

namespace MatchRunner.Game.Tests.app;

/// <summary>The screens speak the device's language, follow a change of language and survive missing tables.</summary>
public sealed class LocalizedScreensTests
{
    /// <summary>
    /// Frames stepped before the first reading, so that the labels are not read while the menu is
    /// still coming up.
    /// </summary>
    private const int ShowFrames = 30;

    private static string LevelText(FlowFixture f) => f.Screens.Root.mainMenu!.level!.text!.text!;

    /// <summary>
    /// Single throws when no label or more than one has this name, so renaming or duplicating the
    /// object fails the test here.
    /// </summary>
    private static string PlayText(FlowFixture f) => f.World.FindAll<Text>().Single(t => t.SceneObject.Name == "Play Button Label").Text;

    /// <summary>
    /// The German level text equals the English one, so only the Play label tells the two apart;
    /// Japanese expects English for both.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "LEVEL 1", "PLAY")]
    [InlineData(SystemLanguage.Turkish, "SEVİYE 1", "OYNA")]
    [InlineData(SystemLanguage.Russian, "УРОВЕНЬ 1", "ИГРАТЬ")]
    [InlineData(SystemLanguage.German, "LEVEL 1", "SPIELEN")]
    [InlineData(SystemLanguage.Japanese, "LEVEL 1", "PLAY")]
    public void The_main_menu_shows_the_table_of_the_device_language(SystemLanguage language, string level, string play)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), language: language);
        f.Frames(ShowFrames);

        Assert.Equal(level, LevelText(f));
        Assert.Equal(play, PlayText(f));
    }

    [Fact]
    public void A_change_of_language_rewrites_the_main_menu()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), language: SystemLanguage.English);
        f.Frames(ShowFrames);
        LocalizationManager manager = LocalizationManager.InstanceIn(f.World)!;

        manager.SetLanguage(SystemLanguage.French);
        // The labels are not rewritten inside SetLanguage as far as this test relies on it; frames
        // are stepped before reading.
        f.Frames(2);

        Assert.Equal("JOUER", PlayText(f));
    }

    [Fact]
    public void Without_locale_tables_the_screens_show_markers_and_play_goes_on()
    {
        // An existing folder with no tables in it, so the lookup fails while the level, which
        // comes from the fixture, can still be played.
        using var content = new TempFolder("mr-no-locales-");
        using var f = new FlowFixture(RunnerFixture.Piece("body"), contentRoot: content.Path);
        f.Frames(ShowFrames);

        Assert.Equal("#####", PlayText(f));
        Assert.Contains("No locale defined", f.Runner.Capture.Messages(LogLevel.Error));
        int won = f.Game.Tally.LevelsCleared;
        // Missing words must not block input: the run is started by key and has to be won.
        f.TapKey(KeyCode.Space);
        f.Until(() => f.Game.Tally.LevelsCleared > won);
    }
}
