using MatchRunner.Engine.Animation;

namespace MatchRunner.Desktop.Sample;

/// <summary>The sample screen's menu animations: a fade in while sliding up (the popup's box grows instead), a fade out
/// that ends with the "DisableNow" event, on the "Show" and "Hide" triggers the menus fire.</summary>
public static class SampleMenuAnimations
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    private const string ShownState = "Shown";
    private const string HidingState = "Hiding";
    private const string DisableNowEvent = "DisableNow";

    /// <summary>The settings menu: fades in as it slides up into place.</summary>
    public static AnimatorController Menu()
    {
        AnimationClip show = new AnimationClip("Menu Show")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, SampleLayout.MenuShowSeconds, 1f))
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(0f, -SampleLayout.MenuSlide, SampleLayout.MenuShowSeconds, 0f));
        return Controller("Menu", show);
    }

    /// <summary>A popup: fades in while its box, at <paramref name="boxPath"/> below the popup, grows to its size.</summary>
    public static AnimatorController Popup(string boxPath)
    {
        AnimationCurve grow = AnimationCurve.EaseInOut(0f, SampleLayout.PopupStartScale, SampleLayout.MenuShowSeconds, 1f);
        AnimationClip show = new AnimationClip("Popup Show")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 0f, SampleLayout.MenuShowSeconds, 1f))
            .SetCurve(boxPath, AnimatedProperty.LocalScaleX, grow)
            .SetCurve(boxPath, AnimatedProperty.LocalScaleY, grow);
        return Controller("Popup", show);
    }

    private static AnimatorController Controller(string name, AnimationClip show)
    {
        AnimationClip hide = new AnimationClip(name + " Hide")
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.EaseInOut(0f, 1f, SampleLayout.MenuHideSeconds, 0f))
            .AddEvent(SampleLayout.MenuHideSeconds, DisableNowEvent);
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
