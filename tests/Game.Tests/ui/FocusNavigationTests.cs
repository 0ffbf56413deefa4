/*
 * Drives the screens with scripted arrow keys and a gamepad button and checks which control ends
 * up focused. Each test builds its own fixture and lets the screens come to rest, then sends input
 * through Move and Confirm. Both helpers step frames after a tap, so the input has been processed
 * by the time the test reads FocusedControl. They take the fixture's Frames method as a delegate,
 * which lets them work with ScreensFixture and EndScreensFixture alike.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using Velto.Toolkit.UI;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A player with arrow keys or a gamepad reaches every button of the screens, sees which one is focused,
/// and presses it with confirm; during play the same keys steer and focus nothing.</summary>
public sealed class FocusNavigationTests
{
    /// <summary>
    /// Nothing needs to be focused beforehand: a lone Up lands on Play, and a second Up goes on to
    /// Settings. From Settings both Down and Right lead back to Play, while a further Up stays
    /// there, as "Down Left Up" shows.
    /// </summary>
    [Theory]
    [InlineData("Up", "Play Button")]
    [InlineData("Up Up", "Settings Button")]
    [InlineData("Up Up Down", "Play Button")]
    [InlineData("Up Up Right", "Play Button")]
    [InlineData("Down Left", "Settings Button")]
    [InlineData("Down Left Up", "Settings Button")]
    public void On_the_main_menu_the_arrows_go_between_play_and_settings(string moves, string focused)
    {
        var run = new ScreensFixture();
        run.Settle();

        Move(run.Input, run.Frames, moves);

        Assert.Equal(focused, run.Menus.FocusedControl?.Name);
        // The focused marker must be active together with its parents, so that it really shows.
        // The other one must be switched off itself, which a hidden parent would not prove.
        Assert.True(Find(run.World, focused + " Focus").ActiveInHierarchy);
        string other = focused == "Play Button" ? "Settings Button" : "Play Button";
        Assert.False(Find(run.World, other + " Focus").ActiveSelf);
    }

    [Fact]
    public void The_settings_popup_opens_at_its_close_button_and_the_menu_gets_its_focus_back_when_it_closes()
    {
        var run = new ScreensFixture();
        run.Settle();
        Move(run.Input, run.Frames, "Up Up");
        Confirm(run.Input, run.Frames);
        run.Settle();
        Assert.Equal(["Main Menu", "Settings"], run.Open);
        Assert.Equal("Close Button", run.Menus.FocusedControl?.Name);

        // Answering false keeps the consent button hidden. It sits between the vibration switch
        // and the close button, so Up from Close has to pass over it.
        run.Brolt.AnswerGdpr(false);
        Move(run.Input, run.Frames, "Up");
        Assert.Equal("Vibration Switch", run.Menus.FocusedControl?.Name);
        Move(run.Input, run.Frames, "Up");
        Assert.Equal("Sound Switch", run.Menus.FocusedControl?.Name);
        // The switch is compared with its own earlier state, so the test holds whichever way the
        // setting starts.
        bool soundWasOn = run.Settings.soundsToggle!.IsOn;
        Confirm(run.Input, run.Frames);
        Assert.Equal(!soundWasOn, run.Settings.soundsToggle.IsOn);

        // Focus must return to the button that opened the popup, not to Play, where a first Up
        // would land.
        run.Back();
        run.Settle();
        Assert.Equal(["Main Menu"], run.Open);
        Assert.Equal("Settings Button", run.Menus.FocusedControl?.Name);
    }

    [Fact]
    public void During_play_the_arrows_steer_and_focus_nothing()
    {
        var run = new ScreensFixture();
        run.Settle();
        // Play is started through a focused button, so there is a focus that has to be dropped
        // when the game screen comes up.
        Move(run.Input, run.Frames, "Up");
        Confirm(run.Input, run.Frames);
        run.Settle();
        Assert.Equal(["Core Game"], run.Open);

        Move(run.Input, run.Frames, "Up Left Down Right");

        Assert.Null(run.Menus.FocusedControl);
        Assert.DoesNotContain(run.World.FindAll<RectTransform>(includeInactive: false), r => r.Name.EndsWith(" Focus", StringComparison.Ordinal));
        // The state is compared by reference: the four arrows must leave the run in its started
        // state.
        Assert.Same(run.Core.GS_STARTED, run.Core.GameStateMachine.CurrentState);
    }

    [Fact]
    public void On_the_game_over_screen_the_focus_skips_the_hidden_retry_and_follows_the_offer_to_it()
    {
        var f = new EndScreensFixture();
        f.Lose();
        f.Frames(30);

        Move(f.Input, f.Frames, "Down");
        Assert.Equal("Revive Button", f.GameOver.GetComponentInParent<UIMenusController>()!.FocusedControl?.Name);
        Move(f.Input, f.Frames, "Down");
        Assert.Equal("No Thanks Button", f.GameOver.GetComponentInParent<UIMenusController>()!.FocusedControl?.Name);
        // Retry is still hidden below No Thanks, so Down finds nothing there to focus and the
        // following Up goes back to Revive.
        Move(f.Input, f.Frames, "Down Up");
        Assert.Equal("Revive Button", f.GameOver.GetComponentInParent<UIMenusController>()!.FocusedControl?.Name);

        // Confirming No Thanks brings up Retry, and the focus moves there without another arrow
        // press. The next confirm therefore presses Retry, which is counted as one exit and no
        // revive.
        Move(f.Input, f.Frames, "Down");
        Confirm(f.Input, f.Frames);
        Assert.True(f.Shows("Retry Button"));
        Assert.Equal("Retry Button", f.GameOver.GetComponentInParent<UIMenusController>()!.FocusedControl?.Name);
        Assert.True(f.Shows("Retry Button Focus"));

        Confirm(f.Input, f.Frames);
        Assert.Equal(1, f.Exits);
        Assert.Equal(0, f.Revives);
    }

    /// <summary>
    /// Inactive objects are searched too, because a switched-off marker must still be found. Single
    /// throws when the name is missing or occurs twice.
    /// </summary>
    private static SceneObject Find(World world, string name) =>
        world.FindAll<RectTransform>(includeInactive: true).Select(r => r.SceneObject).Single(o => o.Name == name);

    /// <summary>Taps the arrow of every word of <paramref name="moves"/> in turn, two frames each.</summary>
    private static void Move(ScriptedInputSource input, Action<int> frames, string moves)
    {
        // "Up" becomes KeyCode.UpArrow. Words must be parted by exactly one space, since an empty
        // word would give "Arrow", which does not parse.
        foreach (string move in moves.Split(' '))
        {
            input.TapKey(Enum.Parse<KeyCode>(move + "Arrow"));
            frames(2);
        }
    }

    /// <summary>Presses a gamepad's confirm button.</summary>
    private static void Confirm(ScriptedInputSource input, Action<int> frames)
    {
        input.ConnectGamepad();
        input.TapGamepadButton(GamepadButton.FaceDown);
        frames(2);
    }
}
