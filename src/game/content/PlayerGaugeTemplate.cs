/*
 * Assembles the scene objects of a character's gauge and returns the PlayerGauge component wired
 * to them. Build shifts the gauge object so that its local x runs along the bar from one end, adds
 * the back, the fill and the two markers as children, and stores the transforms that the component
 * needs in its fields. Icon makes the two end pictures, each with a pulse clip, and Build stores
 * their players in the gauge too.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

/// <summary>Composes the gauge that floats above the character: a dark back, the fill, the goal and current markers.</summary>
public static class PlayerGaugeTemplate
{
    /// <summary>Height of the bar above the character's feet.</summary>
    public static readonly Vector3 GaugeOffset = new(0f, 2.6f, 0f);

    private const float GaugeWidth = 1.6f;
    private const float GaugeHeight = 0.18f;
    private const float MarkerMoveSpeed = 3f;
    /// <summary>
    /// Measured from the end of the bar to the centre of the icon: half an icon is 0.16, so 0.09
    /// stays free at rest.
    /// </summary>
    private const float IconGap = 0.25f;
    private const float IconSize = 0.32f;
    private const float PulseScale = 1.7f;
    private const float PulseSeconds = 0.35f;
    private static readonly Color GirlColor = new(1f, 0.37f, 0.64f);
    private static readonly Color BoyColor = new(0.18f, 0.43f, 1f);

    /// <summary>A bar from value 100 (x = 0) to value 0 (x = W), centred above the character, with its two markers.</summary>
    public static PlayerGauge Build(SceneObject gaugeObject)
    {
        // Half a width to the left puts local x = 0 at the bar's left end and 1.6 at its right
        // end, so children can be placed by their distance along the bar: x runs from -0.8 to 0.8
        // about the character.
        gaugeObject.Transform.LocalPosition = GaugeOffset - new Vector3(GaugeWidth * 0.5f, 0f, 0f);
        PlayerGauge gauge = gaugeObject.AddComponent<PlayerGauge>();
        gauge.gaugeWidth = GaugeWidth;
        gauge.currentMoveSpeed = MarkerMoveSpeed;

        SceneObject back = TemplateParts.Child(gaugeObject, "Back", Vector3.Zero);
        // Unlike the gauge's origin, the back is centred on the bar, at x = 0.8; the extra 0.08 in
        // its scale then shows as a rim of 0.04 on each side.
        back.Transform.LocalPosition = new Vector3(GaugeWidth * 0.5f, 0f, 0.02f);
        back.Transform.LocalScale = new Vector3(GaugeWidth + 0.08f, GaugeHeight + 0.08f, 0.04f);
        back.AddComponent<MeshRenderer>().color = new Color(0.12f, 0.1f, 0.18f);

        SceneObject fill = TemplateParts.Child(gaugeObject, "Fill", Vector3.Zero);
        fill.Transform.LocalScale = new Vector3(GaugeWidth, GaugeHeight, 0.05f);
        fill.AddComponent<MeshRenderer>().color = new Color(0.45f, 0.75f, 1f);
        gauge.progressionGauge = fill.Transform;

        SceneObject goal = TemplateParts.Child(gaugeObject, "GoalMarker", Vector3.Zero);
        goal.Transform.LocalScale = new Vector3(0.08f, GaugeHeight * 2.2f, 0.08f);
        goal.AddComponent<MeshRenderer>().color = new Color(1f, 0.85f, 0.2f);
        gauge.goalTransform = goal.Transform;

        SceneObject current = TemplateParts.Child(gaugeObject, "CurrentMarker", Vector3.Zero);
        current.Transform.LocalScale = new Vector3(0.14f, 0.14f, 0.14f);
        current.AddComponent<MeshRenderer>().mesh = PrimitiveMesh.Sphere;
        gauge.currentTransform = current.Transform;

        // The icons stand outside the bar at x = 1.85 and x = -0.25, so the heart marks the value
        // 0 end and the triangle the value 100 end.
        gauge.girlIcon = Icon(gaugeObject, "GirlIcon", GaugeWidth + IconGap, SpriteShape.Heart, GirlColor);
        gauge.boyIcon = Icon(gaugeObject, "BoyIcon", -IconGap, SpriteShape.Triangle, BoyColor);
        return gauge;
    }


    /// <summary>An end icon of the bar that pulses once each time it is replayed.</summary>
    private static SingleClipPlayer Icon(SceneObject gaugeObject, string name, float x, SpriteShape shape, Color color)
    {
        SceneObject icon = TemplateParts.Child(gaugeObject, name, new Vector3(x, 0f, 0f));
        SpriteRenderer picture = icon.AddComponent<SpriteRenderer>();
        picture.sprite = new Sprite(name, shape: shape, tint: color);
        picture.size = new Vector2(IconSize);
        SingleClipPlayer pulse = icon.AddComponent<SingleClipPlayer>();
        pulse.playAutomatically = false;
        // The scale rises from 1 to 1.7 at 0.14 s and is back at 1 at 0.35 s. Ending on the
        // starting scale keeps a finished pulse from leaving the icon enlarged, and the same curve
        // on the three axes keeps its proportions.
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PulseSeconds * 0.4f, PulseScale), new Keyframe(PulseSeconds, 1f));
        pulse.clip = new AnimationClip(name + "Pulse")
            .SetCurve("", AnimatedProperty.LocalScaleX, curve)
            .SetCurve("", AnimatedProperty.LocalScaleY, curve)
            .SetCurve("", AnimatedProperty.LocalScaleZ, curve);
        return pulse;
    }
}
