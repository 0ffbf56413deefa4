using MatchRunner.Engine.Animation;

/// <summary>The screens' show and hide motions in the shared timing: a fade in while sliding up (a popup's box grows
/// instead), a fade out that ends with the "DisableNow" event, on the "Show" and "Hide" triggers the menus fire.</summary>
public static class UIMenuAnimations
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    private const string ShownState = "Shown";
    private const string HidingState = "Hiding";
    private const string DisableNowEvent = "DisableNow";

    /// <summary>A screen: fades in as it slides up into place.</summary>
    public static AnimatorController Screen(InterfaceMotion motion)
    {
        AnimationClip show = new AnimationClip("Screen Show")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, motion.ShowSeconds, 1f))
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, -motion.Slide, motion.ShowSeconds, 0f));
        return Controller("Screen", show, motion);
    }

    /// <summary>A popup: fades in while its box, at <paramref name="boxPath"/> below the popup, grows to its size.</summary>
    public static AnimatorController Popup(InterfaceMotion motion, string boxPath)
    {
        AnimationCurve grow = AnimationCurve.EaseInOut(0f, motion.PopupStartScale, motion.ShowSeconds, 1f);
        AnimationClip show = new AnimationClip("Popup Show")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, motion.ShowSeconds, 1f))
            .SetCurve(boxPath, AnimatedProperty.LocalScaleX, grow)
            .SetCurve(boxPath, AnimatedProperty.LocalScaleY, grow);
        return Controller("Popup", show, motion);
    }

    private static AnimatorController Controller(string name, AnimationClip show, InterfaceMotion motion)
    {
        AnimationClip hide = new AnimationClip(name + " Hide")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, motion.HideSeconds, 0f))
            .AddEvent(motion.HideSeconds, DisableNowEvent);
        var design = new AnimatorController(name)
            .AddParameter(ShowTrigger, AnimatorParameterType.Trigger)
            .AddParameter(HideTrigger, AnimatorParameterType.Trigger);
        design.AddState(ShownState, show);
        design.AddState(HidingState, hide);
        design.DefaultState = ShownState;
        design.AddAnyStateTransition(ShownState).When(ShowTrigger, AnimatorConditionMode.If);
        design.AddAnyStateTransition(HidingState).When(HideTrigger, AnimatorConditionMode.If);
        return design;
    }
}
