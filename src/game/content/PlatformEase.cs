using MatchRunner.Engine.Animation;

/// <summary>The easing names a moving platform may use in section files.</summary>
public static class PlatformEase
{
    public const string Linear = "linear";
    public const string EaseInOut = "easeInOut";

    /// <summary>True when <paramref name="name"/> is one of the known easings.</summary>
    public static bool IsKnown(string name) => name is Linear or EaseInOut;

    /// <summary>The leg curve for an easing name.</summary>
    public static AnimationCurve Curve(string name) =>
        name == Linear ? AnimationCurve.Linear(0f, 0f, 1f, 1f) : AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
