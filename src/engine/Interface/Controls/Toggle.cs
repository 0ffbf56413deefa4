using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Interface.Controls;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>, which shows or hides <see cref="Graphic"/> and raises <see cref="OnValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool _isOn = true;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while on (its component is switched off while off).</summary>
    [field: SerializeField]
    public Graphic? Graphic { get; set; }

    /// <summary>The state; setting a different value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (for loading a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        ShowMark();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowMark()
    {
        if (Graphic is { IsAlive: true } mark)
        {
            mark.Enabled = _isOn;
        }
    }
}
