using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

namespace Velto.Toolkit;

/// <summary>Shows <see cref="offGraphic"/>'s object exactly while the toggle is off.</summary>
/// <remarks>Without a toggle (none given, none on its object) it logs an error at creation and leaves the graphic alone.</remarks>
public class UIToggleOffGraphic : Behaviour
{
    /// <summary>Shown while the toggle is off.</summary>
    public Graphic? offGraphic;

    /// <summary>The toggle followed; the one on this object when unset.</summary>
    public Toggle? toggle;

    /// <summary>Shows or hides the off graphic from the toggle's state (not from <paramref name="value"/>).</summary>
    public void OnToggleChanged(bool value)
    {
        if (toggle is { IsAlive: true } followed && offGraphic is { IsAlive: true } graphic)
        {
            graphic.SceneObject.SetActive(!followed.IsOn);
        }
    }

    protected override void Awake()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle is null)
        {
            Log.Error($"toggle off-graphic on '{Name}' has no toggle to follow; its graphic is left as it is", this);
            return;
        }

        toggle.OnValueChanged.AddListener(OnToggleChanged);
        OnToggleChanged(toggle.IsOn);
    }
}
