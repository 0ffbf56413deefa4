using System.Numerics;

/// <summary>Receives the touch that steers the game while a state offers the listener.</summary>
public interface IInputsListener
{
    void InputDown(Vector3 screenPosition);

    void InputMove(Vector3 screenPosition);

    void InputUp();

    void InputCancel();
}
