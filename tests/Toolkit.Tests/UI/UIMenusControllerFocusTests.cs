/*
 * Checks moving the focus between a menu's controls with arrow keys, the gamepad's D-pad and its
 * left stick, and how that focus is shown, kept, handed on and lost. The tests drive a
 * ConfirmScene through its scripted input, step frames and read the controller's FocusedControl;
 * where a confirm follows, Pressed shows that it went to the focused control. Arrangements holds
 * the named layouts and states for the table of moves, while Place and Indicator prepare controls
 * for single cases. The first move in a menu without a focus does not travel but lands on a
 * starting control, so the expected results are one step behind the count of moves.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public class UIMenusControllerFocusTests
{
    /// <summary>
    /// Looked up by the text in the InlineData rows, which must match a key exactly. "as built"
    /// changes nothing and so pins the fixture's own layout.
    /// </summary>
    private static readonly Dictionary<string, Action<ConfirmScene>> Arrangements = new()
    {
        ["as built"] = _ => { },
        ["the settings button inactive"] = s => s.Settings.SceneObject.SetActive(false),
        ["the settings button not interactable"] = s => s.Settings.Interactable = false,
        ["the settings button faded out"] = s => s.Settings.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f,
        ["the default inactive"] = s => s.Play.SceneObject.SetActive(false),
        ["a centred button under rows with their controls at the right end"] = s =>
        {
            // The centres come out at (0.5, 0.1) for Play, (0.9, 0.375) for Sound and (0.9, 0.675)
            // for Settings. From Play, Sound lies 0.4 sideways but only 0.275 up as anchor
            // fractions, so a search that took just controls more up than sideways would miss it.
            Place(s.Play, new Vector2(0.3f, 0f), new Vector2(0.7f, 0.2f));
            Place(s.Sound, new Vector2(0.85f, 0.3f), new Vector2(0.95f, 0.45f));
            Place(s.Settings, new Vector2(0.85f, 0.6f), new Vector2(0.95f, 0.75f));
        },
    };

    /// <summary>
    /// In "Right Right Down Left" the first Right lands on Play, the second goes to Settings, Down
    /// goes to Sound and Left returns to Play. "Up Left" ends on Play because the first move lands
    /// there and nothing lies to its left. Controls that are inactive, not interactable or faded
    /// out are stepped over, and with the default inactive the first move starts at Settings.
    /// </summary>
    [Theory]
    [InlineData("as built", "Right", "Play Button")]
    [InlineData("as built", "Right Right", "Settings Button")]
    [InlineData("as built", "Right Right Down", "Sound Switch")]
    [InlineData("as built", "Right Right Down Up", "Settings Button")]
    [InlineData("as built", "Right Right Down Left", "Play Button")]
    [InlineData("as built", "Up Left", "Play Button")]
    [InlineData("as built", "Up Up", "Settings Button")]
    [InlineData("the settings button inactive", "Right Right", "Sound Switch")]
    [InlineData("the settings button not interactable", "Right Right", "Sound Switch")]
    [InlineData("the settings button faded out", "Right Right", "Sound Switch")]
    [InlineData("the default inactive", "Down", "Settings Button")]
    [InlineData("a centred button under rows with their controls at the right end", "Up Up", "Sound Switch")]
    [InlineData("a centred button under rows with their controls at the right end", "Up Up Up", "Settings Button")]
    [InlineData("a centred button under rows with their controls at the right end", "Up Up Up Down", "Sound Switch")]
    public void Moves_go_to_the_nearest_shown_control_that_way_and_confirm_presses_it(string situation, string moves, string focused)
    {
        ConfirmScene scene = new ConfirmScene().Start();
        Arrangements[situation](scene);
        scene.Run();

        foreach (string move in moves.Split(' '))
        {
            // "Right" becomes KeyCode.RightArrow; a word without such a key makes Enum.Parse
            // throw.
            scene.Tap(Enum.Parse<KeyCode>(move + "Arrow"));
        }

        Assert.Equal(focused, scene.Controller.FocusedControl?.Name);
        // The confirm proves that the focus is what gets pressed, not merely what the controller
        // reports.
        scene.Tap(KeyCode.Return);
        Assert.Equal([focused], scene.Pressed);
    }

    /// <summary>
    /// Each row is a push and its return. The stick goes back to 0.1 and not to zero, so a small
    /// remaining tilt has to count as let go.
    /// </summary>
    public static TheoryData<Action<ScriptedInputSource>, Action<ScriptedInputSource>> PadMoves => new()
    {
        { input => input.PressGamepadButton(GamepadButton.DPadRight), input => input.ReleaseGamepadButton(GamepadButton.DPadRight) },
        { input => input.SetGamepadLeftStickX(0.8f), input => input.SetGamepadLeftStickX(0.1f) },
    };

    [Theory]
    [MemberData(nameof(PadMoves))]
    public void The_pad_moves_once_per_push_however_long_it_is_held(Action<ScriptedInputSource> push, Action<ScriptedInputSource> back)
    {
        ConfirmScene scene = new ConfirmScene().Start();
        scene.Input.ConnectGamepad();

        push(scene.Input);
        // Four frames held must move once: a repeat in any later frame would already have left
        // Play for Settings.
        scene.Run(4);
        Assert.Equal("Play Button", scene.Controller.FocusedControl?.Name);

        back(scene.Input);
        // Without this frame the controller would never see the pad at rest, and the second push
        // would pass for the first one.
        scene.Run();
        push(scene.Input);
        scene.Run(4);
        Assert.Equal("Settings Button", scene.Controller.FocusedControl?.Name);
    }

    [Fact]
    public void A_popup_starts_at_its_default_and_on_closing_the_screen_gets_back_its_focus()
    {
        ConfirmScene scene = new ConfirmScene().Start();
        scene.Tap(KeyCode.RightArrow);
        scene.Tap(KeyCode.RightArrow);
        Assert.Equal("Settings Button", scene.Controller.FocusedControl?.Name);

        // The popup opens at its own default although the screen's focus was on Settings; the two
        // menus do not share a focus.
        scene.Popup.Show();
        scene.Run();
        Assert.Equal("Close Button", scene.Controller.FocusedControl?.Name);
        scene.Tap(KeyCode.RightArrow);
        Assert.Equal("Ok Button", scene.Controller.FocusedControl?.Name);

        scene.Popup.Hide();
        scene.Run();
        Assert.Equal("Settings Button", scene.Controller.FocusedControl?.Name);

        // The popup was left at "Ok Button" but must open at "Close Button" again: the screen
        // keeps its place under a popup, while a popup that is shown anew starts over.
        scene.Popup.Show();
        scene.Run();
        Assert.Equal("Close Button", scene.Controller.FocusedControl?.Name);
    }

    [Fact]
    public void Only_the_focused_control_shows_the_mark_and_a_pointer_press_takes_it_away()
    {
        ConfirmScene scene = new ConfirmScene().Start();
        (UIFocusIndicator play, SceneObject playMark) = Indicator(scene, scene.Play.SceneObject);
        (UIFocusIndicator settings, SceneObject settingsMark) = Indicator(scene, scene.Settings.SceneObject);
        scene.Run();
        Assert.False(playMark.ActiveSelf);

        // With nothing focused yet, Down lands on the default, and Play gets both the active mark
        // and the scale of 2 that Indicator set.
        scene.Tap(KeyCode.DownArrow);
        Assert.True(play.IsFocused);
        Assert.True(playMark.ActiveSelf);
        Assert.Equal(2f, play.Transform.LocalScale.X);

        // Losing the focus has to undo both effects: the mark goes off and the scale returns to 1.
        scene.Tap(KeyCode.RightArrow);
        Assert.False(playMark.ActiveSelf);
        Assert.Equal(1f, play.Transform.LocalScale.X);
        Assert.True(settingsMark.ActiveSelf);

        // The pointer goes down over the Sound Switch, a different control from the focused
        // Settings. The click still counts, as Pressed shows, but the focus is dropped and does
        // not move to the clicked control.
        scene.Input.MousePosition = new System.Numerics.Vector2(150f, 25f);
        scene.Input.SetMouseButton(0, true);
        scene.Run();
        scene.Input.SetMouseButton(0, false);
        scene.Run();
        Assert.False(settings.IsFocused);
        Assert.False(settingsMark.ActiveSelf);
        Assert.Null(scene.Controller.FocusedControl);
        Assert.Equal(["Sound Switch"], scene.Pressed);
    }

    [Fact]
    public void A_focused_control_that_goes_away_hands_the_focus_to_the_menus_start()
    {
        ConfirmScene scene = new ConfirmScene().Start();
        scene.Tap(KeyCode.DownArrow);
        scene.Tap(KeyCode.RightArrow);
        Assert.Equal("Settings Button", scene.Controller.FocusedControl?.Name);

        scene.Settings.SceneObject.SetActive(false);
        // The controller needs a frame to notice that its focused control is gone; it then falls
        // back to the default and not to the control focused before.
        scene.Run();

        Assert.Equal("Play Button", scene.Controller.FocusedControl?.Name);
    }

    [Fact]
    public void A_menu_that_takes_no_moves_keeps_no_focus()
    {
        ConfirmScene scene = new ConfirmScene().Start();
        // Turns moves off for this menu only. The arrows must leave neither a focus nor a
        // selection behind, yet Return still presses the default, since confirming does not depend
        // on navigation.
        scene.Main.focusNavigation = false;

        scene.Tap(KeyCode.DownArrow);
        scene.Tap(KeyCode.RightArrow);

        Assert.Null(scene.Controller.FocusedControl);
        Assert.Null(scene.Events.CurrentSelectedObject);
        scene.Tap(KeyCode.Return);
        Assert.Equal(["Play Button"], scene.Pressed);
    }

    private static void Place(Selectable control, Vector2 anchorMin, Vector2 anchorMax) =>
        ((RectTransform)control.Transform).SetAnchors(anchorMin, anchorMax);

    /// <summary>
    /// Puts a mark under the control and an indicator on the control itself. The mark starts
    /// inactive, so a later active state must come from the indicator, and a focusScale of 2 is
    /// easy to tell from the resting scale of 1.
    /// </summary>
    private static (UIFocusIndicator Indicator, SceneObject Mark) Indicator(ConfirmScene scene, SceneObject control)
    {
        SceneObject mark = scene.World.CreateObject(control.Name + " Focus", RectTransform.Factory, control.Transform);
        mark.SetActive(false);
        UIFocusIndicator indicator = control.AddComponent<UIFocusIndicator>();
        indicator.mark = mark;
        indicator.focusScale = 2f;
        return (indicator, mark);
    }
}
