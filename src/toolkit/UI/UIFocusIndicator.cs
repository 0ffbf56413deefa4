using System.Numerics;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit.UI;

/// <summary>The look of a button or toggle that the arrow keys or a gamepad have moved to: <see cref="mark"/> shows and
/// the control grows by <see cref="focusScale"/>.</summary>
/// <remarks>The menus controller switches it (see <see cref="UIMenusController"/>); a pointer's selection never does, so
/// mouse and touch players see their controls as before. A control switched off loses the look, and comes back at its
/// rest size.</remarks>
public class UIFocusIndicator : Behaviour
{
    /// <summary>Optional; shown while the control has the focus (an outline, a glow).</summary>
    public SceneObject? mark;

    /// <summary>The control's size while focused, relative to its rest size.</summary>
    public float focusScale = 1f;

    private Vector3 _restScale = Vector3.One;

    /// <summary>Whether the control shows the focus now.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Shows or takes away the focus look.</summary>
    public void SetFocused(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        if (focused)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * focusScale;
        }
        else
        {
            Transform.LocalScale = _restScale;
        }

        if (mark is { IsAlive: true } shown)
        {
            shown.SetActive(focused);
        }
    }

    protected override void OnDisable() => SetFocused(false);
}
