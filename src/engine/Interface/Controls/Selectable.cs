using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Interface.Controls;

/// <summary>Base of the controls (button, toggle, input field): interactable switch, pointer state and colour transitions.</summary>
/// <remarks>
/// A control reacts only when it is interactable and every canvas group above it (up to one that ignores its parents)
/// is interactable too. Its look follows its state: disabled, pressed (held with the pointer over it), highlighted
/// (pointer over it), selected, or normal; the tint goes on <see cref="TargetGraphic"/> as a run-time tint.
/// </remarks>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [SerializeField]
    private bool _interactable = true;

    private SelectionState _shownState = SelectionState.Normal;
    private bool _stateShown;

    /// <summary>Whether the control may be used; a non-interactable control still catches touches but ignores them.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted by the transition; the graphic on the control's own object when unset.</summary>
    [field: SerializeField]
    public Graphic? TargetGraphic { get; set; }

    [field: SerializeField]
    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    [field: SerializeField]
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>True while the pointer is over the control or one of its children.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>True while the event system has the control selected.</summary>
    public bool HasSelection { get; private set; }

    /// <summary>The state the control is in now.</summary>
    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : HasSelection ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>True when switched on, interactable, and allowed by every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshLook();
    }

    public virtual void OnSelect()
    {
        HasSelection = true;
        RefreshLook();
    }

    public virtual void OnDeselect()
    {
        HasSelection = false;
        RefreshLook();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        _stateShown = false;
        RefreshLook();
    }

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        if (TargetGraphic is { } graphic && Transition == SelectionTransition.ColorTint)
        {
            graphic.Tint = Rendering.Color.White;
        }
    }

    /// <summary>Follows canvas groups that switch interactivity without telling the control.</summary>
    protected override void Update() => RefreshLook();

    /// <summary>Applies the tint of the current state when it changed.</summary>
    protected void RefreshLook()
    {
        SelectionState state = CurrentState;
        if (_stateShown && state == _shownState)
        {
            return;
        }

        _shownState = state;
        _stateShown = true;
        if (Transition == SelectionTransition.ColorTint && TargetGraphic is { } graphic)
        {
            graphic.Tint = Colors.For(state);
        }
    }
}
