namespace MatchRunner.Desktop.Sample;

/// <summary>The sample screen's menu motions: the game's own show and hide motions, in the sample's timing.</summary>
public static class SampleMenuAnimations
{
    /// <summary>The sample's timing: how long a menu takes to come and go, how far it slides, how small a popup starts.</summary>
    public static readonly InterfaceMotion Motion = new()
    {
        ShowSeconds = SampleLayout.MenuShowSeconds,
        HideSeconds = SampleLayout.MenuHideSeconds,
        Slide = SampleLayout.MenuSlide,
        PopupStartScale = SampleLayout.PopupStartScale,
    };
}
