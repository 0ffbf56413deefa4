using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.UI;

/// <summary>Composes the character's interface gauge inside the character template: a bar with its fill, the goal and
/// current markers, the two end icons and the goal indicator, kept on the play canvas just below the character's feet.</summary>
/// <remarks>Below the feet the gauge covers only track the character has already run over, so the labels of the gates
/// ahead stay readable. Sizes are canvas units of the 1080x1920 reference.</remarks>
public static class PlayerGaugeBuilder
{
    private const float BarWidth = 330f;
    private const float BarHeight = 30f;
    private const float BackPadding = 10f;

    /// <summary>Distance from the feet down to the bar's centre.</summary>
    private const float BarDrop = 70f;

    /// <summary>Speed of the fill, in ratio per second, close to the marker's travel so both arrive together.</summary>
    private const float FillSpeed = 0.45f;

    private const float MarkerMoveSpeed = 150f;
    private const float GoalMarkerWidth = 8f;
    private const float GoalMarkerHeight = BarHeight * 2f;
    private const float CurrentMarkerSize = 26f;
    private const float IconGap = 38f;
    private const float IconSize = 54f;
    private const float GoalIconSize = 64f;

    /// <summary>Distance from the bar's centre down to the goal indicator under the goal marker.</summary>
    private const float GoalIconDrop = 62f;

    private const float PulseScale = 1.7f;
    private const float PulseSeconds = 0.35f;
    private static readonly Color BackColor = new(0.12f, 0.1f, 0.18f, 0.85f);
    private static readonly Color FillColor = new(0.45f, 0.75f, 1f);
    private static readonly Color GoalColor = new(1f, 0.85f, 0.2f);
    private static readonly Color CurrentColor = Color.White;
    private static readonly Color GirlColor = new(1f, 0.37f, 0.64f);
    private static readonly Color BoyColor = new(0.18f, 0.43f, 1f);

    /// <summary>Builds the gauge under <paramref name="anchor"/>, the character's point it stands by, and hands the goal
    /// indicator to <paramref name="gender"/>.</summary>
    /// <param name="lowEnd">The picture of the type at value 0, shown at that end; none shows a pink heart.</param>
    /// <param name="highEnd">The picture of the type at value 100, shown at that end; none shows a blue square.</param>
    public static PlayerGauge Build(SceneObject anchor, GenderManagerPlayer gender, Sprite? lowEnd = null, Sprite? highEnd = null)
    {
        RectTransform root = Element(anchor.Transform, "Gauge", Vector2.Zero, Vector2.Zero);
        anchor.AddComponent<PlayCanvasMount>().element = root;
        UIAlignToWorldTarget align = root.SceneObject.AddComponent<UIAlignToWorldTarget>();
        align.target = anchor;
        align.keepAligned = true;
        PlayerGauge gauge = root.SceneObject.AddComponent<PlayerGauge>();
        gauge.currentMoveSpeed = MarkerMoveSpeed;

        RectTransform back = Element(root, "Back", new Vector2(0f, -BarDrop), new Vector2(BarWidth + (2f * BackPadding), BarHeight + (2f * BackPadding)));
        Picture(back, SpriteShape.RoundedRectangle, BackColor);

        RectTransform bar = Element(back, "Bar", Vector2.Zero, new Vector2(BarWidth, BarHeight));
        RectTransform fillRect = Element(bar, "Fill", Vector2.Zero, Vector2.Zero);
        fillRect.Stretch();
        Image fill = Picture(fillRect, SpriteShape.RoundedRectangle, FillColor);

        // Value 0 sits at the bar's right end, so the fill grows from there toward the value-100 end.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 1;
        UIIncrementableGauge progression = fillRect.SceneObject.AddComponent<UIIncrementableGauge>();
        progression.gaugeImage = fill;
        progression.incSpeed = FillSpeed;
        progression.decSpeed = FillSpeed;
        gauge.progressionGauge = progression;

        RectTransform goal = Marker(bar, "GoalMarker", new Vector2(GoalMarkerWidth, GoalMarkerHeight));
        Picture(goal, SpriteShape.Rectangle, GoalColor);
        gauge.goalTransform = goal;

        RectTransform current = Marker(bar, "CurrentMarker", new Vector2(CurrentMarkerSize, CurrentMarkerSize));
        Picture(current, SpriteShape.Circle, CurrentColor);
        gauge.currentTransform = current;

        // The ends show the same pictures as the goal icons, so the bar reads by shape as well as by colour.
        gauge.boyIcon = Icon(back, "BoyIcon", -((BarWidth * 0.5f) + IconGap), highEnd ?? new Sprite("BoyIcon", shape: SpriteShape.Rectangle, tint: BoyColor));
        gauge.girlIcon = Icon(back, "GirlIcon", (BarWidth * 0.5f) + IconGap, lowEnd ?? new Sprite("GirlIcon", shape: SpriteShape.Heart, tint: GirlColor));

        RectTransform goalIcon = Element(goal, "Goal", new Vector2(0f, -GoalIconDrop), new Vector2(GoalIconSize, GoalIconSize));
        Image goalPicture = goalIcon.SceneObject.AddComponent<Image>();
        goalPicture.PreserveAspect = true;
        goalPicture.RaycastTarget = false;
        gender.objectif = goalIcon.SceneObject;
        gender.spriteGoal = goalPicture;
        return gauge;
    }

    /// <summary>An interface rectangle of <paramref name="size"/> centred at <paramref name="position"/> in its parent.</summary>
    private static RectTransform Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, RectTransform.Factory);
        element.Transform.SetParent(parent, false);
        var rect = (RectTransform)element.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A marker placed along the bar from its left end (x = 0, value 100), centred on the bar's height.</summary>
    private static RectTransform Marker(RectTransform bar, string name, Vector2 size)
    {
        RectTransform marker = Element(bar, name, Vector2.Zero, size);
        var leftMiddle = new Vector2(0f, 0.5f);
        marker.SetAnchors(leftMiddle, leftMiddle);
        marker.AnchoredPosition = Vector2.Zero;
        return marker;
    }

    private static Image Picture(RectTransform rect, SpriteShape shape, Color color)
    {
        Image image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = new Sprite(rect.Name, shape: shape, size: rect.SizeDelta);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An end icon of the bar that pulses once each time it is replayed.</summary>
    private static SingleClipPlayer Icon(RectTransform back, string name, float x, Sprite picture)
    {
        RectTransform icon = Element(back, name, new Vector2(x, 0f), new Vector2(IconSize, IconSize));
        Image image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        SingleClipPlayer pulse = icon.SceneObject.AddComponent<SingleClipPlayer>();
        pulse.playAutomatically = false;
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PulseSeconds * 0.4f, PulseScale), new Keyframe(PulseSeconds, 1f));
        pulse.clip = new AnimationClip(name + "Pulse")
            .SetCurve("", AnimatedProperty.LocalScaleX, curve)
            .SetCurve("", AnimatedProperty.LocalScaleY, curve);
        return pulse;
    }
}
