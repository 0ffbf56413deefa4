using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Animation;

/// <summary>A timed animation: curves for properties of the animated object and its children, and named events.</summary>
/// <remarks>A design asset shared by every animator that plays it; it holds no playback state.</remarks>
public sealed class AnimationClip
{
    private float _length;

    public AnimationClip(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public List<ClipCurve> Curves { get; } = [];

    /// <summary>Events in any order; they fire in time order as playback passes them.</summary>
    public List<AnimationEvent> Events { get; } = [];

    /// <summary>Seconds of the clip: the value set, or else the time of the latest key of any curve.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f)
            {
                return _length;
            }

            float longest = 0f;
            for (int i = 0; i < Curves.Count; i++)
            {
                AnimationCurve curve = Curves[i].Curve;
                if (curve.Length > 0)
                {
                    longest = MathF.Max(longest, curve[curve.Length - 1].time);
                }
            }

            return longest;
        }
        set => _length = value;
    }

    /// <summary>Animates <paramref name="property"/> of the object at <paramref name="path"/>, replacing an earlier curve for it.</summary>
    public AnimationClip SetCurve(string path, string property, AnimationCurve curve)
    {
        for (int i = 0; i < Curves.Count; i++)
        {
            if (Curves[i].Path == path && Curves[i].Property == property)
            {
                Curves[i].Curve = curve;
                return this;
            }
        }

        Curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    /// <summary>Fades the colour of the renderer or graphic at <paramref name="path"/> from one colour to another.</summary>
    public AnimationClip SetColorCurves(string path, Color from, Color to, float startTime, float endTime)
    {
        SetCurve(path, AnimatedProperty.ColorR, AnimationCurve.Linear(startTime, from.R, endTime, to.R));
        SetCurve(path, AnimatedProperty.ColorG, AnimationCurve.Linear(startTime, from.G, endTime, to.G));
        SetCurve(path, AnimatedProperty.ColorB, AnimationCurve.Linear(startTime, from.B, endTime, to.B));
        return SetCurve(path, AnimatedProperty.ColorA, AnimationCurve.Linear(startTime, from.A, endTime, to.A));
    }

    /// <summary>Adds an event that fires when playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, string? stringParameter = null)
    {
        Events.Add(new AnimationEvent(time, functionName, stringParameter));
        return this;
    }

    public override string ToString() => Name;
}
