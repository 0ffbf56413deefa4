/*
 * Each test builds a fixture for a device language or a content root and compares the banner's
 * texts with the words expected from the locale tables. The fixture steps one frame while it is
 * built, so the first texts can be read at once.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Game.Tests.gameplay;
using Velto.Toolkit.Localization;

namespace MatchRunner.Game.Tests.app;

/// <summary>The banner speaks the device's language, follows a change of language and survives missing tables.</summary>
public sealed class LocalizedBannerTests
{
    /// <summary>
    /// Japanese expects the English words, which covers the fallback for a language without its own
    /// text. German keeps LEVEL but changes the message, so the message is what proves its table
    /// was used.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "LEVEL 1", "TAP TO PLAY")]
    [InlineData(SystemLanguage.Turkish, "SEVİYE 1", "OYNAMAK İÇİN DOKUN")]
    [InlineData(SystemLanguage.Russian, "УРОВЕНЬ 1", "НАЖМИ, ЧТОБЫ ИГРАТЬ")]
    [InlineData(SystemLanguage.German, "LEVEL 1", "ZUM SPIELEN TIPPEN")]
    [InlineData(SystemLanguage.Japanese, "LEVEL 1", "TAP TO PLAY")]
    public void The_banner_shows_the_table_of_the_device_language(SystemLanguage language, string level, string message)
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), language: language);

        Assert.Equal(level, f.Banner.level!.Text);
        Assert.Equal(message, f.Banner.message!.Text);
    }

    [Fact]
    public void A_change_of_language_rewrites_the_banner_at_the_next_frame()
    {
        using var f = new FlowFixture(RunnerFixture.Piece("body"), language: SystemLanguage.English);
        LocalizationManager manager = LocalizationManager.InstanceIn(f.World)!;

        manager.SetLanguage(SystemLanguage.French);
        f.Frames(1);

        Assert.Equal("NIVEAU 1", f.Banner.level!.Text);
        Assert.Equal("TOUCHE POUR JOUER", f.Banner.message!.Text);
    }

    [Fact]
    public void Without_locale_tables_the_banner_shows_markers_and_play_goes_on()
    {
        // This folder becomes the content root and holds no locale tables. The level still builds,
        // because its section and design come from the fixture.
        using var content = new TempFolder("mr-no-locales-");
        using var f = new FlowFixture(RunnerFixture.Piece("body"), contentRoot: content.Path);

        // The marker stands in for the word alone; the level number is still appended to it.
        Assert.Equal("#####1", f.Banner.level!.Text);
        Assert.Equal("#####", f.Banner.message!.Text);
        Assert.Contains("No locale defined", f.Runner.Capture.Messages(LogLevel.Error));
        // Taken before the run starts, so the wait below ends only on a newly cleared level.
        int won = f.Game.Tally.LevelsCleared;
        f.TapKey(MatchRunner.Engine.Input.KeyCode.Space);
        f.Until(() => f.Game.Tally.LevelsCleared > won);
    }
}
