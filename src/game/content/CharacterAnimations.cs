/*
 * Builds two animator state machines in code, one for the runner and one for the soul mate, out of
 * short procedural clips. Each public method declares its parameters, adds states whose clips come
 * from the private builders, then wires the transitions between them. Rest, Hop and Sag serve both
 * figures, and Still adapts them for the soul mate by adding the turn that its other clips
 * animate. The clips write absolute local values, not offsets, so states blend cleanly only while
 * they set the same properties. No state is kept here; every call builds a new controller.
 */
using MatchRunner.Engine.Animation;

/// <summary>The little motions of the primitive figures: the runner bobs while it runs, pops when its type changes,
/// hops at a good match and slumps, head down and to one side, at a bad one or a defeat (so a defeat reads even
/// from behind); the soul mate waits, cheers or sulks.</summary>
/// <remarks>The clips move the model object itself (the empty path), around its rest pose at the origin.</remarks>
public static class CharacterAnimations
{
    private const float RunningSpeed = 0.1f;
    private const float BobHeight = 0.09f;
    /// <summary>
    /// One loop holds two bounces and one sway to each side, so a single bounce lasts 0.16 s.
    /// </summary>
    private const float BobSeconds = 0.32f;
    private const float SwayDegrees = 4f;
    private const float HopHeight = 0.45f;
    private const float HopSeconds = 0.55f;
    /// <summary>
    /// Stored as a positive distance and negated where it is used, since the figure sinks.
    /// </summary>
    private const float SagDrop = 0.15f;
    private const float SagLean = 30f;
    private const float SagSlump = 18f;
    private const float SagSeconds = 0.4f;
    /// <summary>
    /// A factor on the model's rest scale, not a scale in itself.
    /// </summary>
    private const float PopScale = 1.3f;
    private const float PopSeconds = 0.3f;
    private const float Blend = 0.12f;
    private const float FullTurn = 360f;
    private const float SpinHeight = 0.6f;
    private const float SpinSeconds = 0.8f;
    private const float TiptoeHeight = 0.12f;
    private const float CheerSway = 12f;
    private const float SwaySeconds = 0.7f;
    private const float TurnAwayDegrees = 160f;
    private const float TurnAwaySeconds = 0.6f;
    private const float ShakeDegrees = 25f;
    private const float ShakeSeconds = 0.7f;

    /// <summary>The runner's controller for a model whose rest scale is <paramref name="scale"/>.</summary>
    public static AnimatorController Runner(float scale)
    {
        var controller = new AnimatorController("Character")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Transition", AnimatorParameterType.Trigger)
            .AddParameter("Win", AnimatorParameterType.Trigger)
            .AddParameter("Lose", AnimatorParameterType.Trigger)
            .AddParameter("Revive", AnimatorParameterType.Trigger);
        // Both comparisons are strict and share one threshold, so at a speed of exactly 0.1 the
        // figure stays in whichever of Idle and Run it is in.
        controller.AddState("Idle", Rest("Idle"), loop: true).AddTransition("Run").When("Speed", AnimatorConditionMode.Greater, RunningSpeed).Over(Blend);
        controller.AddState("Run", Bob("Run"), loop: true).AddTransition("Idle").When("Speed", AnimatorConditionMode.Less, RunningSpeed).Over(Blend);
        // Pop plays once and goes on to Run whatever the speed; a figure that is standing still
        // then drops from Run to Idle through the speed check.
        controller.AddState("Pop", Pop("Pop", scale)).AddTransition("Run").AfterExitTime().Over(Blend);
        // Win and Lose have no transitions of their own, so only an any-state trigger leads out of
        // them, such as "Revive" back to Run. Win repeats its hop, while Lose plays its sag a
        // single time.
        controller.AddState("Win", Hop("Win"), loop: true);
        controller.AddState("Lose", Sag("Lose"));
        controller.DefaultState = "Idle";
        controller.AddAnyStateTransition("Win").When("Win", AnimatorConditionMode.If).Over(Blend);
        controller.AddAnyStateTransition("Lose").When("Lose", AnimatorConditionMode.If).Over(Blend);
        controller.AddAnyStateTransition("Pop").When("Transition", AnimatorConditionMode.If);
        controller.AddAnyStateTransition("Run").When("Revive", AnimatorConditionMode.If).Over(Blend);
        return controller;
    }

    /// <summary>The soul mate's controller: waiting, then "Happy" with its <paramref name="cheer"/> or "Unhappy"
    /// with its <paramref name="sulk"/>.</summary>
    public static AnimatorController SoulMate(SoulMateCheer cheer, SoulMateSulk sulk)
    {
        var controller = new AnimatorController("SoulMate")
            .AddParameter("Happy", AnimatorParameterType.Bool)
            .AddParameter("Unhappy", AnimatorParameterType.Bool);
        controller.AddState("Wait", Still(Rest("Wait")), loop: true);
        controller.AddState("Happy", Cheer("Happy", cheer), loop: true);
        controller.AddState("Unhappy", Sulk("Unhappy", sulk));
        controller.DefaultState = "Wait";
        // "Happy" and "Unhappy" are bools that stay set, unlike the runner's triggers. Without the
        // ban on self-transitions the condition would hold on while the state plays and could
        // restart its clip over and over. Clearing a bool does not bring back Wait, as no
        // transition leads there.
        controller.AddAnyStateTransition("Happy").When("Happy", AnimatorConditionMode.If).Over(Blend).CanTransitionToSelf = false;
        controller.AddAnyStateTransition("Unhappy").When("Unhappy", AnimatorConditionMode.If).Over(Blend).CanTransitionToSelf = false;
        return controller;
    }

    /// <summary>
    /// Every cheer starts and ends in the same pose because the state loops. Spin turns evenly from
    /// 0 to 360 degrees, which look alike, so the repeat shows no jump. Sway rises on tiptoe at
    /// 0.175 s and 0.525 s, just when the lean peaks at 12 and -12 degrees. Any other value gets
    /// the runner's hop.
    /// </summary>
    private static AnimationClip Cheer(string name, SoulMateCheer cheer) => cheer switch
    {
        SoulMateCheer.Spin => new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, Wave(SpinSeconds, 0f, SpinHeight, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, SpinSeconds, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0f, 0f, SpinSeconds, FullTurn))
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, SpinSeconds, 0f)),
        SoulMateCheer.Sway => new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, Wave(SwaySeconds, 0f, TiptoeHeight, 0f, TiptoeHeight, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, SwaySeconds, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, SwaySeconds, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerZ, Wave(SwaySeconds, 0f, CheerSway, 0f, -CheerSway, 0f)),
        _ => Still(Hop(name)),
    };

    /// <summary>
    /// These play once, so the last keys give the pose the figure ends in. HeadShake runs in two
    /// parts: the head turns from side to side for 0.7 s while drop, lean and slump wait at 0, then
    /// those three ease in until 1.1 s, with the turn already back at 0. Any other value gets the
    /// plain sag.
    /// </summary>
    private static AnimationClip Sulk(string name, SoulMateSulk sulk) => sulk switch
    {
        SoulMateSulk.TurnAway => new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, TurnAwaySeconds, -SagDrop))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.EaseInOut(0f, 0f, TurnAwaySeconds, SagLean))
            .SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.EaseInOut(0f, 0f, TurnAwaySeconds, TurnAwayDegrees))
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, TurnAwaySeconds, 0f)),
        SoulMateSulk.HeadShake => new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, Hold(ShakeSeconds, SagSeconds, 0f, -SagDrop))
            .SetCurve("", AnimatedProperty.LocalEulerX, Hold(ShakeSeconds, SagSeconds, 0f, SagLean))
            .SetCurve("", AnimatedProperty.LocalEulerY, Wave(ShakeSeconds, 0f, ShakeDegrees, -ShakeDegrees, ShakeDegrees, -ShakeDegrees, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerZ, Hold(ShakeSeconds, SagSeconds, 0f, SagSlump)),
        _ => Still(Sag(name)),
    };

    /// <summary>The clip with its turn about the up axis held at rest, so every soul-mate state sets the same properties.</summary>
    private static AnimationClip Still(AnimationClip clip) =>
        clip.SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, clip.Length, 0f));

    /// <summary>Holds <paramref name="from"/> for <paramref name="wait"/> seconds, then eases to <paramref name="to"/>.</summary>
    private static AnimationCurve Hold(float wait, float seconds, float from, float to) =>
        new(new Keyframe(0f, from), new Keyframe(wait, from), new Keyframe(wait + seconds, to));

    /// <summary>
    /// The zeros are written out so that blending in from a bob or a sag brings height and tilt
    /// back to rest. The clip's length of 1 s does not show, as nothing in it changes.
    /// </summary>
    private static AnimationClip Rest(string name) =>
        new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, 1f, 0f));

    /// <summary>
    /// With five keys over 0.32 s, the height peaks at 0.08 s and 0.24 s, and the sway reaches 4
    /// and -4 degrees at those same moments.
    /// </summary>
    private static AnimationClip Bob(string name) =>
        new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, Wave(BobSeconds, 0f, BobHeight, 0f, BobHeight, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, BobSeconds, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerZ, Wave(BobSeconds, 0f, SwayDegrees, 0f, -SwayDegrees, 0f));

    private static AnimationClip Hop(string name) =>
        new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, Wave(HopSeconds, 0f, HopHeight, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, HopSeconds, 0f))
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Constant(0f, HopSeconds, 0f));

    /// <summary>
    /// Starts from the upright pose whatever came before; the transition's blend covers the step.
    /// It ends 0.15 lower, tilted 30 degrees about X and 18 about Z.
    /// </summary>
    private static AnimationClip Sag(string name) =>
        new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, SagSeconds, -SagDrop))
            .SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.EaseInOut(0f, 0f, SagSeconds, SagLean))
            .SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.EaseInOut(0f, 0f, SagSeconds, SagSlump));

    private static AnimationClip Pop(string name, float scale)
    {
        // Starts and ends at the rest scale because no other clip here sets scale: a wrong value
        // would stay on the model after the pop. A rest scale of 2 goes 2, 2.6, 2, peaking at 0.15
        // s.
        AnimationCurve curve = Wave(PopSeconds, scale, scale * PopScale, scale);
        return new AnimationClip(name)
            .SetCurve("", AnimatedProperty.LocalScaleX, curve)
            .SetCurve("", AnimatedProperty.LocalScaleY, curve)
            .SetCurve("", AnimatedProperty.LocalScaleZ, curve);
    }

    /// <summary>A smooth curve through evenly spaced values over <paramref name="seconds"/>.</summary>
    private static AnimationCurve Wave(float seconds, params float[] values)
    {
        var keys = new Keyframe[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            // Spreads the keys from 0 to the full length: five values over 0.32 s land at 0, 0.08,
            // 0.16, 0.24 and 0.32. At least two values are needed, since a single one divides zero
            // by zero and gives a key time that is not a number.
            keys[i] = new Keyframe(seconds * i / (values.Length - 1), values[i]);
        }

        return new AnimationCurve(keys);
    }
}
