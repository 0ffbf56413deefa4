using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Velto.Toolkit;

/// <summary>Reads the first touch every frame and hands it to the input listener of the current game state.</summary>
/// <remarks>
/// A touch that begins on the interface is never handed on, nor are its later moves. A touch that was already down
/// when a listener appeared (the press that started the run, the tap that revived) is anchored where the finger is
/// at that moment: the new listener gets a down there before its first move, so it never measures the drag from a
/// stale anchor.
/// </remarks>
public class InputController : Behaviour
{
    [SerializeField]
    internal CoreController? core;

    private bool downValid;

    /// <summary>The listener that has seen this touch go down, or null when none has yet.</summary>
    private IInputsListener? _downListener;

    protected override void Update()
    {
        InputState input = World.Input;
        if (input.TouchCount == 0)
        {
            return;
        }

        Touch touch = input.GetTouch(0);
        Vector2 p = touch.Position;
        var screenPosition = new Vector3(p.X, p.Y, 0f);
        if (touch.Phase == TouchPhase.Began)
        {
            // The interface is asked only for new touches: a drag that starts in the game keeps steering over panels.
            if (UIUtils.IsInputBlocked(World, p))
            {
                downValid = false;
                return;
            }

            _downListener = CurrentListener();
            _downListener?.InputDown(screenPosition);
            downValid = true;
            return;
        }

        if (!downValid)
        {
            return;
        }

        switch (touch.Phase)
        {
            case TouchPhase.Moved or TouchPhase.Stationary:
                ListenerAnchoredAt(screenPosition)?.InputMove(screenPosition);
                break;
            case TouchPhase.Ended:
                downValid = false;
                CurrentListener()?.InputUp();
                break;
            case TouchPhase.Canceled:
                // A cancelled touch ends the drag too, so a later touch on the interface cannot inherit it.
                downValid = false;
                CurrentListener()?.InputCancel();
                break;
        }
    }

    /// <summary>The current listener, given a down at <paramref name="screenPosition"/> first when it has not seen this
    /// touch begin.</summary>
    private IInputsListener? ListenerAnchoredAt(Vector3 screenPosition)
    {
        IInputsListener? listener = CurrentListener();
        if (!ReferenceEquals(listener, _downListener))
        {
            _downListener = listener;
            listener?.InputDown(screenPosition);
        }

        return listener;
    }

    private IInputsListener? CurrentListener() => core?.GetCurrentInputsListener();
}
