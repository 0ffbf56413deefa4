/*
 * Exercises a debug overlay that is opened by quick taps on a hidden toggle, by a long press or
 * from code, and that stays partly locked until a password is given. The tests build a
 * DebugToggleScene, drive it with simulated taps, touches and keys, and run frames so the input is
 * processed. They then compare the on/off state of three panels with one of three named
 * combinations. The toggle group's alpha is checked separately, since the toggle can be invisible
 * and still react to taps.
 */
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface.Controls;

namespace Velto.Toolkit.Tests.UI;

public class UIDebugToggleTests
{
    /// <summary>
    /// The three values are compared with scene.Panels in order. The first is on while the overlay
    /// is open, the second when it is open and unlocked, and the third when it is open and still
    /// locked.
    /// </summary>
    private static readonly (bool, bool, bool) Closed = (false, false, false);
    private static readonly (bool, bool, bool) OpenLocked = (true, false, true);
    private static readonly (bool, bool, bool) OpenUnlocked = (true, true, false);

    /// <summary>Seconds between the clicks of a series of taps on the invisible toggle (one tap more than intervals).</summary>
    [Theory]
    [InlineData(true, 0.2, 0.2, 0.2)]
    [InlineData(false, 0.2, 0.2)]
    [InlineData(false, 0.2, 0.2, 0.3)]
    [InlineData(false, 0.2, 0.2, 0.3, 0.2, 0.2)]
    [InlineData(true, 0.2, 0.2, 0.3, 0.2, 0.2, 0.2)]
    [InlineData(false, 0.5, 0.5, 0.5, 0.5)]
    public void Only_a_quick_series_of_taps_opens_a_locked_overlay(bool opens, params double[] intervals)
    {
        // Four taps 0.2 s apart open the overlay and three do not. A 0.3 s pause spoils the
        // series: with 0.2, 0.2, 0.3, 0.2, 0.2 just three taps follow the pause and it stays
        // closed, while one more 0.2 interval makes four and opens it.
        var scene = new DebugToggleScene();
        foreach (double interval in intervals)
        {
            scene.TapToggleThenWait(interval);
        }

        // The last tap has no wait after it, which is why n intervals stand for n + 1 taps.
        scene.Tap(DebugToggleScene.ToggleButton);

        Assert.Equal(opens, scene.Toggle.IsVisible);
        Assert.Equal(opens ? OpenLocked : Closed, scene.Panels);
        Assert.Equal(opens ? 1f : 0f, scene.ToggleGroup.Alpha);
    }

    /// <summary>The game's clock stands still here; the pause between taps is still measured.</summary>
    [Theory]
    [InlineData(0.2, true)]
    [InlineData(0.5, false)]
    public void The_taps_are_timed_in_real_time_while_the_game_is_paused(double interval, bool opens)
    {
        var scene = new DebugToggleScene();
        // With a time scale of zero, game time gives no gap between taps. If the toggle measured
        // by it, the 0.5 s row would look like a quick series and open the overlay.
        scene.World.Time.TimeScale = 0f;

        for (int i = 0; i < 3; i++)
        {
            scene.TapToggleThenWait(interval);
        }

        scene.Tap(DebugToggleScene.ToggleButton);

        Assert.Equal(opens, scene.Toggle.IsVisible);
    }

    /// <summary>How the overlay starts on a device or in a development run, and what one tap on its toggle then does.</summary>
    [Theory]
    [InlineData(false, false, false, 0f, false)]
    [InlineData(true, false, false, 1f, true)]
    [InlineData(true, false, true, 0f, true)]
    [InlineData(true, true, false, 0f, false)]
    public void A_development_run_starts_unlocked_unless_told_to_lock(bool editor, bool lockInEditor, bool forceHide, float closedAlpha, bool oneTapOpens)
    {
        var scene = new DebugToggleScene(editor, lockInEditor, forceHide);
        Assert.Equal(Closed, scene.Panels);
        // The alpha before the tap tells whether the closed toggle can be seen. In the forceHide
        // row it is 0 and a single tap still opens the overlay, so hiding the toggle does not lock
        // it; after opening, the alpha is 1.
        Assert.Equal(closedAlpha, scene.ToggleGroup.Alpha);

        scene.Tap(DebugToggleScene.ToggleButton);

        Assert.Equal(oneTapOpens ? OpenUnlocked : Closed, scene.Panels);
        Assert.Equal(oneTapOpens ? 1f : closedAlpha, scene.ToggleGroup.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_the_toggle_of_an_open_overlay_closes_it_whatever_the_lock(bool editor)
    {
        var scene = new DebugToggleScene(editor);
        // Opening from code avoids the tap series, so the tap below is the first one the toggle
        // receives. It has to close the overlay at once in the locked case (editor false) as well
        // as the unlocked one.
        scene.Toggle.SetEnabled(true);
        scene.Run();

        scene.Tap(DebugToggleScene.ToggleButton);

        Assert.False(scene.Toggle.IsVisible);
        Assert.Equal(Closed, scene.Panels);
    }

    /// <summary>What is typed, and whether the field's end of edit (Return) or the submit button sends it.</summary>
    [Theory]
    [InlineData(DebugToggleScene.Word, false, true)]
    [InlineData(DebugToggleScene.Word, true, true)]
    [InlineData("Velt", false, false)]
    [InlineData("vel", true, false)]
    [InlineData("velts", false, false)]
    [InlineData(" velt", true, false)]
    public void Only_the_exact_word_unlocks_the_open_overlay_and_a_wrong_one_changes_nothing(string typed, bool withButton, bool unlocks)
    {
        var scene = new DebugToggleScene();
        scene.Toggle.SetEnabled(true);
        scene.TypePassword(typed);
        // Confirms that the typed characters reached the field, shown as one mask character each,
        // before anything is submitted. Without this check a rejected word could simply mean that
        // the typing had failed.
        Assert.Equal(new string(InputField.MaskCharacter, typed.Length), scene.PasswordField.TextComponent!.Text);

        if (withButton)
        {
            scene.Tap(DebugToggleScene.SubmitButton);
        }
        else
        {
            scene.Input.TapKey(KeyCode.Return);
            scene.Run();
        }

        // The failing rows include a capital letter, a shorter word, a longer word and a leading
        // space, so the comparison may not trim, ignore case or accept a partial match.
        Assert.Equal(!unlocks, scene.Toggle.passwordLocked);
        Assert.Equal(unlocks ? OpenUnlocked : OpenLocked, scene.Panels);

        // A wrong word stays for the tester to correct; the right one is not left in the field.
        Assert.Equal(unlocks ? string.Empty : typed, scene.PasswordField.Text);
    }

    [Fact]
    public void Once_given_the_password_holds_and_one_tap_opens_the_whole_overlay()
    {
        var scene = new DebugToggleScene();
        scene.Toggle.SetEnabled(true);
        scene.TypePassword(DebugToggleScene.Word);
        scene.Input.TapKey(KeyCode.Return);
        scene.Run();

        scene.Tap(DebugToggleScene.ToggleButton);
        Assert.Equal(Closed, scene.Panels);
        // Closed but unlocked, the toggle stays visible, unlike the locked closed state, where the
        // alpha is 0.
        Assert.Equal(1f, scene.ToggleGroup.Alpha);
        // Twenty frames of a twentieth of a second put a full second between the two taps, so the
        // second one opens the overlay on its own and not as part of a quick series.
        scene.Run(20);
        scene.Tap(DebugToggleScene.ToggleButton);

        Assert.Equal(OpenUnlocked, scene.Panels);
    }

    [Fact]
    public void Closing_while_the_right_word_is_typed_unlocks_but_leaves_the_overlay_closed()
    {
        var scene = new DebugToggleScene();
        scene.Toggle.SetEnabled(true);
        scene.TypePassword(DebugToggleScene.Word);

        // Neither Return nor the submit button is used here, so closing the overlay is what gets
        // the typed word accepted. Accepting it normally shows the unlocked panels, and that must
        // not bring a closing overlay back.
        scene.Toggle.SetEnabled(false);

        Assert.False(scene.Toggle.passwordLocked);
        Assert.False(scene.Toggle.IsVisible);
        Assert.Equal(Closed, scene.Panels);
    }

    /// <summary>Frames the finger stays on the hold area (a twentieth of a second each, the hold lasting one second).</summary>
    [Theory]
    [InlineData(15, false)]
    [InlineData(25, true)]
    public void A_long_press_on_the_hold_area_opens_the_locked_overlay(int framesDown, bool opens)
    {
        var scene = new DebugToggleScene();

        // At a twentieth of a second per frame, 15 frames are 0.75 s and 25 are 1.25 s, on either
        // side of the one-second hold. The long press replaces the tap series but not the
        // password, so the result is the locked state.
        scene.Input.TouchDown(0, DebugToggleScene.HoldArea);
        scene.Run(framesDown);
        scene.Input.TouchUp(0);
        scene.Run();

        Assert.Equal(opens ? OpenLocked : Closed, scene.Panels);
    }
}
