using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Animation;

/// <summary>Names of the properties clips animate, and helpers for components that expose a colour.</summary>
/// <remarks>
/// Transforms take the local position, Euler angle and scale names; renderers and interface graphics the colour
/// channels; canvas groups <see cref="Alpha"/>; interface rectangles the anchored position and size delta axes.
/// </remarks>
public static class AnimatedProperty
{
    public const string LocalPositionX = "localPosition.x";
    public const string LocalPositionY = "localPosition.y";
    public const string LocalPositionZ = "localPosition.z";
    public const string LocalEulerX = "localEulerAngles.x";
    public const string LocalEulerY = "localEulerAngles.y";
    public const string LocalEulerZ = "localEulerAngles.z";
    public const string LocalScaleX = "localScale.x";
    public const string LocalScaleY = "localScale.y";
    public const string LocalScaleZ = "localScale.z";
    public const string ColorR = "color.r";
    public const string ColorG = "color.g";
    public const string ColorB = "color.b";
    public const string ColorA = "color.a";
    public const string Alpha = "alpha";
    public const string AnchoredPositionX = "anchoredPosition.x";
    public const string AnchoredPositionY = "anchoredPosition.y";
    public const string SizeDeltaX = "sizeDelta.x";
    public const string SizeDeltaY = "sizeDelta.y";

    /// <summary>0 to 3 for the red, green, blue and alpha channel names, -1 for anything else.</summary>
    public static int ColorChannel(string propertyName) => propertyName switch
    {
        ColorR => 0,
        ColorG => 1,
        ColorB => 2,
        ColorA => 3,
        _ => -1,
    };

    /// <summary>One channel (0 red to 3 alpha) of a colour.</summary>
    public static float GetChannel(Color color, int channel) => channel switch
    {
        0 => color.R,
        1 => color.G,
        2 => color.B,
        _ => color.A,
    };

    /// <summary>The colour with one channel (0 red to 3 alpha) replaced.</summary>
    public static Color WithChannel(Color color, int channel, float value) => channel switch
    {
        0 => color with { R = value },
        1 => color with { G = value },
        2 => color with { B = value },
        _ => color with { A = value },
    };
}
