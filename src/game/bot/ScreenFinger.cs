using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using Velto.Toolkit;
using Velto.Toolkit.UI;

/// <summary>Presses the screens' buttons as a finger would: it finds a wanted button a player could use now and taps
/// touch 0 on the centre of its screen rectangle through the ordinary input, so the event system clicks it.</summary>
/// <remarks>
/// A button counts when it is active and interactable, every menu above it is shown (none playing its hide motion),
/// and it is the top-most hit at its centre, so a popup or a video over it keeps it from being pressed. A button
/// outside every menu, as on a video's panel over the screens, counts whenever it is active. A button is tapped once
/// it has been in view for <see cref="PauseFrames"/>, and a screen's button never twice while the screen stays up.
/// After a tap that leaves the tapped button on screen (a pause before the screen goes, a video not watched to its
/// end) the screen's other buttons wait <see cref="PatienceFrames"/> of being in view: the answer may still come.
/// </remarks>
public sealed class ScreenFinger
{
    /// <summary>Frames a button stays in view before it is tapped; also the least time between two taps.</summary>
    public const int PauseFrames = 20;

    /// <summary>Frames touch 0 stays down on a button before it lifts.</summary>
    public const int HoldFrames = 3;

    /// <summary>Frames the other buttons of a screen stay in view before they are tapped after a tap on that screen
    /// left the tapped button there; longer than the screens' own pauses between a tap and its answer.</summary>
    public const int PatienceFrames = 300;

    /// <summary>Most extra frames a tap waits, drawn anew for every tap: a finger never answers a screen at exactly
    /// the same moment twice, so a level played again meets its moving parts at another phase.</summary>
    public const int HesitationFrames = 30;

    private const string RandomStream = "bot.finger";

    private const int TypicalHitCount = 8;

    private readonly World _world;
    private readonly List<Button> _buttons = [];
    private readonly List<RaycastResult> _hits = new(TypicalHitCount);
    private readonly List<Button> _tapped = [];
    private UIMenuBase? _tappedScreen;
    private Button? _pressing;
    private Vector2 _at;
    private Vector2 _foundAt;
    private int _heldFrames;
    private int _inViewFrames;
    private int _hesitation;
    private readonly SeededRandom _random;

    public ScreenFinger(World world)
    {
        _world = world;
        _random = new SeededRandom(world.DeriveSeed(RandomStream));
        _hesitation = _random.Next(0, HesitationFrames + 1);
    }

    /// <summary>Carries the tap under way on, or presses the first button named in <paramref name="wanted"/> that is
    /// in view and has waited its turn; adds this frame's touch 0, if any, to <paramref name="frame"/>.</summary>
    public void Poll(InputFrame frame, IReadOnlyList<string> wanted)
    {
        if (_pressing is not null)
        {
            Hold(frame);
            return;
        }

        if (_tappedScreen is not null && !IsUp(_tappedScreen))
        {
            Forget();
        }

        if (FindWanted(wanted) is not { } next)
        {
            _inViewFrames = 0;
            return;
        }

        _inViewFrames++;
        int wait = (WaitsOnLastTap(next) ? PatienceFrames : PauseFrames) + _hesitation;
        if (_inViewFrames >= wait)
        {
            _pressing = next;
            _heldFrames = 0;
            _at = _foundAt;
            frame.Touches.Add(new Touch(0, _at, Vector2.Zero, TouchPhase.Began));
        }
    }

    /// <summary>Lets go of the screens when the run takes touch 0 over: a press under way is cancelled (no click) and
    /// the taps remembered are forgotten. True when a touch was added to <paramref name="frame"/>.</summary>
    public bool Withdraw(InputFrame frame)
    {
        bool lifted = _pressing is not null;
        if (lifted)
        {
            frame.Touches.Add(new Touch(0, _at, Vector2.Zero, TouchPhase.Canceled));
            _pressing = null;
        }

        Forget();
        return lifted;
    }

    private void Hold(InputFrame frame)
    {
        _heldFrames++;
        if (_heldFrames < HoldFrames)
        {
            frame.Touches.Add(new Touch(0, _at, Vector2.Zero, TouchPhase.Stationary));
            return;
        }

        frame.Touches.Add(new Touch(0, _at, Vector2.Zero, TouchPhase.Ended));
        if (_pressing!.IsAlive)
        {
            Remember(_pressing);
        }

        _pressing = null;
        _inViewFrames = 0;
        _hesitation = _random.Next(0, HesitationFrames + 1);
    }

    /// <summary>Keeps a tap on a screen's button in mind; a tap outside every menu (the end of a video over the
    /// screens) leaves in mind what was tapped on the screen below, whose answer the video was.</summary>
    private void Remember(Button tapped)
    {
        UIMenuBase? screen = tapped.SceneObject.GetComponentInParent<UIMenuBase>(includeInactive: true);
        if (screen is null)
        {
            return;
        }

        if (!ReferenceEquals(screen, _tappedScreen))
        {
            _tapped.Clear();
            _tappedScreen = screen;
        }

        _tapped.Add(tapped);
    }

    private void Forget()
    {
        _tapped.Clear();
        _tappedScreen = null;
        _inViewFrames = 0;
    }

    /// <summary>True when <paramref name="next"/> is on the screen last tapped on and a button tapped there is still in view.</summary>
    private bool WaitsOnLastTap(Button next)
    {
        if (_tappedScreen is null || !ReferenceEquals(next.SceneObject.GetComponentInParent<UIMenuBase>(includeInactive: true), _tappedScreen))
        {
            return false;
        }

        for (int i = 0; i < _tapped.Count; i++)
        {
            if (_tapped[i].IsAlive && _tapped[i].SceneObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    private Button? FindWanted(IReadOnlyList<string> wanted)
    {
        _buttons.Clear();
        IReadOnlyList<Canvas> canvases = _world.Interface.RootCanvasesInOrder();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                canvases[i].SceneObject.GetComponentsInChildren(false, _buttons);
            }
        }

        Button? found = null;
        for (int w = 0; w < wanted.Count && found is null; w++)
        {
            for (int i = 0; i < _buttons.Count; i++)
            {
                Button button = _buttons[i];
                if (string.Equals(button.SceneObject.Name, wanted[w], StringComparison.Ordinal) && !WasTapped(button) && IsUsable(button))
                {
                    found = button;
                    break;
                }
            }
        }

        _buttons.Clear();
        return found;
    }

    private bool WasTapped(Button button)
    {
        for (int i = 0; i < _tapped.Count; i++)
        {
            if (ReferenceEquals(_tapped[i], button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a player could press <paramref name="button"/> now; its centre goes to <see cref="_foundAt"/>.</summary>
    private bool IsUsable(Button button)
    {
        if (!button.IsInteractable() || button.Transform is not RectTransform rect || !IsOnShownScreen(button))
        {
            return false;
        }

        _foundAt = rect.GetScreenRect().Center;
        return IsTopmostAt(button, _foundAt);
    }

    /// <summary>True when every menu above the button is shown and not on its way out; a button outside every menu
    /// (on a video's panel over the screens) is shown whenever it is active.</summary>
    private static bool IsOnShownScreen(Button button)
    {
        for (Transform? t = button.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIMenuBase>() is { } menu && !IsUp(menu))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsUp(UIMenuBase menu) => menu.IsAlive && menu.IsShown && menu.SceneObject.ActiveInHierarchy;

    /// <summary>True when a press at <paramref name="point"/> would reach <paramref name="button"/>: the top-most element
    /// there is the button or a part of it with no nearer control.</summary>
    private bool IsTopmostAt(Button button, Vector2 point)
    {
        if (_world.Interface.EventSystem is not { } events)
        {
            return false;
        }

        events.RaycastAll(point, _hits);
        bool reaches = _hits.Count > 0 && ReferenceEquals(ClickTargetOf(_hits[0].SceneObject), button.SceneObject);
        _hits.Clear();
        return reaches;
    }

    /// <summary>The nearest object at or above <paramref name="hit"/> that takes clicks, as the event system finds it.</summary>
    private static SceneObject? ClickTargetOf(SceneObject hit)
    {
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerClickHandler && components[i].IsAlive && (components[i] is not Behaviour b || b.IsActiveAndEnabled))
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }
}
