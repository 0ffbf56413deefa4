using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Engine.Animation;

/// <summary>A clip resolved against one animated root: every curve tied to its transform or component, ready to apply.</summary>
/// <remarks>
/// Paths and property names are looked up once here; <see cref="Apply"/> and <see cref="FireEvents"/> then run
/// without lookups or allocations. Curves whose object or property is missing are reported once and skipped.
/// </remarks>
internal sealed class BoundClip
{
    private readonly BoundTransform[] _transforms;
    private readonly PropertyTarget[] _properties;
    private readonly float[] _propertyStarts;
    private readonly AnimationEvent[] _events;
    private readonly IAnimationEventReceiver[] _receivers;

    private BoundClip(AnimationClip clip, BoundTransform[] transforms, PropertyTarget[] properties, IAnimationEventReceiver[] receivers)
    {
        Clip = clip;
        Length = clip.Length;
        _transforms = transforms;
        _properties = properties;
        _propertyStarts = new float[properties.Length];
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
        ClipBindingScratch scratch = ClipBindingScratch.For(root.SceneObject.World);
        List<BoundTransform> transforms = scratch.Transforms;
        List<PropertyTarget> properties = scratch.Properties;
        List<IAnimatable> animatables = scratch.Animatables;
        foreach (ClipCurve curve in clip.Curves)
        {
            Transform? target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target is null)
            {
                log?.Warning($"animation clip '{clip.Name}' on '{root.Name}': no object at path '{curve.Path}'; its curve is skipped");
                continue;
            }

            int channel = BoundTransform.ChannelOf(curve.Property);
            if (channel >= 0)
            {
                BoundTransform? entry = EntryFor(transforms, target);
                if (entry is null)
                {
                    entry = new BoundTransform(target);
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

        List<IAnimationEventReceiver> receivers = scratch.Receivers;
        root.SceneObject.GetComponents(receivers);
        var bound = new BoundClip(clip, [.. transforms], [.. properties], [.. receivers]);
        scratch.Clear();
        return bound;
    }

    /// <summary>The entry already made for <paramref name="target"/>, if any; a loop rather than a predicate, which
    /// would be a new capture for every curve of every clip bound.</summary>
    private static BoundTransform? EntryFor(List<BoundTransform> transforms, Transform target)
    {
        for (int i = 0; i < transforms.Count; i++)
        {
            if (transforms[i].Transform == target)
            {
                return transforms[i];
            }
        }

        return null;
    }

    /// <summary>Remembers the current value of every bound property, the start of a blend into this clip.</summary>
    public void CaptureBlendStart()
    {
        for (int i = 0; i < _transforms.Length; i++)
        {
            _transforms[i].CaptureBlendStart();
        }

        for (int i = 0; i < _properties.Length; i++)
        {
            _propertyStarts[i] = _properties[i].Target.GetAnimatedValue(_properties[i].Id);
        }
    }

    /// <summary>Writes every bound property at <paramref name="time"/> seconds into the clip.</summary>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="weight">Below 1, each value lies that far from the captured blend start toward the clip's value.</param>
    public void Apply(float time, float weight = 1f)
    {
        for (int i = 0; i < _transforms.Length; i++)
        {
            _transforms[i].Apply(time, weight);
        }

        for (int i = 0; i < _properties.Length; i++)
        {
            PropertyTarget p = _properties[i];
            float value = p.Curve.Evaluate(time);
            p.Target.SetAnimatedValue(p.Id, weight >= 1f ? value : _propertyStarts[i] + (value - _propertyStarts[i]) * weight);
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

    internal readonly record struct PropertyTarget(IAnimatable Target, int Id, AnimationCurve Curve);
}
