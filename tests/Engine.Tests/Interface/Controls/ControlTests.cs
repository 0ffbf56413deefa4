/*
 * Drives buttons, toggles and input fields with scripted touches and keys, and checks their
 * events, tints and text. Tests that send touches add an event system to the fixture first, then
 * use Tap for a whole press and release, or queue input and call Step to look at the frames
 * between. MakeButton and MakeField place controls on the same square from 0 to 100, so OnButton
 * hits them and Away misses. Listeners write to counters or lists local to the test, which lets it
 * assert how often and in what order events fired.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Engine.Tests.Interface.Controls;

public sealed class ControlTests
{
    private static readonly Vector2 OnButton = new(50f, 50f);
    private static readonly Vector2 Away = new(150f, 50f);

    [Fact]
    public void Button_clicks_when_pressed_and_released_on_it_or_on_its_children()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Button button = MakeButton(ui, "Play");
        // The label spans 25 to 75 on both axes, so both taps fall inside it, and a click must
        // count even where a child covers the button.
        ui.Element<Text>("Label", 25f, 25f, 50f, 50f, button.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(OnButton);
        ui.Tap(new Vector2(30f, 30f));

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The rows are: pressed on the button and released off it, pressed off and released on it, and
    /// both off it.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 150f, 50f)]
    [InlineData(150f, 50f, 50f, 50f)]
    [InlineData(150f, 50f, 150f, 50f)]
    public void Button_does_not_click_unless_the_press_begins_and_ends_on_it(float downX, float downY, float upX, float upY)
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Button button = MakeButton(ui, "Play");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(new Vector2(downX, downY), new Vector2(upX, upY));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_non_interactable_button_swallows_the_touch_without_clicking()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        Button below = MakeButton(ui, "Below");
        // Both buttons fill the same square, and the one made later lies on top. Disabled, it
        // still has to be the first raycast hit, otherwise the tap would fall through and click
        // the button below.
        Button above = MakeButton(ui, "Above");
        above.Interactable = false;
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        above.OnClick.AddListener(() => clicks++);
        var results = new List<RaycastResult>();

        ui.Tap(OnButton);
        events.RaycastAll(OnButton, results);

        Assert.Equal(0, clicks);
        Assert.Equal("Above", results[0].SceneObject.Name);
        Assert.Equal(SelectionState.Disabled, above.CurrentState);
        Assert.Equal(ColorBlock.Default.Disabled, above.TargetGraphic!.Tint);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Button button = MakeButton(ui, "Play");
        CanvasGroup group = ui.CanvasObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The group sits on the canvas, above the button, so the button is blocked and freed
        // without being changed itself. Only the second tap clicks.
        group.Interactable = false;
        ui.Tap(OnButton);
        group.Interactable = true;
        ui.Tap(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_tint_follows_the_pointer_state()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Button button = MakeButton(ui, "Play");
        Graphic target = button.TargetGraphic!;

        // The touch is queued by hand instead of with Tap, because the tint has to be read while
        // the finger is still down.
        ui.Input.TouchDown(0, OnButton);
        ui.Step();
        var pressed = target.Tint;
        ui.Input.TouchMove(0, Away);
        ui.Step();
        var draggedOff = target.Tint;
        ui.Input.TouchUp(0);
        ui.Step();

        Assert.Equal(ColorBlock.Default.Pressed, pressed);
        // Dragged off, the button shows the selected tint rather than the normal one: the press
        // selected it, and it stays selected after the finger lifts elsewhere.
        Assert.Equal(ColorBlock.Default.Selected, draggedOff);
        Assert.Equal(SelectionState.Selected, button.CurrentState);
    }

    [Fact]
    public void Toggle_flips_on_click_and_reports_each_change()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        Toggle toggle = ui.Element<Toggle>("Sound", 0f, 0f, 100f, 100f);
        toggle.SceneObject.AddComponent<Image>();
        Image mark = ui.Element<Image>("Check", 25f, 25f, 50f, 50f, toggle.Transform);
        // The mark is enabled and disabled along with the value. The toggle starts on, so the
        // first tap reports false and hides the mark, and the second reports true.
        toggle.Graphic = mark;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);

        ui.Tap(OnButton);
        bool markAfterFirst = mark.Enabled;
        ui.Tap(OnButton);
        // The first call turns the toggle off silently, and the assignment then sets the value it
        // already has. Neither may add a third entry to the changes.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;

        Assert.Equal([false, true], changes);
        Assert.False(markAfterFirst);
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
    }

    [Fact]
    public void Input_field_types_while_focused_up_to_its_limit_and_ends_on_return()
    {
        var ui = new InterfaceFixture();
        EventSystem events = ui.AddEventSystem();
        InputField field = MakeField(ui, out Text display, out Image placeholder);
        field.CharacterLimit = 5;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);

        // The field has no focus yet, so this text must be dropped and raise no change event.
        ui.Input.Type("ignored");
        ui.Step();
        ui.Tap(OnButton);
        bool focused = field.IsFocused;
        // The limit of 5 cuts this to "hello". The characters arrive in one frame and give a
        // single change event, not one per letter.
        ui.Input.Type("hello world");
        ui.Step();
        ui.Input.TapKey(KeyCode.Backspace);
        ui.Step();
        // Return ends the edit with the final text and clears the selection, so "more" no longer
        // reaches the field.
        ui.Input.TapKey(KeyCode.Return);
        ui.Step();
        ui.Input.Type("more");
        ui.Step();

        Assert.True(focused);
        Assert.Equal("hell", field.Text);
        Assert.Equal("hell", display.Text);
        Assert.False(placeholder.Enabled);
        Assert.Equal(["hello", "hell"], changes);
        Assert.Equal(["hell"], ended);
        Assert.False(field.IsFocused);
        Assert.Null(events.CurrentSelectedObject);
    }

    [Fact]
    public void Input_field_loses_focus_when_the_player_presses_elsewhere()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        InputField field = MakeField(ui, out _, out _);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Tap(OnButton);
        ui.Input.Type("ab");
        ui.Step();
        // The press lands on no control; that alone takes the focus away and reports the text
        // once.
        ui.Tap(Away);

        Assert.False(field.IsFocused);
        Assert.Equal(["ab"], ended);
    }

    /// <summary>
    /// Rejected characters are skipped and the rest kept. A minus counts only at the start, so
    /// "-12-3.4" becomes "-1234", and a decimal takes only its first point, so "-1.2.3-" becomes
    /// "-1.23". Pin and password store the real text but display one star per character.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, "a1-.x\t!", "a1-.x!", "a1-.x!")]
    [InlineData(InputContentType.Alphanumeric, "a1-.x!", "a1x", "a1x")]
    [InlineData(InputContentType.IntegerNumber, "-12-3.4", "-1234", "-1234")]
    [InlineData(InputContentType.DecimalNumber, "-1.2.3-", "-1.23", "-1.23")]
    [InlineData(InputContentType.Pin, "12ab34", "1234", "****")]
    [InlineData(InputContentType.Password, "secret", "secret", "******")]
    public void Input_field_keeps_only_what_its_content_type_accepts(InputContentType type, string typed, string kept, string shown)
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        InputField field = MakeField(ui, out Text display, out _);
        field.ContentType = type;

        ui.Tap(OnButton);
        ui.Input.Type(typed);
        ui.Step();

        Assert.Equal(kept, field.Text);
        Assert.Equal(shown, display.Text);
    }

    [Fact]
    public void Setting_the_text_in_code_is_filtered_and_a_lower_limit_cuts_it()
    {
        var ui = new InterfaceFixture();
        ui.AddEventSystem();
        InputField field = MakeField(ui, out Text display, out Image placeholder);
        field.ContentType = InputContentType.IntegerNumber;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        // Text set in code passes the same filter: the letter and the line break go, leaving
        // "12345". Lowering the limit then cuts it to "123" and reports that too. The last call
        // reports nothing, yet still updates the display and the placeholder.
        field.Text = "12a34\n5";
        field.CharacterLimit = 3;
        field.SetTextWithoutNotify(string.Empty);

        Assert.Equal(["12345", "123"], changes);
        Assert.Equal(string.Empty, display.Text);
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void A_copied_button_has_its_own_empty_click_event_and_its_design_values()
    {
        var ui = new InterfaceFixture();
        var template = new SceneObject("Entry", RectTransform.Factory);
        Image image = template.AddComponent<Image>();
        Button button = template.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Interactable = false;
        int templateClicks = 0;
        button.OnClick.AddListener(() => templateClicks++);

        Button copy = ui.World.Instantiate(button, ui.CanvasRect);
        // Invoked directly, since the copy is not interactable and a tap would not click it. The
        // copy takes over plain values, starts without the template's listeners, and its
        // TargetGraphic points to its own image, not the template's.
        copy.OnClick.Invoke();

        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Equal(0, templateClicks);
        Assert.False(copy.Interactable);
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
    }

    [Fact]
    public void Listeners_removed_while_an_event_runs_still_get_this_call_and_not_the_next()
    {
        var clicked = new UIEvent();
        var calls = new List<string>();
        // Declared ahead of its value because the first listener has to name it for removal; it
        // must be assigned before the first Invoke.
        Action? second = null;
        clicked.AddListener(() =>
        {
            calls.Add("first");
            clicked.RemoveListener(second!);
        });
        second = () => calls.Add("second");
        clicked.AddListener(second);

        // The first listener removes the second during this call, but the second still runs. The
        // next Invoke reaches only the first, which gives the three entries below.
        clicked.Invoke();
        clicked.Invoke();

        Assert.Equal(["first", "second", "first"], calls);
    }

    private static Button MakeButton(InterfaceFixture ui, string name)
    {
        Button button = ui.Element<Button>(name, 0f, 0f, 100f, 100f);
        button.SceneObject.AddComponent<Image>();
        button.TargetGraphic = button.GetComponent<Image>();
        return button;
    }

    private static InputField MakeField(InterfaceFixture ui, out Text display, out Image placeholder)
    {
        InputField field = ui.Element<InputField>("Password", 0f, 0f, 100f, 100f);
        field.SceneObject.AddComponent<Image>();
        display = ui.Element<Text>("Text", 0f, 0f, 100f, 100f, field.Transform);
        // The text and the placeholder cover the whole field, so they are taken out of raycasts to
        // let touches hit the field's own image.
        display.RaycastTarget = false;
        placeholder = ui.Element<Image>("Placeholder", 0f, 0f, 100f, 100f, field.Transform);
        placeholder.RaycastTarget = false;
        field.TextComponent = display;
        field.Placeholder = placeholder;
        return field;
    }
}
