using System.Collections;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Timing;

namespace Velto.Toolkit.UI;

/// <summary>The watch over a hide animation that must end by deactivating the menu.</summary>
/// <remarks>
/// A hide animation without a "DisableNow" event, a "Hide" trigger that no transition takes, or an animator that is
/// switched off would leave the menu on screen, off the back-key stack and deaf to it, for good. While the menu's
/// object stays active after <see cref="Hide"/>, the watch follows the animator; when the hide state has played
/// through (or the trigger is not taken in time, or the animator cannot run), it logs one warning and deactivates
/// the menu as the missing event would have. Deactivation ends the watch, and so does <see cref="Show"/>.
/// </remarks>
public partial class UIMenuBase
{
    /// <summary>Seconds of the animator's clock a "Hide" trigger may wait for its transition (behind a show animation's exit time, say).</summary>
    private const float HideStartPatience = 3f;

    private Routine? _hideWatch;

    private void StartHideWatch(int hideTrigger)
    {
        StopHideWatch();
        if (SceneObject.ActiveInHierarchy)
        {
            _hideWatch = StartCoroutine(WatchHide(animator!, hideTrigger));
        }
    }

    private void StopHideWatch()
    {
        StopCoroutine(_hideWatch);
        _hideWatch = null;
    }

    private IEnumerator WatchHide(Animator hider, int hideTrigger)
    {
        float waited = 0f;
        while (hider.IsAlive && hider.IsActiveAndEnabled && hider.GetBool(hideTrigger))
        {
            yield return null;
            waited += (hider.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * hider.speed;
            if (waited > HideStartPatience)
            {
                EndHideWithoutEvent($"its animator did not start a hide animation within {HideStartPatience} s");
                yield break;
            }
        }

        if (!hider.IsAlive || !hider.IsActiveAndEnabled)
        {
            EndHideWithoutEvent("its animator is not running, so no hide animation can play");
            yield break;
        }

        string? hideState = hider.CurrentStateName;
        while (hider.IsAlive && hider.IsInState(hideState ?? string.Empty) && (hider.IsBlending || hider.NormalizedTime < 1f))
        {
            yield return null;
        }

        // The event may sit at the start of the state that follows; it fires on that state's first frame.
        yield return null;
        EndHideWithoutEvent("its hide animation ended without a DisableNow event on the menu's object");
    }

    private void EndHideWithoutEvent(string reason)
    {
        _hideWatch = null;
        Log.Warning($"menu '{SceneObject.Name}': {reason}; the menu is deactivated", this);
        DisableNow();
    }
}
