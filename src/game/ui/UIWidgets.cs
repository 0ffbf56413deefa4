using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.Localization;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

/// <summary>The one set of pieces every screen is built from, in the shared look: placed rectangles, panels, labels,
/// buttons and switches.</summary>
/// <remarks>Only what should take a touch takes one: buttons, switches, popup boxes and the backdrop behind a popup.
/// Labels shrink to fit long translations instead of spilling out of their box.</remarks>
public static class UIWidgets
{
    /// <summary>Smallest share of a label's size that best fit may shrink it to, so long translations stay whole.</summary>
    private const float SmallestFitShare = 0.4f;

    /// <summary>The centre of a parent, as an anchor.</summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Covering(Transform parent, string name)
    {
        RectTransform rect = Element(parent, name, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="anchor"/> (0 to 1 on each axis, from
    /// the bottom left) of its parent, anchored there so it keeps its place on any screen.</summary>
    public static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        RectTransform rect = Element(parent, name, size);
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred <paramref name="offset"/> away from its parent's centre.</summary>
    public static RectTransform Inside(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        RectTransform rect = Element(parent, name, size);
        rect.SetAnchors(Middle, Middle);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A flat picture over <paramref name="rect"/>; only pictures that are told to catch touches do.</summary>
    public static Image Picture(RectTransform rect, Color color, SpriteShape shape, bool catchesTouches = false)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = new Sprite(rect.Name, shape: shape, size: rect.SizeDelta);
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>The surface of <paramref name="kind"/> over <paramref name="rect"/>.</summary>
    public static Image Panel(InterfaceStyle style, RectTransform rect, PanelKind kind)
    {
        InterfacePalette palette = style.Palette;
        return kind switch
        {
            PanelKind.CARD => Picture(rect, palette.Card, SpriteShape.RoundedRectangle),
            PanelKind.POPUP => Picture(rect, palette.Popup, SpriteShape.RoundedRectangle, catchesTouches: true),
            PanelKind.SOLID_POPUP => Picture(rect, palette.SolidPopup, SpriteShape.RoundedRectangle, catchesTouches: true),
            PanelKind.DIM => Picture(rect, palette.Dim, SpriteShape.Rectangle, catchesTouches: true),
            _ => Picture(rect, palette.Pill, SpriteShape.RoundedRectangle),
        };
    }

    /// <summary>A notice: an accent label of <paramref name="role"/> on a pill of <paramref name="size"/> centred on
    /// <paramref name="anchor"/> of <paramref name="parent"/>; the pill's object is "<paramref name="name"/> Back".</summary>
    public static (Image Back, Text Label) Notice(InterfaceStyle style, Transform parent, string name, Vector2 anchor, Vector2 size, TextRole role)
    {
        RectTransform back = Anchored(parent, name + " Back", anchor, size);
        Image panel = Panel(style, back, PanelKind.PILL);
        RectTransform box = Inside(back, name + " Box", Vector2.Zero, size * style.Sizes.LabelInset);
        return (panel, Label(style, box, name, role, TextAnchor.MiddleCenter, style.Palette.Accent));
    }

    /// <summary>A text of <paramref name="role"/> over its whole parent, in the role's size and colour (unless
    /// <paramref name="color"/> says otherwise), bold unless it is body or small text.</summary>
    public static Text Label(
        InterfaceStyle style, Transform parent, string name, TextRole role, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null) =>
        FittedLabel(parent, name, FontSize(style.Fonts, role), color ?? ColorOf(style.Palette, role), alignment,
            bold: role is not (TextRole.BODY or TextRole.SMALL));

    /// <summary>A label over its whole parent at <paramref name="size"/>, shrunk to fit long texts and never catching touches.</summary>
    public static Text FittedLabel(Transform parent, string name, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        SceneObject label = parent.World!.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)label.Transform).Stretch();
        Text text = label.AddComponent<Text>();
        text.FontSize = size;
        text.BestFit = true;
        text.BestFitMaxSize = size;
        text.BestFitMinSize = (int)(size * SmallestFitShare);
        text.Bold = bold;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Makes <paramref name="text"/> show the current table's text for <paramref name="key"/>.</summary>
    public static LocalizedText Localize(Text text, string key)
    {
        if (text.GetComponent<TextWrapper>() is null)
        {
            text.SceneObject.AddComponent<TextWrapper>();
        }

        LocalizedText label = text.SceneObject.AddComponent<LocalizedText>();
        label.key = key;
        return label;
    }

    /// <summary>A rounded button of <paramref name="kind"/> with the localized label <paramref name="key"/>; its
    /// picture takes the touches and tints while pressed.</summary>
    public static Button Button(InterfaceStyle style, RectTransform rect, ButtonKind kind, string key, TextRole role = TextRole.BUTTON)
    {
        Image back = Picture(rect, ButtonColor(style.Palette, kind), SpriteShape.RoundedRectangle, catchesTouches: true);
        RectTransform labelBox = Inside(rect, rect.Name + " Label Box", Vector2.Zero, rect.SizeDelta * style.Sizes.LabelInset);
        Localize(Label(style, labelBox, rect.Name + " Label", role), key);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        FocusMark(style, rect);
        return button;
    }

    /// <summary>The look of <paramref name="control"/> while the arrow keys or a gamepad have reached it: a frame in the
    /// style's outline colour just outside its edges, and the style's growth.</summary>
    /// <remarks>The frame is a rounded outline over the control's own rectangle whose corners round about the control's
    /// own corners, so it follows the rounded button or switch it marks, shows over whatever the control sits on, and
    /// never covers the control's face or label. It is off until the control is focused.</remarks>
    public static UIFocusIndicator FocusMark(InterfaceStyle style, RectTransform control)
    {
        FocusStyle look = style.Focus;
        RectTransform mark = Inside(control, control.Name + " Focus", Vector2.Zero, control.SizeDelta);
        Image frame = mark.SceneObject.AddComponent<Image>();
        frame.Color = look.Outline;
        frame.Sprite = new Sprite(mark.Name, shape: SpriteShape.RoundedRectangle, size: mark.SizeDelta)
        {
            OutlineWidth = look.OutlineWidth,
            OutlineOffset = look.OutlineGap,
        };
        frame.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        UIFocusIndicator indicator = control.SceneObject.AddComponent<UIFocusIndicator>();
        indicator.mark = mark.SceneObject;
        indicator.focusScale = look.Scale;
        return indicator;
    }

    /// <summary>A row of the style's row height and <paramref name="width"/> with a localized label on the left and an
    /// on/off switch on the right: a green knob on the right while on, a grey one on the left while off.</summary>
    /// <remarks>The switch's object is named <paramref name="name"/>; the row around it "<paramref name="name"/> Row".</remarks>
    public static Toggle Switch(InterfaceStyle style, Transform parent, string name, Vector2 anchor, float width, string key, bool on)
    {
        InterfaceSizes sizes = style.Sizes;
        RectTransform row = Anchored(parent, name + " Row", anchor, new Vector2(width, sizes.RowHeight));
        float labelWidth = width - sizes.Switch.X - sizes.Gap;
        RectTransform labelBox = Inside(row, name + " Label Box", new Vector2((labelWidth - width) / 2f, 0f), new Vector2(labelWidth, sizes.RowHeight));
        Localize(Label(style, labelBox, name + " Label", TextRole.BODY, TextAnchor.MiddleLeft), key);

        float knobTravel = (sizes.Switch.X - sizes.Switch.Y) / 2f;
        RectTransform track = Inside(row, name, new Vector2((width - sizes.Switch.X) / 2f, 0f), sizes.Switch);
        Image trackPicture = Picture(track, style.Palette.SwitchTrack, SpriteShape.RoundedRectangle, catchesTouches: true);
        Vector2 knob = new(sizes.SwitchKnob, sizes.SwitchKnob);
        Image onKnob = Picture(Inside(track, name + " On", new Vector2(knobTravel, 0f), knob), style.Palette.SwitchOn, SpriteShape.Circle);
        Image offKnob = Picture(Inside(track, name + " Off", new Vector2(-knobTravel, 0f), knob), style.Palette.SwitchOff, SpriteShape.Circle);

        Toggle toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = trackPicture;
        toggle.Graphic = onKnob;
        toggle.SetIsOnWithoutNotify(on);
        UIToggleOffGraphic off = track.SceneObject.AddComponent<UIToggleOffGraphic>();
        off.offGraphic = offKnob;
        off.toggle = toggle;
        FocusMark(style, track);
        return toggle;
    }

    private static int FontSize(InterfaceFonts fonts, TextRole role) => role switch
    {
        TextRole.TITLE => fonts.Title,
        TextRole.HEADING => fonts.Heading,
        TextRole.NUMBER => fonts.Number,
        TextRole.HUD => fonts.Hud,
        TextRole.SMALL => fonts.Small,
        TextRole.BUTTON => fonts.Button,
        TextRole.SMALL_BUTTON => fonts.SmallButton,
        _ => fonts.Body,
    };

    private static Color ColorOf(InterfacePalette palette, TextRole role) => role switch
    {
        TextRole.TITLE => palette.Title,
        TextRole.NUMBER => palette.Accent,
        TextRole.SMALL => palette.TextMuted,
        _ => palette.Text,
    };

    private static Color ButtonColor(InterfacePalette palette, ButtonKind kind) => kind switch
    {
        ButtonKind.PRIMARY => palette.PrimaryButton,
        ButtonKind.SECONDARY => palette.SecondaryButton,
        ButtonKind.DANGER => palette.DangerButton,
        _ => palette.NeutralButton,
    };

    private static RectTransform Element(Transform parent, string name, Vector2 size)
    {
        SceneObject element = parent.World!.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)element.Transform;
        rect.SizeDelta = size;
        return rect;
    }
}
