using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Animation;

/// <summary>The position, rotation and scale curves a clip has for one transform; axes without a curve keep their current values.</summary>
internal sealed class BoundTransform(Transform transform)
{
    private const int PositionX = 0;
    private const int EulerX = 3;
    private const int ScaleX = 6;
    private const int ChannelCount = 9;

    private static readonly string[] ChannelNames =
    [
        AnimatedProperty.LocalPositionX, AnimatedProperty.LocalPositionY, AnimatedProperty.LocalPositionZ,
        AnimatedProperty.LocalEulerX, AnimatedProperty.LocalEulerY, AnimatedProperty.LocalEulerZ,
        AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.LocalScaleZ,
    ];

    private Vector3 _startPosition;
    private Quaternion _startRotation = Quaternion.Identity;
    private Vector3 _startScale = Vector3.One;

    public Transform Transform { get; } = transform;

    /// <summary>Curves by channel: position x, y, z, Euler x, y, z, scale x, y, z.</summary>
    public AnimationCurve?[] Curves { get; } = new AnimationCurve?[ChannelCount];

    /// <summary>The channel index of a transform property name, or -1 when it is not one.</summary>
    public static int ChannelOf(string property) => Array.IndexOf(ChannelNames, property);

    public void CaptureBlendStart()
    {
        _startPosition = Transform.LocalPosition;
        _startRotation = Transform.LocalRotation;
        _startScale = Transform.LocalScale;
    }

    /// <summary>Writes the clip's values at <paramref name="time"/>, or below a <paramref name="weight"/> of 1 a blend from the captured start.</summary>
    public void Apply(float time, float weight)
    {
        bool blending = weight < 1f;
        if (Any(PositionX))
        {
            Vector3 position = Sample(PositionX, Transform.LocalPosition, time);
            Transform.LocalPosition = blending ? BlendAnimatedAxes(PositionX, _startPosition, position, weight) : position;
        }

        if (Any(EulerX))
        {
            Quaternion rotation = Euler.ToQuaternion(Sample(EulerX, Transform.LocalEulerAngles, time));
            Transform.LocalRotation = blending ? Quaternion.Slerp(_startRotation, rotation, weight) : rotation;
        }

        if (Any(ScaleX))
        {
            Vector3 scale = Sample(ScaleX, Transform.LocalScale, time);
            Transform.LocalScale = blending ? BlendAnimatedAxes(ScaleX, _startScale, scale, weight) : scale;
        }
    }

    private bool Any(int first) => Curves[first] is not null || Curves[first + 1] is not null || Curves[first + 2] is not null;

    private Vector3 Sample(int first, Vector3 current, float time) => new(
        Curves[first]?.Evaluate(time) ?? current.X,
        Curves[first + 1]?.Evaluate(time) ?? current.Y,
        Curves[first + 2]?.Evaluate(time) ?? current.Z);

    /// <summary>Blends only the axes the clip animates, so axes driven by other code are left as they are.</summary>
    private Vector3 BlendAnimatedAxes(int first, Vector3 start, Vector3 target, float weight) => new(
        Curves[first] is null ? target.X : start.X + (target.X - start.X) * weight,
        Curves[first + 1] is null ? target.Y : start.Y + (target.Y - start.Y) * weight,
        Curves[first + 2] is null ? target.Z : start.Z + (target.Z - start.Z) * weight);
}
