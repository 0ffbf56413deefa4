using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>Turns a horizontal drag into a lateral target; minimal for the level build.</summary>
public class SwerveXInputHandler : Behaviour, IInputsListener
{
    /// <summary>Lateral distance per drag of one screen height.</summary>
    public float sensibility = 20f;

    /// <summary>Ray length and wall-free width of the track.</summary>
    public float trackWidth = 5f;

    public void InputDown(Vector3 screenPosition)
    {
    }

    public void InputMove(Vector3 screenPosition)
    {
    }

    public void InputUp()
    {
    }

    public void InputCancel()
    {
    }
}
