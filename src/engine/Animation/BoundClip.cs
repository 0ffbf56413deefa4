using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Animation;

/// <summary>A clip resolved against one animated root: every curve tied to its transform or component, ready to apply.</summary>
/// <remarks>
/// Paths and property names are looked up once here; <see cref="Apply"/> and <see cref="FireEvents"/> then run
/// without lookups or allocations. Curves whose object or property is missing are reported once and skipped.
/// </remarks>
internal sealed class BoundClip
{
    private const int PositionX = 0;
    private const int EulerX = 3;
    private const int ScaleX = 6;
    private const int TransformChannelCount = 9;

    private static readonly string[] TransformChannelNames =
    [
        AnimatedProperty.LocalPositionX, AnimatedProperty.LocalPositionY, AnimatedProperty.LocalPositionZ,
        AnimatedProperty.LocalEulerX, AnimatedProperty.LocalEulerY, AnimatedProperty.LocalEulerZ,
        AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.LocalScaleZ,
    ];

    private readonly TransformTarget[] _transforms;
    private readonly PropertyTarget[] _properties;
    private readonly AnimationEvent[] _events;
    private readonly IAnimationEventReceiver[] _receivers;

    private BoundClip(AnimationClip clip, TransformTarget[] transforms, PropertyTarget[] properties, IAnimationEventReceiver[] receivers)
    {
        Clip = clip;
        Length = clip.Length;
        _transforms = transforms;
        _properties = properties;
        _receivers = receivers;
        _events = [.. clip.Events];
        Array.Sort(_events, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds of the clip when it was bound.</summary>
    public float Length { get; }

    /// <summary>Resolves every curve of <paramref name="clip"/> below <paramref name="root"/>; problems go to <paramref name="log"/>.</summary>
    public static BoundClip Bind(AnimationClip clip, Transform root, Log? log)
    {
        var transforms = new List<TransformTarget>();
        var properties = new List<PropertyTarget>();
        var animatables = new List<IAnimatable>();
        foreach (ClipCurve curve in clip.Curves)
        {
            Transform? target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target is null)
            {
                log?.Warning($"animation clip '{clip.Name}' on '{root.Name}': no object at path '{curve.Path}'; its curve is skipped");
                continue;
            }

            int channel = Array.IndexOf(TransformChannelNames, curve.Property);
            if (channel >= 0)
            {
                TransformTarget? entry = transforms.Find(t => t.Transform == target);
                if (entry is null)
                {
                    entry = new TransformTarget(target);
                    transforms.Add(entry);
                }

                entry.Curves[channel] = curve.Curve;
                continue;
            }

            animatables.Clear();
            target.SceneObject.GetComponents(animatables);
            bool found = false;
            foreach (IAnimatable animatable in animatables)
            {
                int id = animatable.FindAnimatedProperty(curve.Property);
                if (id >= 0)
                {
                    properties.Add(new PropertyTarget(animatable, id, curve.Curve));
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                log?.Warning($"animation clip '{clip.Name}' on '{root.Name}': nothing at '{curve.Path}' animates '{curve.Property}'; its curve is skipped");
            }
        }

        var receivers = new List<IAnimationEventReceiver>();
        root.SceneObject.GetComponents(receivers);
        return new BoundClip(clip, [.. transforms], [.. properties], [.. receivers]);
    }

    /// <summary>Writes every bound property at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        for (int i = 0; i < _transforms.Length; i++)
        {
            _transforms[i].Apply(time);
        }

        for (int i = 0; i < _properties.Length; i++)
        {
            PropertyTarget p = _properties[i];
            p.Target.SetAnimatedValue(p.Id, p.Curve.Evaluate(time));
        }
    }

    /// <summary>Tells the receivers of every event passed when playback moves from <paramref name="from"/> to <paramref name="to"/> (included).</summary>
    /// <remarks>
    /// Times are seconds since playback started; a looping clip repeats its events every <see cref="Length"/> seconds.
    /// <paramref name="includeFrom"/> also fires events exactly at <paramref name="from"/>, as at the start of playback.
    /// </remarks>
    public void FireEvents(float from, float to, bool loop, bool includeFrom)
    {
        if (_events.Length == 0 || _receivers.Length == 0 || to < from || (to == from && !includeFrom))
        {
            return;
        }

        if (!loop || Length <= 0f)
        {
            FireCycle(0f, from, to, includeFrom);
            return;
        }

        const int MaximumCyclesPerStep = 64;
        int first = (int)MathF.Floor(MathF.Max(from, 0f) / Length);
        int last = (int)MathF.Floor(to / Length);
        first = Math.Max(first, last - MaximumCyclesPerStep);
        for (int cycle = first; cycle <= last; cycle++)
        {
            FireCycle(cycle * Length, from, to, includeFrom);
        }
    }

    private void FireCycle(float cycleStart, float from, float to, bool includeFrom)
    {
        for (int e = 0; e < _events.Length; e++)
        {
            float at = cycleStart + _events[e].Time;
            if ((at > from || (includeFrom && at == from)) && at <= to)
            {
                for (int r = 0; r < _receivers.Length; r++)
                {
                    _receivers[r].OnAnimationEvent(_events[e]);
                }
            }
        }
    }

    private readonly record struct PropertyTarget(IAnimatable Target, int Id, AnimationCurve Curve);

    /// <summary>The transform curves of one object; unanimated axes keep their current values.</summary>
    private sealed class TransformTarget(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public AnimationCurve?[] Curves { get; } = new AnimationCurve?[TransformChannelCount];

        public void Apply(float time)
        {
            if (Any(PositionX))
            {
                Transform.LocalPosition = Sample(PositionX, Transform.LocalPosition, time);
            }

            if (Any(EulerX))
            {
                Transform.LocalRotation = Euler.ToQuaternion(Sample(EulerX, Transform.LocalEulerAngles, time));
            }

            if (Any(ScaleX))
            {
                Transform.LocalScale = Sample(ScaleX, Transform.LocalScale, time);
            }
        }

        private bool Any(int first) => Curves[first] is not null || Curves[first + 1] is not null || Curves[first + 2] is not null;

        private Vector3 Sample(int first, Vector3 current, float time) => new(
            Curves[first]?.Evaluate(time) ?? current.X,
            Curves[first + 1]?.Evaluate(time) ?? current.Y,
            Curves[first + 2]?.Evaluate(time) ?? current.Z);
    }
}
