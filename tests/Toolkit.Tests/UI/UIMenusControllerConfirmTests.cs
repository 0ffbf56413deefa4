/*
 * Checks what a confirm input (Return, Space or the gamepad's FaceDown) presses while menus are
 * up: the selected control of the top shown menu, or else that menu's default, and nothing when
 * the default could not be tapped. A test starts a ConfirmScene, changes it, steps frames, sends
 * input and then reads Pressed, which lists the names of the pressed controls in order.
 * Arrangements feeds named set-ups to the table-driven test and ConfirmPresses feeds press and
 * release pairs to the held-press test. The last test asks the controller directly which menu is
 * on top, since that choice decides whose controls a confirm can reach.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.Tests.UI;

public class UIMenusControllerConfirmTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows below carry a text key and the delegate
    /// is looked up here. A key has to match its InlineData text letter for letter, or the
    /// dictionary's indexer throws before anything is tested.
    /// </summary>
    private static readonly Dictionary<string, Action<ConfirmScene>> Arrangements = new()
    {
        ["nothing selected"] = _ => { },
        ["a button of the screen selected"] = s => s.Events.SetSelectedObject(s.Settings.SceneObject),
        ["a toggle of the screen selected"] = s => s.Events.SetSelectedObject(s.Sound.SceneObject),
        ["the selected button not interactable"] = s =>
        {
            // Selects first and disables afterwards, so the selection already stands when the
            // button stops being interactable. The confirm must then fall through to "Play Button"
            // and not stop at the dead selection.
            s.Events.SetSelectedObject(s.Settings.SceneObject);
            s.Settings.Interactable = false;
        },
        ["the popup over the screen's selected button"] = s =>
        {
            // The selection stays on a control of the screen below while the popup goes on top. It
            // must not count for the popup, so the expected press is the popup's own default,
            // "Close Button".
            s.Events.SetSelectedObject(s.Settings.SceneObject);
            s.Popup.Show();
        },
        ["a button of the popup selected"] = s =>
        {
            // Here the selection is made inside the popup after it is up, so it belongs to the top
            // menu and wins over "Close Button".
            s.Popup.Show();
            s.Events.SetSelectedObject(s.Ok.SceneObject);
        },
        ["the popup shown and hidden again"] = s =>
        {
            s.Popup.Show();
            s.Popup.Hide();
        },
        ["the default not interactable"] = s => s.Play.Interactable = false,
        ["the default inactive"] = s => s.Play.SceneObject.SetActive(false),
        ["the screen's canvas group not interactable"] = s => s.Main.SceneObject.AddComponent<CanvasGroup>().Interactable = false,
        ["the screen faded out"] = s => s.Main.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f,
        ["a blocker over the screen"] = s => s.Overlay("Blocker").AddComponent<UIInputBlocker>(),
        ["the screen left without a default"] = s => s.Main.defaultSelectable = null,
        ["no menu shown"] = s => s.Main.Hide(),
        ["the screen deactivated without a hide"] = s => s.Main.SceneObject.SetActive(false),
    };

    /// <summary>
    /// A null row means the confirm presses nothing at all. In those rows the top menu's default is
    /// missing or cannot be tapped, or no menu is shown, and the press must not go looking for
    /// another control such as "Settings Button".
    /// </summary>
    [Theory]
    [InlineData("nothing selected", "Play Button")]
    [InlineData("a button of the screen selected", "Settings Button")]
    [InlineData("a toggle of the screen selected", "Sound Switch")]
    [InlineData("the selected button not interactable", "Play Button")]
    [InlineData("the popup over the screen's selected button", "Close Button")]
    [InlineData("a button of the popup selected", "Ok Button")]
    [InlineData("the popup shown and hidden again", "Play Button")]
    [InlineData("the default not interactable", null)]
    [InlineData("the default inactive", null)]
    [InlineData("the screen's canvas group not interactable", null)]
    [InlineData("the screen faded out", null)]
    [InlineData("a blocker over the screen", null)]
    [InlineData("the screen left without a default", null)]
    [InlineData("no menu shown", null)]
    [InlineData("the screen deactivated without a hide", null)]
    public void Confirm_presses_the_top_menus_selected_control_else_its_default_when_a_tap_could(string situation, string? pressed)
    {
        ConfirmScene scene = new ConfirmScene().Start();
        Arrangements[situation](scene);
        // Steps a frame between the arrangement and the key, so the confirm meets a scene that has
        // already taken in the change.
        scene.Run();

        scene.Tap(KeyCode.Return);

        // Compares the whole list, so a press that lands twice fails as surely as one that lands
        // on the wrong control.
        Assert.Equal(pressed is null ? [] : [pressed], scene.Pressed);
    }

    [Fact]
    public void Nothing_is_pressed_through_a_popup_that_is_still_fading_out()
    {
        // With animations a hidden popup stays active for some frames, which is the stretch of
        // time this test needs.
        ConfirmScene scene = new ConfirmScene(MenuFixture.MenuAnimations()).Start();
        scene.Popup.Show();
        scene.Run(3);
        scene.Popup.Hide();
        scene.Run();
        // Guards the premise: if the popup were already inactive here, the empty result below
        // would prove nothing about fading.
        Assert.True(scene.Popup.SceneObject.ActiveSelf);

        scene.Tap(KeyCode.Return);
        Assert.Empty(scene.Pressed);

        // After three more frames the fade is over, and the same key now reaches the screen's
        // default.
        scene.Run(3);
        Assert.False(scene.Popup.SceneObject.ActiveSelf);
        scene.Tap(KeyCode.Return);
        Assert.Equal(["Play Button"], scene.Pressed);
    }

    /// <summary>
    /// Each row pairs a press with its matching release, so the test can hold an input for as many
    /// frames as it likes.
    /// </summary>
    public static TheoryData<Action<ScriptedInputSource>, Action<ScriptedInputSource>> ConfirmPresses => new()
    {
        { input => input.PressKey(KeyCode.Return), input => input.ReleaseKey(KeyCode.Return) },
        { input => input.PressKey(KeyCode.Space), input => input.ReleaseKey(KeyCode.Space) },
        { input => input.PressGamepadButton(GamepadButton.FaceDown), input => input.ReleaseGamepadButton(GamepadButton.FaceDown) },
        {
            input =>
            {
                // Three confirm inputs going down in the same frame must still add up to one
                // press, not three.
                input.PressKey(KeyCode.Return);
                input.PressKey(KeyCode.Space);
                input.PressGamepadButton(GamepadButton.FaceDown);
            },
            input =>
            {
                input.ReleaseKey(KeyCode.Return);
                input.ReleaseKey(KeyCode.Space);
                input.ReleaseGamepadButton(GamepadButton.FaceDown);
            }
        },
    };

    [Theory]
    [MemberData(nameof(ConfirmPresses))]
    public void One_press_held_for_several_frames_presses_once(Action<ScriptedInputSource> press, Action<ScriptedInputSource> release)
    {
        ConfirmScene scene = new ConfirmScene().Start();
        // Connected for the keyboard rows too, which keeps one test body for every row.
        scene.Input.ConnectGamepad();

        press(scene.Input);
        // Four frames with the input held must give a single entry; a check of "is down" in place
        // of "went down" would give more.
        scene.Run(4);
        Assert.Equal(["Play Button"], scene.Pressed);

        release(scene.Input);
        // The frame after the release lets the scene see the input up; without it the second press
        // would look like the first one still held.
        scene.Run();
        press(scene.Input);
        scene.Run();
        Assert.Equal(["Play Button", "Play Button"], scene.Pressed);
    }

    [Fact]
    public void The_press_reaches_every_click_handler_of_the_control_as_a_tap_does()
    {
        ConfirmScene scene = new ConfirmScene().Start();
        // Sits on the same object as the button, so one Space has to reach both handlers: the
        // counter goes to 1 and the button is recorded once.
        ClickCounter counter = scene.Play.SceneObject.AddComponent<ClickCounter>();

        scene.Tap(KeyCode.Space);

        Assert.Equal(1, counter.Clicks);
        Assert.Equal(["Play Button"], scene.Pressed);
    }

    /// <summary>
    /// The two rows differ in where and when the field is made: before Start under a canvas of its
    /// own, or after Start inside the main menu. The typed key must be kept from the controller in
    /// both orders.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Keys_typed_into_a_text_field_press_nothing(bool fieldUpdatedFirst)
    {
        var scene = new ConfirmScene();
        InputField? field = fieldUpdatedFirst ? TextField(scene, scene.World.CreateObject("Debug Canvas", RectTransform.Factory)) : null;
        scene.Start();
        field ??= TextField(scene, scene.Main.SceneObject);
        scene.Run();
        field.ActivateInputField();
        scene.Run();

        // Space is text to the field and leaves it focused. Return ends the editing, and that same
        // Return must not also press the default; the next one, with no field focused, does.
        scene.Tap(KeyCode.Space);
        Assert.True(field.IsFocused);
        scene.Tap(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Empty(scene.Pressed);

        scene.Tap(KeyCode.Return);
        Assert.Equal(["Play Button"], scene.Pressed);
    }

    [Fact]
    public void The_top_menu_is_the_newest_one_shown_that_is_still_shown()
    {
        ConfirmScene scene = new ConfirmScene().Start();
        Assert.Same(scene.Main, scene.Controller.TopShownMenu());
        scene.Popup.Show();
        Assert.Same(scene.Popup, scene.Controller.TopShownMenu());
        // Switched off without Hide, so the controller has to look at whether the menu is really
        // active and not just at which was shown last. The screen beneath then counts as the top
        // again.
        scene.Popup.SceneObject.SetActive(false);
        Assert.Same(scene.Main, scene.Controller.TopShownMenu());
        scene.Main.Hide();
        Assert.Null(scene.Controller.TopShownMenu());
    }

    /// <summary>A text field over the top right quarter, clear of the screen's default.</summary>
    private static InputField TextField(ConfirmScene scene, SceneObject parent)
    {
        // Gives a canvas only to a parent that has neither a canvas nor a parent of its own, as
        // with "Debug Canvas".
        if (parent.GetComponent<Canvas>() is null && parent.Transform.Parent is null)
        {
            parent.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        }

        SceneObject fieldObject = scene.World.CreateObject("Password", RectTransform.Factory, parent.Transform);
        var rect = (RectTransform)fieldObject.Transform;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), Vector2.One);
        rect.SizeDelta = Vector2.Zero;
        fieldObject.AddComponent<Image>();
        return fieldObject.AddComponent<InputField>();
    }

    /// <summary>Another click handler beside the button, as a sound player on a control would be.</summary>
    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public int Clicks { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Clicks++;
    }
}
