/*
 * Checks that keyframe equality compares fields as float.Equals does, not as == on floats does:
 * NaN equals NaN, 0 equals -0, and both Equals overloads, both operators and the hash code must
 * agree.
 */
using MatchRunner.Engine.Animation;

namespace Engine.Tests.Animation;

public class KeyframeTests
{
    [Theory]
    [InlineData(1f, 2f, 1f, 2f, true)]
    [InlineData(1f, 2f, 1f, 2.5f, false)]
    [InlineData(float.NaN, 2f, float.NaN, 2f, true)]
    [InlineData(0f, 2f, -0f, 2f, true)]
    [InlineData(float.PositiveInfinity, 0f, float.PositiveInfinity, 0f, true)]
    public void Keys_are_equal_when_every_field_is_equal_as_a_number(float time, float tangent, float otherTime, float otherTangent, bool equal)
    {
        var key = new Keyframe(time, 3f, tangent, 4f);
        var other = new Keyframe(otherTime, 3f, otherTangent, 4f);

        Assert.Equal(equal, key.Equals(other));
        Assert.Equal(equal, key.Equals((object)other));
        Assert.Equal(equal, key == other);
        Assert.Equal(!equal, key != other);
        // Unequal keys may share a hash code, so only equal pairs are compared.
        if (equal)
        {
            Assert.Equal(key.GetHashCode(), other.GetHashCode());
        }
    }
}
