namespace MatchRunner.Engine.Animation;

/// <summary>One animated property of a clip: which object (a slash path below the animated root), which property, and its curve.</summary>
/// <remarks>An empty path is the animated object itself; properties are named as in <see cref="AnimatedProperty"/> or by an <see cref="IAnimatable"/>.</remarks>
public sealed class ClipCurve
{
    public ClipCurve(string path, string property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    public string Path { get; }

    public string Property { get; }

    public AnimationCurve Curve { get; set; }
}
