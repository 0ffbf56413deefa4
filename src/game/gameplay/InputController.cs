using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Velto.Toolkit;

/// <summary>Reads the first touch every frame and hands it to the input listener of the current game state.</summary>
/// <remarks>A touch that begins on the interface is never handed on, nor are its later moves.</remarks>
public class InputController : Behaviour
{
    [SerializeField]
    internal CoreController? core;

    private bool downValid;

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

            CurrentListener()?.InputDown(screenPosition);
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
                CurrentListener()?.InputMove(screenPosition);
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

    private IInputsListener? CurrentListener() => core?.GetCurrentInputsListener();
}
