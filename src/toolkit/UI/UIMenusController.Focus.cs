using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.UI;

/// <summary>Focus navigation: the arrow keys, a gamepad's d-pad and its stick pushed sideways move the selection between
/// the top menu's buttons and toggles, so a player without a pointer reaches every control the confirm keys press.</summary>
/// <remarks>
/// The first move only shows where the focus is (the selected control, else the menu's default, else its first
/// control); each further move goes to the nearest control in that direction, among the controls of the top menu that
/// are on, interactable and not faded out. With nothing in that direction the focus stays. The focused control shows it
/// through its <see cref="UIFocusIndicator"/>. A menu that opens over another starts at its default; when it closes,
/// the menu below gets back the control it had. A focused control that goes away (hidden, switched off) hands the focus
/// to its menu's start, and a menu whose controls come later (after an advertisement) focuses its start once one is
/// there. A press of the mouse or a touch ends the keys' focus: pointer players see nothing of it, and
/// their selection works as before. Menus with <see cref="UIMenuBase.focusNavigation"/> off take no moves: during play
/// those keys steer.
/// </remarks>
public partial class UIMenusController
{
    /// <summary>How far the stick must be pushed to count as one move; it must come back inside before the next.</summary>
    private const float StickPush = 0.5f;

    /// <summary>Smallest distance along a move for a control to count as lying in that direction, in pixels.</summary>
    private const float AheadMargin = 0.5f;

    private const int MouseButtons = 3;

    /// <summary>How much more a squared gap along a move counts than a squared offset across it, when choosing the nearest control.</summary>
    private const float AlongWeight = 13f;

    private static readonly (KeyCode Key, GamepadButton Pad, Vector2 Direction)[] Moves =
    [
        (KeyCode.UpArrow, GamepadButton.DPadUp, Vector2.UnitY),
        (KeyCode.DownArrow, GamepadButton.DPadDown, -Vector2.UnitY),
        (KeyCode.LeftArrow, GamepadButton.DPadLeft, -Vector2.UnitX),
        (KeyCode.RightArrow, GamepadButton.DPadRight, Vector2.UnitX),
    ];

    /// <summary>The top menu's controls that may take the focus; reused for every move.</summary>
    private readonly List<Selectable> _focusable = [];

    /// <summary>Every control under the top menu; reused for every move.</summary>
    private readonly List<Selectable> _underMenu = [];

    /// <summary>The control each covered menu had when a menu opened over it.</summary>
    private readonly Dictionary<UIMenuBase, Selectable> _coveredFocus = [];

    /// <summary>The top menu as the focus last saw it.</summary>
    private UIMenuBase? _focusMenu;

    /// <summary>The control that shows the focus now.</summary>
    private UIFocusIndicator? _shownFocus;

    /// <summary>Whether the keys or the pad have the focus (since their last move, until a pointer press).</summary>
    private bool _keysFocus;

    /// <summary>Whether the stick was pushed past <see cref="StickPush"/> at the last frame.</summary>
    private bool _stickPushed;

    /// <summary>The control the keys or the pad have reached; null while a pointer is in use or nothing is focused.</summary>
    public Selectable? FocusedControl =>
        _keysFocus && _focusMenu is { focusNavigation: true } menu && World.Interface.EventSystem is { } events ? FocusedIn(events, menu) : null;

    /// <summary>One frame of focus: follows pointer presses and top-menu changes, then the frame's move.</summary>
    /// <param name="typing">Whether a text field has the keys, which then move nothing.</param>
    private void FollowFocus(bool typing)
    {
        InputState input = World.Input;
        Vector2? move = ReadMove(input);
        if (PointerPressed(input))
        {
            _keysFocus = false;
            _coveredFocus.Clear();
        }

        UIMenuBase? top = TopShownMenu();
        if (World.Interface.EventSystem is not { } events)
        {
            ShowFocus(null);
            return;
        }

        if (!ReferenceEquals(top, _focusMenu))
        {
            TopChanged(events, top);
        }

        if (top is { focusNavigation: true } menu && !typing)
        {
            if (_keysFocus && FocusedIn(events, menu) is null)
            {
                Focus(events, StartOf(menu));
            }

            if (move is { } direction)
            {
                Move(events, menu, direction);
            }
        }

        ShowFocus(FocusedControl);
    }

    /// <summary>Keeps the focus of a menu that a new one covers, starts the new one at its own, and hands a covered menu
    /// back its focus when it is on top again.</summary>
    private void TopChanged(EventSystem events, UIMenuBase? top)
    {
        if (_keysFocus && _focusMenu is { IsAlive: true, IsShown: true } covered && FocusedIn(events, covered) is { } kept)
        {
            _coveredFocus[covered] = kept;
        }

        foreach (UIMenuBase menu in _coveredFocus.Keys)
        {
            if (!menu.IsAlive || !menu.IsShown)
            {
                _coveredFocus.Remove(menu);
            }
        }

        _focusMenu = top;
        if (_keysFocus && top is { focusNavigation: true })
        {
            Focus(events, _coveredFocus.Remove(top, out Selectable? back) && IsFocusable(back, top, allowFaded: true) ? back : StartOf(top));
        }
    }

    /// <summary>The first move shows the focus; the next ones move it.</summary>
    private void Move(EventSystem events, UIMenuBase menu, Vector2 direction)
    {
        Selectable? current = FocusedIn(events, menu);
        if (!_keysFocus || current is null)
        {
            _keysFocus = true;
            Focus(events, current ?? StartOf(menu));
            return;
        }

        GatherFocusable(menu);
        if (Nearest(current, direction, _focusable) is { } next)
        {
            Focus(events, next);
        }

        _focusable.Clear();
    }

    /// <summary>Where the focus starts in <paramref name="menu"/>: its default, else its first control.</summary>
    private Selectable? StartOf(UIMenuBase menu)
    {
        if (menu.defaultSelectable is { } fallback && IsFocusable(fallback, menu, allowFaded: true))
        {
            return fallback;
        }

        GatherFocusable(menu);
        Selectable? first = _focusable.Count > 0 ? _focusable[0] : null;
        _focusable.Clear();
        return first;
    }

    private void GatherFocusable(UIMenuBase menu)
    {
        _focusable.Clear();
        menu.SceneObject.GetComponentsInChildren(includeInactive: false, _underMenu);
        for (int i = 0; i < _underMenu.Count; i++)
        {
            if (IsFocusable(_underMenu[i], menu, allowFaded: false))
            {
                _focusable.Add(_underMenu[i]);
            }
        }

        _underMenu.Clear();
    }

    /// <summary>The control ahead of <paramref name="from"/> (its centre lies that way) that is nearest, by the square of
    /// the gap between their facing edges along the move, <see cref="AlongWeight"/> times, plus the square of the
    /// sideways offset between their centres.</summary>
    /// <remarks>Measuring along the move from edge to edge keeps the next row first even when its control sits off to
    /// the side (a switch at the right end of a row above a centred button), where the angle between centres alone
    /// would favour a row further on.</remarks>
    private static Selectable? Nearest(Selectable from, Vector2 direction, List<Selectable> candidates)
    {
        Rect origin = ScreenRect(from);
        Selectable? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (ReferenceEquals(candidates[i], from))
            {
                continue;
            }

            Rect rect = ScreenRect(candidates[i]);
            Vector2 offset = rect.Center - origin.Center;
            float ahead = Vector2.Dot(offset, direction);
            if (!(ahead > AheadMargin))
            {
                continue;
            }

            float gap = MathF.Max(0f, ahead - HalfExtent(origin, direction) - HalfExtent(rect, direction));
            float sideways = (offset.X * direction.Y) - (offset.Y * direction.X);
            float distance = (AlongWeight * gap * gap) + (sideways * sideways);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidates[i];
            }
        }

        return best;
    }

    /// <summary>Half of <paramref name="rect"/>'s length along <paramref name="direction"/>.</summary>
    private static float HalfExtent(Rect rect, Vector2 direction) =>
        ((MathF.Abs(direction.X) * rect.Width) + (MathF.Abs(direction.Y) * rect.Height)) / 2f;

    private static Rect ScreenRect(Selectable control) => control.Transform is RectTransform rect ? rect.GetScreenRect() : default;

    /// <summary>The selected button or toggle when it belongs to <paramref name="menu"/> and may keep the focus.</summary>
    private static Selectable? FocusedIn(EventSystem events, UIMenuBase menu) =>
        SelectedButtonOrToggle(events) is { } selected && IsFocusable(selected, menu, allowFaded: true) ? selected : null;

    /// <summary>A button or toggle of <paramref name="menu"/> that is on and interactable, and, unless
    /// <paramref name="allowFaded"/> (a menu still fading in), not faded out.</summary>
    private static bool IsFocusable(Selectable control, UIMenuBase menu, bool allowFaded) =>
        control is { IsAlive: true } and (Button or Toggle) && control.IsInteractable() && control.Transform.IsChildOf(menu.Transform)
        && (allowFaded || !IsFadedOut(control.Transform));

    private static void Focus(EventSystem events, Selectable? control) => events.SetSelectedObject(control?.SceneObject);

    /// <summary>Moves the focus look to <paramref name="control"/> (none for null).</summary>
    private void ShowFocus(Selectable? control)
    {
        UIFocusIndicator? indicator = control?.GetComponent<UIFocusIndicator>();
        if (_shownFocus is { IsAlive: true } shown && !ReferenceEquals(shown, indicator))
        {
            shown.SetFocused(false);
        }

        _shownFocus = indicator;
        indicator?.SetFocused(true);
    }

    /// <summary>This frame's move, if one began: a key or d-pad press, or the stick pushed past the mark.</summary>
    private Vector2? ReadMove(InputState input)
    {
        float side = input.GamepadLeftStickX;
        bool pushed = MathF.Abs(side) >= StickPush;
        bool stickMoved = pushed && !_stickPushed;
        _stickPushed = pushed;
        for (int i = 0; i < Moves.Length; i++)
        {
            if (input.GetKeyDown(Moves[i].Key) || input.GetGamepadButtonDown(Moves[i].Pad))
            {
                return Moves[i].Direction;
            }
        }

        return stickMoved ? new Vector2(MathF.Sign(side), 0f) : null;
    }

    private static bool PointerPressed(InputState input)
    {
        for (int button = 0; button < MouseButtons; button++)
        {
            if (input.GetMouseButtonDown(button))
            {
                return true;
            }
        }

        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
