/*
 * Runs the sample screen in a World with scripted input and no window. Settled builds the screen
 * for one language and steps it until its opening has played out; the tests then read the texts or
 * send taps and key presses. Time moves only through World.Step, so each wait is a fixed number of
 * frames. The log sink and the input source are fields, so the helpers and the tests see the same
 * ones.
 */
using System.Globalization;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Desktop.Sample;
using MatchRunner.Desktop.Tests.Rendering;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Localization;
using Velto.Toolkit.UI;

namespace MatchRunner.Desktop.Tests.Sample;

/// <summary>The sample screen without a window: every text it shows comes from the run's table and has its glyphs, and
/// the popup takes the touches and the back key as a popup should.</summary>
public sealed class SampleScreenTests
{
    private const float Frame = 1f / 60f;

    private readonly CaptureLogSink _sink = new();
    private readonly ScriptedInputSource _input = new();

    [Theory]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.Turkish)]
    [InlineData(SystemLanguage.French)]
    public void Every_text_shown_is_the_tables_own_with_no_character_missing_from_the_font(SystemLanguage language)
    {
        World world = Settled(language);

        LocaleDef table = LocalizationManager.InstanceIn(world)!.CurrentLocale!;
        Assert.Equal(language, table.language);
        var map = new TrueTypeCharacterMap(File.ReadAllBytes(FontLoader.FontPath));
        var shown = new List<string>();
        foreach (Text text in world.FindAll<Text>())
        {
            // Disabled and empty texts draw nothing, so they are neither checked nor counted as
            // shown.
            if (text.Enabled && text.Text.Length > 0)
            {
                shown.Add(text.Text);
                Assert.DoesNotContain("#", text.Text, StringComparison.Ordinal);
                Assert.All(text.Text, c => Assert.True(FontLoader.IsInAtlas(c) && map.Covers(c), $"'{c}' of \"{text.Text}\" draws as '?'"));
            }
        }

        // The loop above judges only what is there; this one demands that each key's translation
        // really appears, which catches a label that is absent or left in another language.
        foreach (string key in new[] { SampleKeys.Title, SampleKeys.Sound, SampleKeys.Vibration, SampleKeys.Password, SampleKeys.Privacy,
                     SampleKeys.Play, SampleKeys.QuitTitle, SampleKeys.QuitMessage, SampleKeys.Yes, SampleKeys.No })
        {
            Assert.Contains(LocalizationUtils.Localize(table, key), shown);
        }

        LocalizedNumberPattern best = LocalizedNumberPattern.Of(LocalizationManager.InstanceIn(world), SampleKeys.BestScore);
        NumberFormatInfo grouping = LocalizationManager.InstanceIn(world)!.NumberFormat!;
        // The number is put between the pattern's two halves, without decimals and with the
        // table's own grouping of thousands.
        Assert.Contains(best.Prefix + SampleLayout.BestScore.ToString("N0", grouping) + best.Suffix, shown);
        Assert.DoesNotContain(_sink.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_open_popup_takes_the_touches_and_the_back_key_closes_it_but_never_the_menu()
    {
        World world = Settled(SystemLanguage.German);
        UIIncrementableCounter counter = world.FindFirst<UIIncrementableCounter>()!;
        // Inactive objects are included, so a popup that failed to open is still found and fails
        // the clearer assertion on ActiveSelf below.
        SampleMenu popup = world.FindAll<SampleMenu>(includeInactive: true).Single(m => m.Name == "Quit Popup");
        SampleMenu menu = world.FindAll<SampleMenu>().Single(m => m.Name == "Settings Menu");
        Assert.True(popup.SceneObject.ActiveSelf);

        TapPlay(world);
        // The counter still at its final value shows that the tap never reached the button under
        // the popup.
        Assert.Equal(SampleLayout.BestScore, counter.currentValue);

        TapBack(world);
        // Two frames beyond the hide time leave room for the frame on which hiding ends.
        Run(world, SampleLayout.MenuHideSeconds + (2f * Frame));
        Assert.False(popup.SceneObject.ActiveSelf);
        // With the popup gone, a second back press must not close the menu instead.
        TapBack(world);
        Run(world, SampleLayout.MenuHideSeconds + (2f * Frame));
        Assert.True(menu.SceneObject.ActiveSelf);

        TapPlay(world);
        // The tap now gets through: the counter starts again from a lower value, and the popup
        // comes back after its delay.
        Assert.True(counter.currentValue < SampleLayout.BestScore, "the play button should tell the story again");
        Run(world, SampleLayout.PopupDelay);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    /// <summary>The sample screen on a phone-sized screen in <paramref name="language"/>, run until it has settled.</summary>
    private World Settled(SystemLanguage language)
    {
        // Sink, language and input source are set before Build, so the screen is built in the
        // right language and warnings from the build are captured too.
        var log = new Log();
        log.AddSink(_sink);
        var world = new World(log);
        world.Application.SystemLanguage = language;
        world.Input.Source = _input;
        Assert.True(new SampleScreenBuilder().Build(world, new DesktopOptions()));
        ScreenFitting.Fit(world, ScreenFitting.HeadlessScreen);
        Run(world, SampleLayout.SettledSeconds);
        return world;
    }

    private static void Run(World world, float seconds)
    {
        // Takes whole frames and rounds up: 0.04 seconds at 60 frames a second is 3 steps, and 0
        // seconds is none.
        for (float t = 0f; t < seconds; t += Frame)
        {
            world.Step(Frame);
        }
    }

    /// <summary>A tap on the play button, in the pixels of the phone-sized screen (one per canvas unit).</summary>
    private void TapPlay(World world)
    {
        // Press and release each get a step of their own, so the world sees the finger down in one
        // frame and up in the next.
        _input.TouchDown(0, SampleLayout.PlayCentre);
        world.Step(Frame);
        _input.TouchUp(0);
        world.Step(Frame);
    }

    private void TapBack(World world)
    {
        _input.PressKey(KeyCode.Escape);
        world.Step(Frame);
        // The release ends the press, so that a later TapBack counts as a new one.
        _input.ReleaseKey(KeyCode.Escape);
        world.Step(Frame);
    }
}
