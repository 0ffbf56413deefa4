namespace MatchRunner.Engine.Input;

/// <summary>The raw input of one frame, as a source reports it.</summary>
public sealed class InputFrame
{
    public void Clear()
    {
    }
}
