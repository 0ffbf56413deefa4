/*
 * Drives the settings popup through the whole interface that ScreensFixture builds, using taps and
 * the back key instead of direct method calls. Each test opens the popup with OpenSettings, acts
 * on it by object name, then checks the outcome in the switches, the stored record, the saved
 * text, the audio calls or the list of shown screens. Steps that depend on a popup having opened
 * or closed call Settle first, so that its motion has ended.
 */
using Velto.Toolkit.Vibration;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The settings popup: its switches show, store and apply the sound and vibration settings, every switch and
/// button clicks, and the consent button follows the publisher's answer.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The prepare action edits the stored record before the interface is built, so the popup opens
    /// on those values. The opening tap is itself a button press and already counts as one click
    /// when clickSound is true.
    /// </summary>
    private static ScreensFixture OpenSettings(Action<SavedData>? prepare = null, bool clickSound = true)
    {
        var run = new ScreensFixture(prepare: prepare, clickSound: clickSound);
        run.Press("Settings Button");
        run.Settle();
        return run;
    }

    /// <summary>
    /// The two settings start opposite to each other, so a switch wired to the wrong one fails.
    /// With "Sound Switch" and true, audio starts on and vibration off; after the tap both must be
    /// off.
    /// </summary>
    [Theory]
    [InlineData("Sound Switch", true)]
    [InlineData("Sound Switch", false)]
    [InlineData("Vibration Switch", true)]
    [InlineData("Vibration Switch", false)]
    public void A_switch_shows_the_stored_setting_and_a_click_stores_and_applies_the_other_one(string name, bool stored)
    {
        bool sound = name == "Sound Switch";
        ScreensFixture run = OpenSettings(record =>
        {
            record.audioEnabled = sound ? stored : !stored;
            record.vibrationEnabled = sound ? !stored : stored;
        });
        Assert.Equal(stored, run.IsOn(name));

        run.Press(name);

        Assert.Equal(!stored, run.IsOn(name));
        SavedData record = run.App.SavedData.SavedData;
        Assert.Equal(!stored, sound ? record.audioEnabled : record.vibrationEnabled);
        // The in-memory record could change without being written, so the saved text on the
        // fixture's disk is checked too.
        Assert.Contains((sound ? "\"audioEnabled\":" : "\"vibrationEnabled\":") + (!stored ? "true" : "false"), SavedText(run), StringComparison.Ordinal);
        if (sound)
        {
            Assert.True(run.Scene.Audio.Mixer.GetFloat(GameAudioBuilder.SfxVolumeParam, out float level));
            // Sound counts as on when the mixer level is above -1, so the test does not depend on
            // the exact level.
            Assert.Equal(!stored, level > -1f);
        }
        else
        {
            Assert.Equal(!stored, VibrationManager.StateIn(run.World).Enabled);
        }

        // The other switch, stored the other way, is left as it was.
        Assert.Equal(!stored, sound ? record.vibrationEnabled : record.audioEnabled);
    }

    [Fact]
    public void Every_switch_change_clicks_whichever_way_it_goes_and_so_do_the_buttons()
    {
        ScreensFixture run = OpenSettings();
        Assert.Equal(1, run.Clicks);

        var clicks = new List<int>();
        // Vibration is tapped twice to cover both directions, and the close button comes last
        // because it hides the others. From 1 click after opening, four taps must give 2, 3, 4 and
        // 5.
        foreach (string control in new[] { "Vibration Switch", "Vibration Switch", "Sound Switch", "Close Button" })
        {
            run.Press(control);
            clicks.Add(run.Clicks);
        }

        Assert.Equal([2, 3, 4, 5], clicks);
    }

    [Fact]
    public void Without_a_button_sound_controller_the_controls_are_silent_and_still_work()
    {
        ScreensFixture run = OpenSettings(clickSound: false);

        run.Press("Sound Switch");
        run.Press("Close Button");
        run.Settle();

        // Stricter than a click count of zero: the audio backend must have received no call
        // whatsoever.
        Assert.Empty(run.Audio.Calls);
        Assert.Equal(["Main Menu"], run.Shown);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void The_consent_button_waits_hidden_for_the_publishers_answer_even_after_the_popup_closed(bool applicable, bool closeFirst)
    {
        ScreensFixture run = OpenSettings();
        Assert.False(run.Settings.gdprButton!.ActiveSelf);
        if (closeFirst)
        {
            run.Press("Close Button");
            run.Settle();
        }

        run.Brolt.AnswerGdpr(applicable);

        // ActiveSelf reads the button's own flag, so it can be true even when the closed popup
        // above it is off.
        Assert.Equal(applicable, run.Settings.gdprButton.ActiveSelf);
    }

    [Fact]
    public void The_consent_button_opens_the_publishers_consent_settings()
    {
        ScreensFixture run = OpenSettings();
        // The answer has to come before the tap, because Press looks only among active objects and
        // throws if the button is still hidden.
        run.Brolt.AnswerGdpr(true);

        run.Press("GDPR Button");

        Assert.Contains("ShowGDPRSettings", run.Brolt.Calls);
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_leaves_the_main_menu()
    {
        ScreensFixture run = OpenSettings();
        Assert.Equal(["Main Menu", "Settings"], run.Shown);

        run.Back();
        run.Settle();
        // The first back press closed the popup, so this one meets the main menu alone, which must
        // stay.
        run.Back();
        run.Settle();

        Assert.Equal(["Main Menu"], run.Shown);
    }

    private static string SavedText(ScreensFixture run) =>
        run.Files.ReadAllText(ScreensFixture.DataFolder + "/" + SavedDataController.DefaultDataPath);
}
