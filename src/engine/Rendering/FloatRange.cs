namespace MatchRunner.Engine.Rendering;

/// <summary>A value drawn uniformly between a minimum and a maximum each time it is used; equal ends make a constant.</summary>
[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    /// <summary>A value between the ends (in either order).</summary>
    public readonly float Sample(Random random) => min == max ? min : min + (max - min) * random.NextSingle();
}
