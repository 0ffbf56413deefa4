/*
 * Checks the Animator's state machine and how clips reach scene objects. Tests build a controller
 * of named states, wrap it in an AnimatorFixture and call Run, which steps the world by 0.25
 * seconds per frame; expected values follow from that step and the one-second clips. Parameters
 * set between runs are seen by transitions on the next step. Results are read from the state name,
 * the normalized time, the child's transform and colour, and the captured log. Faulty setups, such
 * as missing states or children, must warn and leave the rest working.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Animation;

public class AnimatorStateTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>Idle and Run states with one transition Idle -> Run under the given condition.</summary>
    private static AnimatorController TwoStates(AnimatorParameterType type, AnimatorConditionMode mode, float threshold = 0f)
    {
        // The same parameter name serves whatever kind a test asks for, which lets the condition
        // table below reuse one controller shape.
        var controller = new AnimatorController("two");
        controller.AddParameter("P", type);
        // No transition mentions this trigger, so a test can show that taking a transition clears
        // just the trigger it used.
        controller.AddParameter("Unused", AnimatorParameterType.Trigger);
        // Idle is added first and DefaultState is left alone, and the tests rely on playback then
        // starting in Idle.
        controller.AddState("Idle").AddTransition("Run").When("P", mode, threshold);
        controller.AddState("Run");
        return controller;
    }

    [Fact]
    public void Starts_in_the_default_state()
    {
        AnimatorController controller = TwoStates(AnimatorParameterType.Trigger, AnimatorConditionMode.If);
        // Run is added second, so starting there shows that the explicit default wins over the
        // order of adding.
        controller.DefaultState = "Run";
        var f = new AnimatorFixture(controller);
        f.Run();

        Assert.Equal("Run", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        var f = new AnimatorFixture(TwoStates(AnimatorParameterType.Trigger, AnimatorConditionMode.If));
        // A step with the trigger unset must stay in Idle; without this check the later move to
        // Run might not be due to the trigger.
        f.Run();
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("P");
        f.Animator.SetTrigger("Unused");
        f.Run();

        Assert.Equal("Run", f.Animator.CurrentStateName);
        Assert.False(f.Animator.GetBool("P"));
        Assert.True(f.Animator.GetBool("Unused"));
    }

    [Fact]
    public void A_reset_trigger_takes_no_transition()
    {
        var f = new AnimatorFixture(TwoStates(AnimatorParameterType.Trigger, AnimatorConditionMode.If));
        f.Animator.SetTrigger("P");
        // Set and reset happen with no step between, so the state machine must find the trigger
        // unset on each of the three frames.
        f.Animator.ResetTrigger("P");
        f.Run(3);

        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 2f, 2f, false)]
    public void Conditions_compare_parameters_with_thresholds(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        // The rows at exactly the threshold pin Greater and Less as strict: 0.5 against 0.5 takes
        // no transition in either direction.
        var f = new AnimatorFixture(TwoStates(type, mode, threshold));
        // The setter must match the declared kind, since a mismatched one warns and leaves the
        // value unchanged. For a Bool, the row's value is 0 for false and 1 for true.
        switch (type)
        {
            case AnimatorParameterType.Bool:
                f.Animator.SetBool("P", value != 0f);
                break;
            case AnimatorParameterType.Int:
                f.Animator.SetInteger("P", (int)value);
                break;
            default:
                f.Animator.SetFloat("P", value);
                break;
        }

        f.Run();

        Assert.Equal(taken ? "Run" : "Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_condition_that_cannot_apply_to_its_parameter_is_reported_and_never_holds()
    {
        // The threshold is 0 and the parameter is set to true, so treating the Bool as the number
        // 1 would wrongly satisfy Greater.
        var f = new AnimatorFixture(TwoStates(AnimatorParameterType.Bool, AnimatorConditionMode.Greater));
        f.Animator.SetBool("P", true);
        f.Run();

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.True(f.Log.Contains(LogLevel.Warning, "condition Greater does not apply to Bool parameter 'P'"));
    }

    [Fact]
    public void Exit_time_holds_the_transition_until_the_clip_has_played()
    {
        var controller = new AnimatorController("exit");
        // There is no condition, so the exit time alone triggers the move. It counts in clip
        // lengths: 1 means one full play.
        controller.AddState("Intro", AnimatorFixture.SlideAndFade()).AddTransition("Loop").AfterExitTime(1f);
        controller.AddState("Loop");
        var f = new AnimatorFixture(controller);

        // Three steps reach 0.75 of the clip, short of the exit time; the fourth reaches 1 and the
        // transition is taken in that same step.
        f.Run(3);
        Assert.Equal("Intro", f.Animator.CurrentStateName);
        Assert.Equal(0.75f, f.Animator.NormalizedTime, Tolerance);

        f.Run();
        Assert.Equal("Loop", f.Animator.CurrentStateName);
        // The new state begins at zero instead of carrying on from the time reached in Intro.
        Assert.Equal(0f, f.Animator.NormalizedTime);
    }

    [Fact]
    public void Any_state_transitions_leave_whatever_state_plays()
    {
        var controller = new AnimatorController("camera");
        controller.AddParameter("Go", AnimatorParameterType.Trigger).AddParameter("Reset", AnimatorParameterType.Trigger);
        controller.AddState("Warmup").AddTransition("Running").When("Go", AnimatorConditionMode.If);
        controller.AddState("Running");
        // Running has no transition of its own, so the way back to Warmup can come only from this
        // any-state one.
        controller.AddAnyStateTransition("Warmup").When("Reset", AnimatorConditionMode.If);
        var f = new AnimatorFixture(controller);

        f.Animator.SetTrigger("Go");
        f.Run();
        Assert.Equal("Running", f.Animator.CurrentStateName);

        f.Animator.SetTrigger("Reset");
        f.Run();
        Assert.Equal("Warmup", f.Animator.CurrentStateName);
        // Any-state transitions consume their trigger too; left set, it could fire again on later
        // steps.
        Assert.False(f.Animator.GetBool("Reset"));
    }

    [Fact]
    public void A_transition_to_a_missing_state_is_reported_and_never_taken()
    {
        var controller = new AnimatorController("broken");
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        controller.AddState("Idle").AddTransition("Nowhere").When("Go", AnimatorConditionMode.If);
        var f = new AnimatorFixture(controller);

        f.Animator.SetTrigger("Go");
        f.Run();

        Assert.Equal("Idle", f.Animator.CurrentStateName);
        // The warning names both ends of the transition, so the broken link can be found in the
        // controller.
        Assert.True(f.Log.Contains(LogLevel.Warning, "Idle -> Nowhere: the destination state does not exist"));
    }

    [Fact]
    public void A_clip_moves_a_child_and_colours_its_renderer()
    {
        var controller = new AnimatorController("slide");
        controller.AddState("Slide", AnimatorFixture.SlideAndFade());
        var f = new AnimatorFixture(controller);

        // Two steps are 0.5 seconds, halfway along: x is 1 of 2, and red to blue is an even mix.
        f.Run(2);
        Assert.Equal(1f, f.BodyPosition.X, Tolerance);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), f.Renderer.color);

        // Six steps make 1.5 seconds, past the end of a clip that does not loop, so the final pose
        // has to hold.
        f.Run(4);
        Assert.Equal(2f, f.BodyPosition.X, Tolerance);
        Assert.Equal(Color.Blue, f.Renderer.color);
        // The clip has no curve for y, so the animator must leave that axis as it was.
        Assert.Equal(0f, f.BodyPosition.Y);
    }

    [Fact]
    public void A_looping_state_wraps_its_clip()
    {
        var controller = new AnimatorController("loop");
        controller.AddState("Slide", AnimatorFixture.SlideAndFade(), loop: true);
        var f = new AnimatorFixture(controller);

        // Five steps are 1.25 seconds. The pose is sampled at the wrapped time 0.25, giving x =
        // 0.5, while NormalizedTime keeps counting completed cycles and reads 1.25.
        f.Run(5);

        Assert.Equal(0.5f, f.BodyPosition.X, Tolerance);
        Assert.Equal(1.25f, f.Animator.NormalizedTime, Tolerance);
    }

    [Fact]
    public void Rotation_and_scale_curves_reach_their_values()
    {
        var clip = new AnimationClip("turn")
            .SetCurve("Body", AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve("Body", AnimatedProperty.LocalScaleZ, AnimationCurve.Linear(0f, 1f, 1f, 3f));
        var controller = new AnimatorController("turn");
        controller.AddState("Turn", clip);
        var f = new AnimatorFixture(controller);

        // Four steps land exactly on the last keys. A 90 degree turn about y points forward along
        // +X, and the scale axes without a curve stay at 1.
        f.Run(4);

        Assert.Equal(Vector3.UnitX.X, f.Body.Transform.Forward.X, Tolerance);
        Assert.Equal(new Vector3(1f, 1f, 3f), f.Body.Transform.LocalScale);
    }

    [Fact]
    public void Unscaled_mode_animates_while_the_game_clock_is_stopped()
    {
        var controller = new AnimatorController("menu");
        controller.AddState("Slide", AnimatorFixture.SlideAndFade());
        var scaled = new AnimatorFixture(controller);
        // One controller drives both fixtures, but each has its own world and clock, so the update
        // mode is the sole difference between them.
        var unscaled = new AnimatorFixture(controller);
        unscaled.Animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        scaled.World.Time.TimeScale = 0f;
        unscaled.World.Time.TimeScale = 0f;

        scaled.Run(2);
        unscaled.Run(2);

        Assert.Equal(0f, scaled.BodyPosition.X, Tolerance);
        Assert.Equal(1f, unscaled.BodyPosition.X, Tolerance);
    }

    [Fact]
    public void Play_jumps_to_a_named_state_and_an_unknown_name_is_reported()
    {
        var controller = new AnimatorController("play");
        controller.AddState("Idle");
        controller.AddState("Slide", AnimatorFixture.SlideAndFade());
        var f = new AnimatorFixture(controller);
        f.Run();

        // The state changes at once, before any step. Starting at 0.5, the next step reaches 0.75
        // of the clip, which puts x at 1.5.
        f.Animator.Play("Slide", 0.5f);
        Assert.Equal("Slide", f.Animator.CurrentStateName);
        f.Run();
        Assert.Equal(1.5f, f.BodyPosition.X, Tolerance);

        // An unknown name must leave the current state playing as well as warn.
        f.Animator.Play("Nope");
        Assert.Equal("Slide", f.Animator.CurrentStateName);
        Assert.True(f.Log.Contains(LogLevel.Warning, "no state named 'Nope'"));
    }

    [Fact]
    public void Reenabling_restarts_in_the_default_state()
    {
        var f = new AnimatorFixture(TwoStates(AnimatorParameterType.Trigger, AnimatorConditionMode.If));
        f.Animator.SetTrigger("P");
        f.Run();
        Assert.Equal("Run", f.Animator.CurrentStateName);

        f.Rig.SetActive(false);
        // The state is read with no step in between, so enabling itself must restart the machine.
        f.Rig.SetActive(true);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_curve_for_a_missing_child_is_reported_and_skipped()
    {
        // The unresolvable curve comes first, so the "Body" curve after it shows that binding goes
        // on past a failure.
        var clip = new AnimationClip("lost")
            .SetCurve("Ghost", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var controller = new AnimatorController("lost");
        controller.AddState("Lost", clip);
        var f = new AnimatorFixture(controller);

        f.Run(2);

        Assert.Equal(0.5f, f.BodyPosition.Y, Tolerance);
        Assert.True(f.Log.Contains(LogLevel.Warning, "no object at path 'Ghost'"));
    }

    [Fact]
    public void States_bound_ahead_play_their_clips_when_entered()
    {
        var controller = new AnimatorController("ahead");
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        // Constant curves make x identify the playing clip at whatever time it is sampled: 1 for
        // Idle, 3 for Away.
        controller.AddState("Idle", new AnimationClip("idle").SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 1f)), loop: true)
            .AddTransition("Away").When("Go", AnimatorConditionMode.If);
        controller.AddState("Away", new AnimationClip("away").SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 3f)), loop: true);
        var f = new AnimatorFixture(controller);

        // Both clips are bound before the first step, so entering Away later must use what was
        // bound here and not Idle's targets.
        f.Animator.BindAllStates();
        f.Run();
        Assert.Equal(1f, f.BodyPosition.X, Tolerance);
        f.Animator.SetTrigger("Go");
        // One step both takes the transition and applies the new state's pose, so x is already 3
        // afterwards.
        f.Run();

        Assert.Equal(3f, f.BodyPosition.X, Tolerance);
    }

    [Fact]
    public void Rebind_picks_up_children_added_after_the_clip_was_bound()
    {
        var clip = new AnimationClip("late").SetCurve("Late", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, 0f, 1f, 4f));
        var controller = new AnimatorController("late");
        controller.AddState("Late", clip);
        var f = new AnimatorFixture(controller);
        // This step plays the clip while "Late" does not exist yet, so its curve has no target.
        f.Run();
        var late = f.World.CreateObject("Late", f.Rig.Transform);

        // Rebinding finds the new child without rewinding: 0.25 seconds before and 0.25 after make
        // 0.5, so z is 2. A restart would give 1.
        f.Animator.Rebind();
        f.Run();

        Assert.Equal(2f, late.Transform.LocalPosition.Z, Tolerance);
    }

    [Fact]
    public void A_transition_with_a_duration_blends_from_the_pose_left_behind()
    {
        // Both clips hold constant poses, so movement seen during the transition comes from the
        // blend and not from the curves.
        var hold = new AnimationClip("far")
            .SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 4f))
            .SetCurve("Body", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, 90f));
        var home = new AnimationClip("home")
            .SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("Body", AnimatedProperty.LocalEulerY, AnimationCurve.Constant(0f, 1f, 0f));
        var controller = new AnimatorController("blend");
        controller.AddParameter("Back", AnimatorParameterType.Trigger);
        controller.AddState("Far", hold, loop: true).AddTransition("Home").When("Back", AnimatorConditionMode.If).Over(1f);
        controller.AddState("Home", home, loop: true);
        var f = new AnimatorFixture(controller);
        f.Run();
        Assert.Equal(4f, f.BodyPosition.X, Tolerance);

        f.Animator.SetTrigger("Back");
        // The state name switches as soon as the transition is taken, but the blend starts at zero
        // weight, so the pose is still the old one.
        f.Run();
        Assert.Equal("Home", f.Animator.CurrentStateName);
        Assert.Equal(4f, f.BodyPosition.X, Tolerance);

        // Two more steps are half of the one-second blend: x is halfway from 4 to 0, and the angle
        // halfway from 90 to 0.
        f.Run(2);
        Assert.Equal(2f, f.BodyPosition.X, Tolerance);
        Assert.Equal(45f, f.Body.Transform.LocalEulerAngles.Y, 1e-2f);

        f.Run(2);
        Assert.Equal(0f, f.BodyPosition.X, Tolerance);
        // A further step after the blend has finished checks that the old pose does not come back.
        f.Run();
        Assert.Equal(0f, f.BodyPosition.X, Tolerance);
    }

    [Fact]
    public void A_speed_that_is_not_a_number_holds_the_state_instead_of_breaking_it()
    {
        var controller = new AnimatorController("nan");
        controller.AddState("Slide", AnimatorFixture.SlideAndFade());
        var f = new AnimatorFixture(controller);
        f.Run();

        // NaN added to a time would stay NaN from then on. The frame must instead add nothing, so
        // 0.25 before and 0.25 after give 0.5.
        f.Animator.speed = float.NaN;
        f.Run();
        f.Animator.speed = 1f;
        f.Run();

        Assert.Equal(0.5f, f.Animator.NormalizedTime, Tolerance);
    }
}
