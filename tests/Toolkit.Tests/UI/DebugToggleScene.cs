/*
 * Assembles a complete debug toggle screen and drives it by touch and typing. The constructor
 * builds the controls under an inactive root, assigns them to the toggle, then activates the root
 * and runs one frame. Tests then queue input through the helpers, each of which steps the world so
 * the input is processed, and read the result from Panels or the exposed components. Touch
 * positions are the centres at which the controls were placed.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

/// <summary>A 200 by 100 screen with a debug toggle wired as a screen would: an invisible toggle button, a hold area,
/// the three panels, a password field with its submit button. Frames are a twentieth of a second of real time.</summary>
internal sealed class DebugToggleScene
{
    /// <summary>
    /// Twenty frames make one second; the waits in TapToggleThenWait are computed from this.
    /// </summary>
    public const float Step = 0.05f;
    public const string Word = "velt";

    /// <summary>
    /// Pixel positions from the lower-left corner. They serve both to place the boxes and to aim
    /// the taps, so moving one moves both. The boxes must not overlap: the field spans x 40 to 140
    /// and the submit button x 145 to 175.
    /// </summary>
    public static readonly Vector2 ToggleButton = new(20f, 20f);
    public static readonly Vector2 HoldArea = new(180f, 20f);
    public static readonly Vector2 Field = new(90f, 65f);
    public static readonly Vector2 SubmitButton = new(160f, 65f);

    public DebugToggleScene(bool editor = false, bool lockInEditor = false, bool forceUnlockHideToggle = false)
    {
        // The environment is passed in when the world is created, so the editor flag is settled
        // before any component can read it.
        var application = new AppEnvironment(new Log(), new HostEnvironment(HostOperatingSystem.Linux), new MemoryFileSystem()) { IsEditor = editor };
        World = new World(application: application);
        World.Interface.Screen.SetSize(200, 100);
        World.Input.Source = Input;
        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        SceneObject canvas = World.CreateObject("Canvas", RectTransform.Factory);
        // Constant pixel size keeps one canvas unit equal to one screen pixel, which lets the
        // touch positions double as layout positions.
        canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        SceneObject root = Covering(canvas.Transform, "Debug");
        // Holds back the creation of the toggle until all its references and options are assigned;
        // activated earlier, it would start with empty fields.
        root.SetActive(false);

        SceneObject toggleButton = Box(root.Transform, "Toggle", ToggleButton, new Vector2(40f, 40f));
        toggleButton.AddComponent<Image>();
        toggleButton.AddComponent<Button>();
        ToggleGroup = toggleButton.AddComponent<CanvasGroup>();

        SceneObject hold = Box(root.Transform, "Hold", HoldArea, new Vector2(40f, 40f));
        hold.AddComponent<Image>();
        UIHoldButton holdButton = hold.AddComponent<UIHoldButton>();
        // One second is 20 frames of holding at this scene's step.
        holdButton.holdDuration = 1f;

        // The panels fill the root but carry no graphic of their own, so nothing in them covers
        // the toggle button or the hold area. The field and submit button sit inside the password
        // panel and can be touched only while it is active.
        NonLocked = Covering(root.Transform, "Open Panel");
        Locked = Covering(root.Transform, "Locked Panel");
        PasswordPanel = Covering(root.Transform, "Password Panel");
        SceneObject field = Box(PasswordPanel.Transform, "Password", Field, new Vector2(100f, 30f));
        field.AddComponent<Image>();
        PasswordField = field.AddComponent<InputField>();
        PasswordField.ContentType = InputContentType.Password;
        PasswordField.TextComponent = World.CreateObject("Typed", RectTransform.Factory, field.Transform).AddComponent<RichText>();
        SceneObject submit = Box(PasswordPanel.Transform, "Submit", SubmitButton, new Vector2(30f, 30f));
        submit.AddComponent<Image>();

        Toggle = root.AddComponent<UIDebugToggle>();
        Toggle.debugToggle = ToggleGroup;
        Toggle.nonLockedPanel = NonLocked;
        Toggle.lockedPanel = Locked;
        Toggle.passwordPanel = PasswordPanel;
        Toggle.passInput = PasswordField;
        Toggle.passSumbitButton = submit.AddComponent<Button>();
        Toggle.holdUnlockButton = holdButton;
        Toggle.password = Word;
        Toggle.lockInEditor = lockInEditor;
        Toggle.forceUnlockHideToggle = forceUnlockHideToggle;
        root.SetActive(true);
        // One frame passes before a test gets the scene, so its first input meets a running
        // interface.
        Run();
    }

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public UIDebugToggle Toggle { get; }

    public CanvasGroup ToggleGroup { get; }

    public SceneObject NonLocked { get; }

    public SceneObject Locked { get; }

    public SceneObject PasswordPanel { get; }

    public InputField PasswordField { get; }

    /// <summary>Which panels show: the free one, the locked one, the password entry.</summary>
    public (bool Free, bool Locked, bool Password) Panels => (NonLocked.ActiveSelf, Locked.ActiveSelf, PasswordPanel.ActiveSelf);

    /// <summary>Finger down for one frame, up the next: the click lands on the second frame.</summary>
    public void Tap(Vector2 at)
    {
        // Each touch change needs its own frame; down and up queued together would not be seen as
        // two separate states.
        Input.TouchDown(0, at);
        Run();
        Input.TouchUp(0);
        Run();
    }

    /// <summary>Taps the toggle button, then waits so that the next tap's click comes <paramref name="interval"/> seconds after this one's.</summary>
    public void TapToggleThenWait(double interval)
    {
        Tap(ToggleButton);
        // The tap itself used two frames, so they are taken off the wait. For 0.5 seconds: 10
        // frames less 2 leaves 8. Rounding matters because the float step is not exactly 0.05, and
        // the quotient may fall just below a whole number. Intervals of 0.1 or less add no wait.
        Run((int)Math.Round(interval / Step) - 2);
    }

    /// <summary>Focuses the field with a tap and types <paramref name="text"/> into it.</summary>
    public void TypePassword(string text)
    {
        // The tap must come first, as typed text goes to the focused field; the password panel has
        // to be showing by then.
        Tap(Field);
        Input.Type(text);
        Run();
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Step);
        }
    }

    private SceneObject Covering(Transform parent, string name)
    {
        SceneObject cover = World.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)cover.Transform).Stretch();
        return cover;
    }

    private SceneObject Box(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        SceneObject box = World.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)box.Transform;
        // Both anchors at the parent's lower-left corner make the position an absolute one and the
        // size independent of the parent.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return box;
    }
}
