using MatchRunner.Engine.Animation;
using Velto.Toolkit.UI;

namespace MatchRunner.Desktop.Sample;

/// <summary>A menu of the sample screen: the toolkit's menu with its animator and back-key answer set by the builder.</summary>
public sealed class SampleMenu : UIMenuBase
{
    public void Configure(Animator menuAnimator, bool closesOnBack)
    {
        animator = menuAnimator;
        hideOnBack = closesOnBack;
    }
}
