/*
 * Checks keyframe curve evaluation: exact values at keys, Hermite interpolation between them, wrap
 * modes outside them, and edits that add or move keys. Most tests build a curve from keyframes or
 * a static helper, sample it with Evaluate and compare with a value worked out by hand. Segments
 * supplies the interpolation cases as key pairs with a sample time and a result. CurveHolder
 * exists for the last test, which needs a component with a curve field to see what instantiating a
 * template does to it.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    private const float Tolerance = 1e-5f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, -1f)]
    public void Evaluates_to_the_key_value_at_each_key(float time, float expected)
    {
        // The tangents are deliberately uneven. At a key the Hermite tangent weights are zero, so
        // none of these slopes may leak into the result.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(1f, 2f, -3f, 4f), new Keyframe(3f, -1f, 1f, 0f));

        Assert.Equal(expected, curve.Evaluate(time), Tolerance);
    }

    /// <summary>
    /// Each row is two keys, a sample time and the expected value. With s as the fraction of the
    /// span, slopes are multiplied by the span: over [10, 12] at 11, s is 0.5, the tangent weights
    /// are 0.125 and -0.125, and 0.125 * 2 * 1 + -0.125 * 2 * -1 = 0.5.
    /// </summary>
    public static TheoryData<Keyframe, Keyframe, float, float> Segments => new()
    {
        // Flat tangents: the smoothstep 3s^2 - 2s^3.
        { new Keyframe(0f, 0f), new Keyframe(1f, 1f), 0.5f, 0.5f },
        { new Keyframe(0f, 0f), new Keyframe(1f, 1f), 0.25f, 0.15625f },
        // Tangents equal to the chord slope give a straight line, also over a span longer than one.
        { new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f), 0.5f, 1f },
        { new Keyframe(0f, 0f, 2f, 2f), new Keyframe(2f, 4f, 2f, 2f), 1.5f, 3f },
        // A bump between two equal values: leaves rising, arrives falling.
        { new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f), 0.5f, 0.5f },
        // Tangents scale with the span: same shape over [10, 12] with slopes per second.
        { new Keyframe(10f, 0f, 0f, 1f), new Keyframe(12f, 0f, -1f, 0f), 11f, 0.5f },
        // An infinite tangent makes a step that holds the first value.
        { new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f), 0.99f, 3f },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void Evaluates_Hermite_segments_from_values_and_tangents(Keyframe a, Keyframe b, float time, float expected)
    {
        var curve = new AnimationCurve(a, b);

        Assert.Equal(expected, curve.Evaluate(time), Tolerance);
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, -0.5f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 5f, 2f)]
    [InlineData(CurveWrapMode.Loop, 4f, 1f)]
    [InlineData(CurveWrapMode.Loop, -0.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, 4f, 1f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, 5f, 0f)]
    [InlineData(CurveWrapMode.PingPong, -1f, 2f)]
    public void Follows_wrap_modes_outside_the_keys(CurveWrapMode mode, float time, float expected)
    {
        // Inside [1, 3] the value is time - 1, which makes wrapping easy to trace. Loop at 4 is 3
        // past the start, wraps to 1 and gives 1; PingPong at 4.5 is 3.5 past it, reflects to 4 -
        // 3.5 and gives 0.5.
        AnimationCurve curve = AnimationCurve.Linear(1f, 0f, 3f, 2f);
        // Both sides get the mode because the rows sample before the first key as well as after
        // the last.
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;

        Assert.Equal(expected, curve.Evaluate(time), Tolerance);
    }

    [Fact]
    public void Empty_and_single_key_curves_are_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var single = new AnimationCurve(new Keyframe(2f, 7f));
        Assert.Equal(7f, single.Evaluate(-10f));
        Assert.Equal(7f, single.Evaluate(10f));
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_by_time()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));

        Assert.Equal(0f, curve[0].time);
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(10f, curve.Evaluate(2f));
    }

    [Fact]
    public void Moving_a_key_changes_only_that_key_and_keeps_time_order()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        int last = curve.Length - 1;
        Keyframe key = curve[last];
        // The changed key has to go back through MoveKey, which is the call under test here.
        key.inTangent = 4f;
        curve.MoveKey(last, key);

        Assert.Equal(2, curve.Length);
        Assert.Equal(4f, curve[last].inTangent);
        Assert.Equal(1f, curve[0].outTangent);
        // A straight line would give 0.5 here. With slopes 1 and 4 the midpoint is 0.5 + 0.125 * 1
        // - 0.125 * 4 = 0.125.
        Assert.NotEqual(0.5f, curve.Evaluate(0.5f), Tolerance);

        // Time 2 lies beyond the other key at 1, so the moved key ends up second and MoveKey
        // returns its new index, 1.
        int moved = curve.MoveKey(0, new Keyframe(2f, 5f));
        Assert.Equal(1, moved);
        Assert.Equal(1f, curve[0].time);
    }

    [Fact]
    public void Adding_a_key_at_an_existing_time_is_refused()
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        // A return of -1 means refused; an accepted key returns its index, which is 1 for a key
        // placed between the two existing ones.
        Assert.Equal(-1, curve.AddKey(1f, 3f));
        Assert.Equal(1, curve.AddKey(0.5f, 3f));
        Assert.Equal(3f, curve.Evaluate(0.5f), Tolerance);
    }

    [Fact]
    public void Helpers_build_the_named_shapes()
    {
        Assert.Equal(0.75f, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(0.75f), Tolerance);
        // Flat ends give the smoothstep: 3 * 0.5625 - 2 * 0.421875 = 0.84375.
        Assert.Equal(0.84375f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.75f), Tolerance);
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.3f));
    }

    private sealed class CurveHolder : Behaviour
    {
        public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    [Fact]
    public void Copies_of_a_template_own_their_curve()
    {
        var world = new World();
        var template = new SceneObject("holder");
        CurveHolder original = template.AddComponent<CurveHolder>();

        CurveHolder copy = world.Instantiate(original);
        // Editing the copy in place would also change the template if both held the same curve
        // object.
        copy.curve.MoveKey(1, new Keyframe(1f, 9f));

        Assert.NotSame(original.curve, copy.curve);
        Assert.Equal(1f, original.curve.Evaluate(1f));
        Assert.Equal(9f, copy.curve.Evaluate(1f));
    }
}
