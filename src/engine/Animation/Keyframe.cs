namespace MatchRunner.Engine.Animation;

/// <summary>One key of a curve: a value at a time, with the slopes the curve leaves and enters it by.</summary>
/// <remarks>An infinite tangent makes the segment a step: the value holds until the next key.</remarks>
[Serializable]
public struct Keyframe : IEquatable<Keyframe>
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

    public static bool operator ==(Keyframe left, Keyframe right) => left.Equals(right);

    public static bool operator !=(Keyframe left, Keyframe right) => !left.Equals(right);

    /// <summary>Same time, value and tangents, each compared as <see cref="float.Equals(float)"/> does (NaN equals NaN).</summary>
    /// <remarks>Typed, so finding a key in a curve boxes nothing; the default comparison read every field by reflection.</remarks>
    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value) && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);

    public override readonly bool Equals(object? obj) => obj is Keyframe other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(time, value, inTangent, outTangent);

    public override readonly string ToString() => $"({time}, {value}, in {inTangent}, out {outTangent})";
}
