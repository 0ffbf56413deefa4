namespace MatchRunner.Engine.Input;

/// <summary>Supplies raw input once per frame: the desktop window, a test script or the bot.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's raw state into <paramref name="frame"/>.</summary>
    void Poll(InputFrame frame);
}
