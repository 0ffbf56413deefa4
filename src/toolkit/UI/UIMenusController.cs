using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.UI;

/// <summary>Owns the menus below it: shows the default one at creation, hides the rest, hands them the back key and
/// presses their buttons for the confirm keys.</summary>
/// <remarks>
/// The back key is Escape, the key the desktop reports for it as phones report their back button. On its release
/// the shown menus are asked newest first until one takes it; when none does, nothing happens, so the key never
/// quits the game or leaves a screen by itself.
/// <para>The confirm keys are Return and Space (a gamepad's confirm button counts as Return). When one goes down, the
/// top menu (the newest one on the stack that is still shown) has a control pressed as a tap on it would press it:
/// the selected button or toggle when it belongs to that menu, else the menu's <see cref="UIMenuBase.defaultSelectable"/>.
/// A control is pressed only when a tap on it could press it: active, interactable, not faded out, and the first
/// thing under its centre (so nothing is pressed through a popup, a blocker or a menu fading out over it). While a
/// text field is being typed in, the keys are the field's and press nothing.</para>
/// <para>The arrow keys, a gamepad's d-pad and its stick move the focus between the top menu's controls (see the
/// focus part of this class).</para>
/// </remarks>
public partial class UIMenusController : Behaviour
{
    private const KeyCode BackKey = KeyCode.Escape;

    private static readonly KeyCode[] ConfirmKeys = [KeyCode.Return, KeyCode.Space];

    /// <summary>Optional; the menu shown at creation.</summary>
    public UIMenuBase? defaultMenu;

    /// <summary>The shown menus, oldest first, once per show since their last hide.</summary>
    private readonly List<UIMenuBase> popupStack = [];

    /// <summary>The stack as it was when the back key came, so hides during the walk do not disturb it; reused every time.</summary>
    private readonly List<UIMenuBase> _backWalk = [];

    /// <summary>What lies under a control's centre, topmost first; reused for every press.</summary>
    private readonly List<RaycastResult> _underControl = [];

    /// <summary>Whether a text field had the keys at this controller's last frame; it may end its edit before this
    /// controller reads the same key press.</summary>
    private bool _typingLastFrame;

    /// <summary>Every menu found below the controller at its creation, in hierarchy order; menus added later are not in it.</summary>
    public UIMenuBase[] AllSubMenus { get; private set; } = [];

    /// <summary>Finds every menu on this object and below, inactive ones included, and tells each that this is its controller.</summary>
    public void InitSubMenus()
    {
        AllSubMenus = [.. GetComponentsInChildren<UIMenuBase>(includeInactive: true)];
        for (int i = 0; i < AllSubMenus.Length; i++)
        {
            InitSubMenu(AllSubMenus[i]);
        }
    }

    /// <summary>Makes this the controller of <paramref name="menu"/>.</summary>
    public virtual void InitSubMenu(UIMenuBase menu) => menu.SetMenuController(this);

    /// <summary>Hides every registered menu, in hierarchy order.</summary>
    public void HideAll() => HideAllExcept(null);

    /// <summary>Hides every registered menu but <paramref name="except"/>, in hierarchy order; null hides them all.</summary>
    public void HideAllExcept(UIMenuBase? except)
    {
        UIMenuBase[] menus = AllSubMenus;
        for (int i = 0; i < menus.Length; i++)
        {
            if (!ReferenceEquals(menus[i], except) && menus[i].IsAlive)
            {
                menus[i].Hide();
            }
        }
    }

    /// <summary>Puts <paramref name="popup"/> on top of the back-key stack, even when it is already there.</summary>
    public void PushPopup(UIMenuBase popup) => popupStack.Add(popup);

    /// <summary>Takes every entry of <paramref name="popup"/> off the back-key stack.</summary>
    public void PopPopup(UIMenuBase popup)
    {
        for (int i = popupStack.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(popupStack[i], popup))
            {
                popupStack.RemoveAt(i);
            }
        }
    }

    /// <summary>A switch for a debug view of the menus; this controller has none, so it does nothing.</summary>
    public void ShowDebug(bool state)
    {
    }

    protected override void Awake()
    {
        InitSubMenus();
        if (defaultMenu is { IsAlive: true } first)
        {
            first.Show();
            HideAllExcept(first);
        }
        else
        {
            HideAll();
        }
    }

    /// <summary>The menu the confirm keys act on: the newest entry of the back-key stack that is still shown; null when none is.</summary>
    public UIMenuBase? TopShownMenu()
    {
        for (int i = popupStack.Count - 1; i >= 0; i--)
        {
            if (popupStack[i] is { IsAlive: true } menu && menu.SceneObject.ActiveInHierarchy)
            {
                return menu;
            }
        }

        return null;
    }

    protected override void Update()
    {
        bool typing = IsTyping();
        FollowFocus(typing || _typingLastFrame);
        if (ConfirmPressed() && !typing && !_typingLastFrame)
        {
            PressFocusedOrDefault();
        }

        _typingLastFrame = typing;
        if (World.Input.GetKeyUp(BackKey))
        {
            WalkBack();
        }
    }

    private bool ConfirmPressed()
    {
        InputState input = World.Input;
        for (int i = 0; i < ConfirmKeys.Length; i++)
        {
            if (input.GetKeyDown(ConfirmKeys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsTyping() =>
        World.Interface.EventSystem?.CurrentSelectedObject?.GetComponent<InputField>() is { IsAlive: true, IsFocused: true };

    /// <summary>Presses the top menu's selected button or toggle, else its default control, when a tap could press it.</summary>
    private void PressFocusedOrDefault()
    {
        if (World.Interface.EventSystem is not { } events || TopShownMenu() is not { } menu)
        {
            return;
        }

        Selectable? target = SelectedButtonOrToggle(events) is { } selected && IsPressable(selected, menu) ? selected
            : menu.defaultSelectable is { } fallback && IsPressable(fallback, menu) ? fallback
            : null;
        if (target is not null)
        {
            events.PressObject(target.SceneObject);
        }
    }

    private static Selectable? SelectedButtonOrToggle(EventSystem events)
    {
        if (events.CurrentSelectedObject is not { } selected)
        {
            return null;
        }

        return selected.GetComponent<Button>() is { IsAlive: true } button ? button : selected.GetComponent<Toggle>();
    }

    private bool IsPressable(Selectable control, UIMenuBase menu) =>
        control.IsAlive && control.IsInteractable() && control.Transform.IsChildOf(menu.Transform)
        && !IsFadedOut(control.Transform) && IsFirstUnderItsCentre(control);

    /// <summary>Whether the canvas groups above leave nothing of the control to see.</summary>
    private static bool IsFadedOut(Transform control)
    {
        float alpha = 1f;
        for (Transform? t = control; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } group)
                {
                    alpha *= group.Alpha;
                    if (group.IgnoreParentGroups)
                    {
                        return !(alpha > 0f);
                    }
                }
            }
        }

        return !(alpha > 0f);
    }

    /// <summary>Whether a tap at the control's centre would reach it: the topmost element there is the control or a
    /// part of it that hands clicks to it.</summary>
    private bool IsFirstUnderItsCentre(Selectable control)
    {
        if (control.Transform is not RectTransform rect)
        {
            return false;
        }

        Vector2 centre = rect.GetScreenRect().Center;
        World.Interface.RaycastAll(centre, _underControl);
        SceneObject? top = _underControl.Count > 0 ? _underControl[0].Graphic.SceneObject : null;
        _underControl.Clear();
        return top is not null && NearestClickHandler(top) == control.SceneObject;
    }

    private static SceneObject? NearestClickHandler(SceneObject start)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerClickHandler && components[i] is not Behaviour { IsActiveAndEnabled: false })
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private void WalkBack()
    {

        _backWalk.Clear();
        _backWalk.AddRange(popupStack);
        for (int i = _backWalk.Count - 1; i >= 0; i--)
        {
            UIMenuBase menu = _backWalk[i];
            if (!menu.IsAlive)
            {
                // A menu destroyed while shown can neither answer nor hide; it only leaves the stack.
                PopPopup(menu);
                continue;
            }

            if (menu.OnBack())
            {
                break;
            }
        }

        _backWalk.Clear();
    }
}
