using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Controls;

namespace Velto.Toolkit.UI;

/// <summary>A screen or popup: shown and hidden by activation and, when its animator has them, the "Show" and "Hide" triggers.</summary>
/// <remarks>
/// Shown menus sit on their controller's back-key stack, once per <see cref="Show"/>; <see cref="Hide"/> removes every
/// entry. A menu whose animator has a "Hide" trigger stays active after <see cref="Hide"/> until its hide animation
/// deactivates it, normally through a "DisableNow" animation event; see <see cref="UIMenuBase"/>'s hide watch for the
/// animations that forget it.
/// </remarks>
[SuppressMessage("Naming", "CA1708:Identifiers should differ by more than case", Justification = "The screens know the menu by the onInteraction event and the OnInteraction binding point.")]
public partial class UIMenuBase : Behaviour, IAnimationEventReceiver
{
    private const string ShowTrigger = "Show";
    private const string HideTrigger = "Hide";
    private const string DisableNowEvent = "DisableNow";

    /// <summary>Optional; receives the "Show" and "Hide" triggers.</summary>
    [SerializeField]
    protected Animator? animator;

    /// <summary>Optional; an extra object every <see cref="Show"/> activates (nothing deactivates it again).</summary>
    [SerializeField]
    protected SceneObject? toEnableOnShow;

    /// <summary>Whether the back key hides this menu.</summary>
    [SerializeField]
    protected bool hideOnBack;

    /// <summary>Optional; the control that Enter, Space and a gamepad's confirm button press while this menu is on top
    /// and none of its buttons or toggles is selected (see <see cref="UIMenusController"/>).</summary>
    public Selectable? defaultSelectable;

    /// <summary>Whether the arrow keys and a gamepad's d-pad and stick move the focus between this menu's controls
    /// while it is on top; off for screens shown during play, where those keys steer.</summary>
    public bool focusNavigation = true;

    /// <summary>Raised by <see cref="Show"/> with the name of the menu's object.</summary>
    [NonSerialized]
    public readonly UIMenuEvent onShow = new();

    /// <summary>Raised by <see cref="Hide"/> with the name of the menu's object.</summary>
    [NonSerialized]
    public readonly UIMenuEvent onHide = new();

    /// <summary>Raised by <see cref="OnInteraction"/> with the name of the menu's object and the interaction's id.</summary>
    [NonSerialized]
    public readonly UIMenuInteractionEvent onInteraction = new();

    /// <summary>The controller that owns the menu; set by the controller at its creation.</summary>
    protected UIMenusController? menuController;

    /// <summary>True from <see cref="Show"/> until the next <see cref="Hide"/>; already false while a hide motion plays.</summary>
    /// <remarks>What a player reads from a screen that is on its way out: its controls are no longer meant to be used.</remarks>
    public bool IsShown { get; private set; }

    /// <summary>Makes the menu visible, fires its show trigger, raises <see cref="onShow"/> and pushes it on the back-key stack.</summary>
    /// <remarks>A menu shown twice without a hide is on the stack twice.</remarks>
    public virtual void Show()
    {
        StopHideWatch();
        IsShown = true;
        SceneObject.SetActive(true);
        if (toEnableOnShow is { IsAlive: true } extra)
        {
            extra.SetActive(true);
        }

        ResetTrigger(HideTrigger);
        if (GetAnimParameter(ShowTrigger) is int show)
        {
            animator!.SetTrigger(show);
        }

        onShow.Invoke(SceneObject.Name);
        menuController?.PushPopup(this);
    }

    /// <summary>Raises <see cref="onHide"/>, leaves the back-key stack, and fires the hide trigger or, without one, deactivates at once.</summary>
    public virtual void Hide()
    {
        IsShown = false;
        onHide.Invoke(SceneObject.Name);
        menuController?.PopPopup(this);
        ResetTrigger(ShowTrigger);
        if (GetAnimParameter(HideTrigger) is int hide)
        {
            animator!.SetTrigger(hide);
            StartHideWatch(hide);
        }
        else
        {
            StopHideWatch();
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The menu's answer to the back key: true when it took the key.</summary>
    /// <remarks>This base hides the menu when <see cref="hideOnBack"/> is set.</remarks>
    public virtual bool OnBack()
    {
        if (!hideOnBack)
        {
            return false;
        }

        Hide();
        return true;
    }

    /// <summary>Deactivates the menu's object at once; the end of a hide animation calls it through a "DisableNow" event.</summary>
    public void DisableNow() => SceneObject.SetActive(false);

    /// <summary>Resets the animator trigger named <paramref name="id"/> when the animator declares it; otherwise does nothing.</summary>
    public void ResetTrigger(string id)
    {
        if (GetAnimParameter(id) is int hash)
        {
            animator!.ResetTrigger(hash);
        }
    }

    /// <summary>The hash of the animator parameter named exactly <paramref name="name"/>, or null.</summary>
    /// <remarks>
    /// Null also when there is no animator or when the animator's own object is switched off (whatever its parents),
    /// so a missing trigger is never an error.
    /// </remarks>
    public int? GetAnimParameter(string name)
    {
        if (animator is not { IsAlive: true } || !animator.SceneObject.ActiveSelf)
        {
            return null;
        }

        IReadOnlyList<AnimatorParameter> parameters = animator.Parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            if (string.Equals(parameters[i].Name, name, StringComparison.Ordinal))
            {
                return parameters[i].NameHash;
            }
        }

        return null;
    }

    /// <summary>Raises <see cref="onInteraction"/> with the menu's object name and <paramref name="interactionId"/>; for controls to bind.</summary>
    public void OnInteraction(string interactionId) => onInteraction.Invoke(SceneObject.Name, interactionId);

    /// <summary>Stores the controller whose back-key stack the menu joins.</summary>
    public void SetMenuController(UIMenusController menuController) => this.menuController = menuController;

    void IAnimationEventReceiver.OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (string.Equals(animationEvent.FunctionName, DisableNowEvent, StringComparison.Ordinal))
        {
            DisableNow();
        }
    }
}
