/*
 * Assembles the testers' overlay and wires it to two components on its root: UIDebug, which
 * carries out the actions, and UIDebugToggle, which holds the panels, the password parts and the
 * tap areas. Build creates both components first, then hands them to the panel methods, which fill
 * in their fields or add their methods as listeners. The root stays switched off until that wiring
 * is done, because UIDebug uses its fields as it wakes and starts. Card frames each panel, and
 * DebugPanelRows supplies its size and the cell centres, measured from the panel's middle.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Layout;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.UI;

/// <summary>Builds the testers' overlay: the hidden toggle and hold areas, the information panel anyone who opens it
/// sees, the password entry, the cheats panel behind the password, and the list of sections and cohorts.</summary>
/// <remarks>
/// The overlay draws over everything built before it under the same parent, so it is meant to be built last. The game's
/// interface, which the overlay can make invisible, is the group on <c>parent</c>; the overlay ignores that group, so
/// it stays visible itself.
/// </remarks>
public static class UIDebugBuilder
{
    /// <summary>
    /// These names are given to the scene objects built below, so changing one also changes what a
    /// search by object name finds.
    /// </summary>
    public const string RootName = "Debug";
    public const string ToggleName = "Debug Toggle";
    public const string HoldName = "Debug Unlock Hold";
    public const string OverlayName = "Debug Overlay";
    public const string PasswordPanelName = "Debug Password Panel";
    public const string CheatsPanelName = "Debug Cheats Panel";
    public const string CloseButtonName = "Debug Close Button";
    /// <summary>
    /// Also the prefix of the field's inner objects, such as "Debug Password Text Box" and "Debug
    /// Password Hint".
    /// </summary>
    public const string PasswordFieldName = "Debug Password";
    public const string UnlockButtonName = "Debug Unlock Button";
    public const string RestartButtonName = "Debug Restart Button";
    public const string QuitButtonName = "Debug Quit Button";
    public const string InterfaceSwitchName = "Debug Interface Switch";
    public const string ResetButtonName = "Debug Reset Button";
    public const string FinishButtonName = "Debug Finish Button";
    public const string RichButtonName = "Debug Rich Button";
    public const string PoorButtonName = "Debug Poor Button";
    public const string LevelUpButtonName = "Debug Level Up Button";
    public const string SectionsButtonName = "Debug Sections Button";
    public const string CohortsButtonName = "Debug Cohorts Button";

    /// <summary>
    /// The middle of the top edge, used as both anchor and pivot of the column, so the column hangs
    /// from the top and its offset is measured from there.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Builds the overlay under the given parent and returns its UIDebug with the root already
    /// switched on. The parent gains a canvas group if it has none.
    /// </summary>
    public static UIDebug Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        DebugOverlayStyle look = style.Debug;
        RectTransform root = UIWidgets.Covering(parent, RootName);
        // Switched off before any component is added, so that UIDebug does not wake or start while
        // its fields are still empty.
        root.SceneObject.SetActive(false);
        // ToggleUI sets the parent group's alpha to 0; without this the overlay, and the switch
        // that brings the interface back, would vanish with it.
        root.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;

        RectTransform overlay = UIWidgets.Covering(root, OverlayName);
        // The height leaves one margin above and one below: with a reference height of 1000 and a
        // margin of 20 the column is 960 high and starts 20 under the top edge.
        RectTransform column = UIWidgets.Anchored(overlay, "Debug Column", Top,
            new Vector2(look.Width, style.Sizes.Reference.Y - (2f * style.Sizes.Margin)));
        column.Pivot = Top;
        column.AnchoredPosition = new Vector2(0f, -style.Sizes.Margin);
        VerticalLayoutGroup stack = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = style.Sizes.Gap;
        stack.ChildAlignment = TextAnchor.UpperCenter;

        UIDebug debug = root.SceneObject.AddComponent<UIDebug>();
        debug.app = ctx.App;
        // An existing group is reused, so the switch acts on the same group as other code that
        // fades this parent.
        debug.ui = parent.SceneObject.GetComponent<CanvasGroup>() ?? parent.SceneObject.AddComponent<CanvasGroup>();
        UIDebugToggle toggle = root.SceneObject.AddComponent<UIDebugToggle>();
        toggle.password = DebugPassword.Resolve(ctx.Content.Debug, ctx.World.Application.Host, ctx.World.Log);
        toggle.nonLockedPanel = overlay.SceneObject;

        // The column stacks its children in the order they are added: information, then password,
        // then cheats. The list goes under the overlay after the column, so it draws over these
        // panels when open.
        InfoPanel(style, column, debug, toggle);
        toggle.passwordPanel = PasswordPanel(style, column, toggle);
        toggle.lockedPanel = CheatsPanel(style, column, debug);
        UIDebugListBuilder.Build(style, overlay, debug);
        TapAreas(style, root, toggle);

        // By now app is set from the context, so Awake keeps it instead of searching the scene
        // whenever the context has one, and Start finds the text wrapper that UpdateInfo writes
        // to.
        root.SceneObject.SetActive(true);
        return debug;
    }

    /// <summary>The version and cohort lines, the restart and quit buttons, the interface switch and the close button.</summary>
    private static void InfoPanel(InterfaceStyle style, RectTransform column, UIDebug debug, UIDebugToggle toggle)
    {
        DebugOverlayStyle look = style.Debug;
        // Two rows of cells below a header of the information's height; Cell takes the row, then
        // the column, both counted from 0.
        var rows = new DebugPanelRows(style, look.InfoHeight, 2);
        RectTransform panel = Card(style, column, "Debug Info Panel", rows);

        RectTransform infoBox = UIWidgets.Inside(panel, "Debug Info Box", rows.Header, new Vector2(rows.Inner, look.InfoHeight));
        Text info = UIWidgets.Label(style, infoBox, "Debug Info", TextRole.BODY, TextAnchor.MiddleLeft);
        // UIDebug writes through this wrapper, so the label gets its text from UpdateInfo and is
        // not localized here.
        debug.infos = info.SceneObject.AddComponent<TextWrapper>();

        ActionButton(style, panel, RestartButtonName, rows.Cell(0, 0), ButtonKind.SECONDARY, DebugKeys.Restart).OnClick.AddListener(debug.RestartLevel);
        ActionButton(style, panel, QuitButtonName, rows.Cell(0, 1), ButtonKind.DANGER, DebugKeys.Quit).OnClick.AddListener(debug.QuitLevel);
        // The switch is placed by anchor, a share of the panel, while cells are offsets from its
        // middle, hence the conversion. With a panel 400 wide and a middle of 0.5, a cell at x
        // -100 gives -0.25 + 0.5 = 0.25.
        Vector2 switchAnchor = (rows.Cell(1, 0) / rows.Size) + UIWidgets.Middle;
        UIWidgets.Switch(style, panel, InterfaceSwitchName, switchAnchor, look.Button.X, DebugKeys.Interface, on: true)
            .OnValueChanged.AddListener(debug.ToggleUI);
        // SetEnabled needs an argument and a click passes none, so a lambda supplies it.
        ActionButton(style, panel, CloseButtonName, rows.Cell(1, 1), ButtonKind.NEUTRAL, DebugKeys.Close).OnClick.AddListener(() => toggle.SetEnabled(false));
    }

    /// <summary>The masked password field and the unlock button beside it.</summary>
    private static SceneObject PasswordPanel(InterfaceStyle style, RectTransform column, UIDebugToggle toggle)
    {
        DebugOverlayStyle look = style.Debug;
        float gap = style.Sizes.Gap;
        var rows = new DebugPanelRows(style, 0f, 1);
        RectTransform panel = Card(style, column, PasswordPanelName, rows);
        float rowY = rows.Cell(0, 0).Y;
        var fieldSize = new Vector2(look.InputWidth, look.Button.Y);
        // The field is set flush with the left end of the inner width and the unlock button with
        // the right end, one gap apart. With an inner width of 600, a field of 400 and a gap of
        // 20, the field is centred at -100 and spans -300 to 100; the button is 180 wide, centred
        // at 210, and spans 120 to 300. The field's width plus the gap must therefore stay below
        // the inner width.
        RectTransform fieldRect = UIWidgets.Inside(panel, PasswordFieldName, new Vector2((look.InputWidth - rows.Inner) / 2f, rowY), fieldSize);
        toggle.passInput = PasswordField(style, fieldRect);

        float unlockWidth = rows.Inner - look.InputWidth - gap;
        RectTransform unlock = UIWidgets.Inside(panel, UnlockButtonName, new Vector2((rows.Inner - unlockWidth) / 2f, rowY), new Vector2(unlockWidth, look.Button.Y));
        toggle.passSumbitButton = UIWidgets.Button(style, unlock, ButtonKind.PRIMARY, DebugKeys.Unlock, TextRole.SMALL_BUTTON);
        return panel.SceneObject;
    }

    /// <summary>
    /// Builds the field from three layers: a background that takes the touches, the typed text, and
    /// a hint in the same box. The InputField is added last and pointed at all three.
    /// </summary>
    private static InputField PasswordField(InterfaceStyle style, RectTransform rect)
    {
        Image back = UIWidgets.Picture(rect, style.Palette.Popup, SpriteShape.RoundedRectangle, catchesTouches: true);
        RectTransform textBox = UIWidgets.Inside(rect, PasswordFieldName + " Text Box", Vector2.Zero, rect.SizeDelta * style.Sizes.LabelInset);
        SceneObject typedObject = rect.World!.CreateObject(PasswordFieldName + " Text", RectTransform.Factory, textBox);
        ((RectTransform)typedObject.Transform).Stretch();
        RichText typed = typedObject.AddComponent<RichText>();
        typed.FontSize = style.Fonts.Body;
        typed.Color = style.Palette.TextOnLight;
        typed.Alignment = TextAnchor.MiddleLeft;
        // The text lies over the background, so it must let presses through to the picture that
        // catches them.
        typed.RaycastTarget = false;
        Text hint = UIWidgets.Label(style, textBox, PasswordFieldName + " Hint", TextRole.BODY, TextAnchor.MiddleLeft, style.Palette.TextOnLight);
        hint.Italic = true;
        UIWidgets.Localize(hint, DebugKeys.Password);

        InputField field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = back;
        field.TextComponent = typed;
        field.Placeholder = hint;
        field.ContentType = InputContentType.Password;
        return field;
    }

    /// <summary>The actions behind the password: reset, finish, currency cheats, skip a level, the two lists.</summary>
    private static SceneObject CheatsPanel(InterfaceStyle style, RectTransform column, UIDebug debug)
    {
        // Four rows and no header. Seven actions leave the right cell of the last row free for
        // another; an eighth fits without changing the row count.
        var rows = new DebugPanelRows(style, 0f, 4);
        RectTransform panel = Card(style, column, CheatsPanelName, rows);
        ActionButton(style, panel, ResetButtonName, rows.Cell(0, 0), ButtonKind.DANGER, DebugKeys.Reset).OnClick.AddListener(debug.ResetData);
        ActionButton(style, panel, FinishButtonName, rows.Cell(0, 1), ButtonKind.SECONDARY, DebugKeys.Finish).OnClick.AddListener(debug.Finish);
        ActionButton(style, panel, RichButtonName, rows.Cell(1, 0), ButtonKind.PRIMARY, DebugKeys.Rich).OnClick.AddListener(debug.Rich);
        ActionButton(style, panel, PoorButtonName, rows.Cell(1, 1), ButtonKind.NEUTRAL, DebugKeys.Poor).OnClick.AddListener(debug.Poor);
        ActionButton(style, panel, LevelUpButtonName, rows.Cell(2, 0), ButtonKind.SECONDARY, DebugKeys.LevelUp).OnClick.AddListener(debug.LevelUp);
        ActionButton(style, panel, SectionsButtonName, rows.Cell(2, 1), ButtonKind.SECONDARY, DebugKeys.Sections).OnClick.AddListener(debug.OpenLevels);
        // Both list actions refill the same popup, clearing its old entries first.
        ActionButton(style, panel, CohortsButtonName, rows.Cell(3, 0), ButtonKind.SECONDARY, DebugKeys.Cohorts).OnClick.AddListener(debug.OpenAbCohorts);
        return panel.SceneObject;
    }

    /// <summary>The toggle button, invisible until the overlay is opened or unlocked, and the invisible hold area.</summary>
    /// <remarks>Built after the overlay so they stay on top of it: the toggle closes the overlay from any state.</remarks>
    private static void TapAreas(InterfaceStyle style, RectTransform root, UIDebugToggle toggle)
    {
        DebugOverlayStyle look = style.Debug;
        RectTransform tap = UIWidgets.Anchored(root, ToggleName, look.ToggleAnchor, look.TapArea);
        UIWidgets.Button(style, tap, ButtonKind.NEUTRAL, DebugKeys.Toggle, TextRole.SMALL);
        // Hands the toggle one group for the whole button, so background and label can be hidden
        // or shown together.
        toggle.debugToggle = tap.SceneObject.AddComponent<CanvasGroup>();

        RectTransform hold = UIWidgets.Anchored(root, HoldName, look.HoldAnchor, look.TapArea);
        hold.SceneObject.AddComponent<UITouchable>();
        UIHoldButton holdButton = hold.SceneObject.AddComponent<UIHoldButton>();
        // The hold time comes from the style and is set before the root is switched on.
        holdButton.holdDuration = look.HoldSeconds;
        toggle.holdUnlockButton = holdButton;
    }

    /// <summary>
    /// Frames a panel sized to its rows. The zero offset is only a starting value, since the
    /// column's layout group positions the card.
    /// </summary>
    private static RectTransform Card(InterfaceStyle style, RectTransform column, string name, DebugPanelRows rows)
    {
        RectTransform panel = UIWidgets.Inside(column, name, Vector2.Zero, rows.Size);
        UIWidgets.Panel(style, panel, PanelKind.CARD);
        return panel;
    }

    /// <summary>
    /// Makes a small button of the style's fixed size, centred at an offset from the panel's
    /// middle, and returns it so the caller can attach the click action.
    /// </summary>
    private static Button ActionButton(InterfaceStyle style, RectTransform panel, string name, Vector2 centre, ButtonKind kind, string key) =>
        UIWidgets.Button(style, UIWidgets.Inside(panel, name, centre, style.Debug.Button), kind, key, TextRole.SMALL_BUTTON);
}
