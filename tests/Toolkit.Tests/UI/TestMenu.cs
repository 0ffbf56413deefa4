/*
 * Opens up the protected settings of UIMenuBase to tests and records its show and hide events, in
 * order, as strings.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

/// <summary>A menu whose design fields a test sets, as a screen's template would.</summary>
internal sealed class TestMenu : UIMenuBase
{
    public List<string> Shown { get; } = [];

    public List<string> Hidden { get; } = [];

    public bool TakesBack
    {
        get => hideOnBack;
        set => hideOnBack = value;
    }

    public UIMenusController? Controller => menuController;

    /// <summary>
    /// Call once per menu: a second call would add the listeners again and every event would be
    /// recorded twice.
    /// </summary>
    public void Configure(bool takesBack, Animator? menuAnimator = null, SceneObject? extra = null)
    {
        hideOnBack = takesBack;
        animator = menuAnimator;
        toEnableOnShow = extra;
        onShow.AddListener(Shown.Add);
        onHide.AddListener(Hidden.Add);
    }
}
