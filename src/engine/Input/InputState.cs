namespace MatchRunner.Engine.Input;

/// <summary>The input the game reads this frame: touches, keys and mouse.</summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();

    /// <summary>Where raw input comes from; null means no input.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Reads the source once at the start of a frame.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        Source?.Poll(_frame);
    }
}
