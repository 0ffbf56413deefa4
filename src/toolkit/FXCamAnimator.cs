using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>On the main camera: receives the camera animation triggers that effects fire.</summary>
public sealed class FXCamAnimator : Behaviour
{
    /// <summary>The camera's own animator.</summary>
    public Animator? animator;

    /// <summary>Sets <paramref name="trigger"/> on the camera's animator.</summary>
    public void Trigger(string trigger) => animator?.SetTrigger(trigger);
}
