using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Rendering;

/// <summary>The heads-up display's animators: a section marker that changes colour and size with its booleans
/// "Current" and "Complete", and the pointing hand that fades in while "IsVisible" holds.</summary>
public static class UIHudAnimations
{
    private const string PendingState = "Pending";
    private const string CurrentState = "Current";
    private const string CompleteState = "Complete";
    private const string CurrentCompleteState = "Current Complete";
    private const string HiddenState = "Hidden";
    private const string VisibleState = "Visible";

    /// <summary>The hand stands a little smaller while pressed, as a finger pushing the glass.</summary>
    private const float PressedHandScale = 0.92f;

    /// <summary>A marker whose fill, at <paramref name="fillPath"/> below it, is pale while ahead, in the current colour
    /// and larger while current, and in the complete colour once done.</summary>
    public static AnimatorController SectionMarker(InterfaceHud hud, string fillPath)
    {
        var design = new AnimatorController("Section Marker")
            .AddParameter(UISection.CurrentBool, AnimatorParameterType.Bool)
            .AddParameter(UISection.CompleteBool, AnimatorParameterType.Bool);
        design.AddState(PendingState, Look(PendingState, fillPath, hud.SectionPending, 1f, hud.SectionChangeSeconds));
        design.AddState(CurrentState, Look(CurrentState, fillPath, hud.SectionCurrent, hud.CurrentSectionScale, hud.SectionChangeSeconds));
        design.AddState(CompleteState, Look(CompleteState, fillPath, hud.SectionComplete, 1f, hud.SectionChangeSeconds));
        design.AddState(CurrentCompleteState, Look(CurrentCompleteState, fillPath, hud.SectionComplete, hud.CurrentSectionScale, hud.SectionChangeSeconds));
        design.DefaultState = PendingState;
        When(design, PendingState, current: false, complete: false, hud.SectionChangeSeconds);
        When(design, CurrentState, current: true, complete: false, hud.SectionChangeSeconds);
        When(design, CompleteState, current: false, complete: true, hud.SectionChangeSeconds);
        When(design, CurrentCompleteState, current: true, complete: true, hud.SectionChangeSeconds);
        return design;
    }

    /// <summary>The hand: invisible until "IsVisible", then faded in and pressed; faded out again when it clears.</summary>
    public static AnimatorController Hand(InterfaceMotion motion)
    {
        AnimationClip hidden = new AnimationClip("Hand Hidden")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, motion.HideSeconds, 0f))
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, motion.HideSeconds, 1f))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, motion.HideSeconds, 1f));
        AnimationClip visible = new AnimationClip("Hand Visible")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f, motion.ShowSeconds, 1f))
            .SetCurve("", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, motion.ShowSeconds, PressedHandScale))
            .SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, motion.ShowSeconds, PressedHandScale));
        var design = new AnimatorController("Pointing Hand")
            .AddParameter(UIDisplayOnTouch.IsVisibleBool, AnimatorParameterType.Bool);
        design.AddState(HiddenState, hidden);
        design.AddState(VisibleState, visible);
        design.DefaultState = HiddenState;
        AnimatorTransition show = design.AddAnyStateTransition(VisibleState).When(UIDisplayOnTouch.IsVisibleBool, AnimatorConditionMode.If).Over(motion.ShowSeconds);
        show.CanTransitionToSelf = false;
        AnimatorTransition hide = design.AddAnyStateTransition(HiddenState).When(UIDisplayOnTouch.IsVisibleBool, AnimatorConditionMode.IfNot).Over(motion.HideSeconds);
        hide.CanTransitionToSelf = false;
        return design;
    }

    /// <summary>A held look: the fill's colour and scale, blended into by the transition that enters it.</summary>
    private static AnimationClip Look(string name, string fillPath, Color color, float scale, float seconds)
    {
        AnimationCurve size = AnimationCurve.Constant(0f, seconds, scale);
        return new AnimationClip("Section " + name)
            .SetColorCurves(fillPath, color, color, 0f, seconds)
            .SetCurve(fillPath, AnimatedProperty.LocalScaleX, size)
            .SetCurve(fillPath, AnimatedProperty.LocalScaleY, size);
    }

    private static void When(AnimatorController design, string state, bool current, bool complete, float seconds)
    {
        AnimatorTransition transition = design.AddAnyStateTransition(state)
            .When(UISection.CurrentBool, current ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot)
            .When(UISection.CompleteBool, complete ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot)
            .Over(seconds);
        transition.CanTransitionToSelf = false;
    }
}
