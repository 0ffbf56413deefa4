using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

namespace Velto.Toolkit.UI;

/// <summary>Owns the menus below it: shows the default one at creation, hides the rest, and hands them the back key.</summary>
/// <remarks>
/// The back key is Escape, the key the desktop reports for it as phones report their back button. On its release
/// the shown menus are asked newest first until one takes it; when none does, nothing happens, so the key never
/// quits the game or leaves a screen by itself.
/// </remarks>
public class UIMenusController : Behaviour
{
    private const KeyCode BackKey = KeyCode.Escape;

    /// <summary>Optional; the menu shown at creation.</summary>
    public UIMenuBase? defaultMenu;

    /// <summary>The shown menus, oldest first, once per show since their last hide.</summary>
    private readonly List<UIMenuBase> popupStack = [];

    /// <summary>The stack as it was when the back key came, so hides during the walk do not disturb it; reused every time.</summary>
    private readonly List<UIMenuBase> _backWalk = [];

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

    protected override void Update()
    {
        if (!World.Input.GetKeyUp(BackKey))
        {
            return;
        }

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
