namespace MatchRunner.Engine.Animation;

/// <summary>One key of a curve: a value at a time, with the slopes the curve leaves and enters it by.</summary>
/// <remarks>An infinite tangent makes the segment a step: the value holds until the next key.</remarks>
[Serializable]
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope (value per second) of the curve arriving at this key.</summary>
    public float inTangent;

    /// <summary>Slope (value per second) of the curve leaving this key.</summary>
    public float outTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    public override readonly string ToString() => $"({time}, {value}, in {inTangent}, out {outTangent})";
}
