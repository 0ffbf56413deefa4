using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.Localization;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Sample;

/// <summary>The pieces the sample screen is made of: placed rectangles, pictures, localized labels, buttons and switches.</summary>
internal static class SampleWidgets
{
    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="centre"/> of a parent that covers the
    /// reference canvas, anchored there so it keeps its place on any screen.</summary>
    public static RectTransform OnCanvas(Transform parent, string name, Vector2 centre, Vector2 size) =>
        UIWidgets.Anchored(parent, name, centre / SampleLayout.Reference, size);

    /// <summary>A rectangle of <paramref name="size"/> centred <paramref name="offset"/> away from its parent's centre.</summary>
    public static RectTransform Inside(Transform parent, string name, Vector2 offset, Vector2 size) =>
        UIWidgets.Inside(parent, name, offset, size);

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Covering(Transform parent, string name) => UIWidgets.Covering(parent, name);

    /// <summary>A flat picture over <paramref name="rect"/>; only pictures that are told to catch touches do.</summary>
    public static Image Picture(RectTransform rect, Color color, SpriteShape shape, bool catchesTouches = false) =>
        UIWidgets.Picture(rect, color, shape, catchesTouches);

    /// <summary>A text over its whole parent that shrinks to fit long translations rather than spill out.</summary>
    public static Text Label(Transform parent, string name, int fontSize, Color color, TextAnchor alignment, bool bold = true) =>
        UIWidgets.FittedLabel(parent, name, fontSize, color, alignment, bold);

    /// <summary>Makes <paramref name="text"/> show the current table's text for <paramref name="key"/>.</summary>
    public static LocalizedText Localize(Text text, string key) => UIWidgets.Localize(text, key);

    /// <summary>Makes <paramref name="text"/> show the current table's format for <paramref name="key"/> filled with <paramref name="value"/>.</summary>
    public static LocalizedFormatLabel LocalizeFormat(Text text, string key, object? value)
    {
        text.SceneObject.AddComponent<TextWrapper>();
        LocalizedFormatLabel label = text.SceneObject.AddComponent<LocalizedFormatLabel>();
        label.Key = key;
        label.SetValue(value);
        return label;
    }

    /// <summary>A rounded button with a localized label; its picture takes the touches and tints when pressed.</summary>
    public static Button Button(RectTransform rect, Color color, string key, int fontSize)
    {
        Image back = Picture(rect, color, SpriteShape.RoundedRectangle, catchesTouches: true);
        Localize(Label(Inside(rect, rect.Name + " Label Box", Vector2.Zero, rect.SizeDelta * 0.88f), rect.Name + " Label", fontSize,
            SampleLayout.LabelColor, TextAnchor.MiddleCenter), key);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }

    /// <summary>A row with a localized label on the left and an on/off switch on the right: a green knob on the right
    /// while on, a grey one on the left while off.</summary>
    public static Toggle SwitchRow(Transform parent, string name, Vector2 centre, string key, bool on)
    {
        RectTransform row = OnCanvas(parent, name, centre, new Vector2(SampleLayout.RowWidth, SampleLayout.RowHeight));
        float labelWidth = SampleLayout.RowWidth - SampleLayout.SwitchSize.X - (SampleLayout.RowHeight / 2f);
        RectTransform labelBox = Inside(row, name + " Label Box", new Vector2((labelWidth - SampleLayout.RowWidth) / 2f, 0f),
            new Vector2(labelWidth, SampleLayout.RowHeight));
        Localize(Label(labelBox, name + " Label", SampleLayout.RowFontSize, SampleLayout.LabelColor, TextAnchor.MiddleLeft), key);

        float knobTravel = (SampleLayout.SwitchSize.X - SampleLayout.SwitchSize.Y) / 2f;
        RectTransform track = Inside(row, name + " Switch", new Vector2((SampleLayout.RowWidth - SampleLayout.SwitchSize.X) / 2f, 0f), SampleLayout.SwitchSize);
        Image trackPicture = Picture(track, SampleLayout.TrackColor, SpriteShape.RoundedRectangle, catchesTouches: true);
        Vector2 knob = new(SampleLayout.KnobSize, SampleLayout.KnobSize);
        Image onKnob = Picture(Inside(track, name + " On", new Vector2(knobTravel, 0f), knob), SampleLayout.OnColor, SpriteShape.Circle);
        Image offKnob = Picture(Inside(track, name + " Off", new Vector2(-knobTravel, 0f), knob), SampleLayout.OffColor, SpriteShape.Circle);

        Toggle toggle = track.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = trackPicture;
        toggle.Graphic = onKnob;
        toggle.SetIsOnWithoutNotify(on);
        UIToggleOffGraphic off = track.SceneObject.AddComponent<UIToggleOffGraphic>();
        off.offGraphic = offKnob;
        off.toggle = toggle;
        return toggle;
    }

}
