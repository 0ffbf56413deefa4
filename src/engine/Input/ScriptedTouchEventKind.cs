namespace MatchRunner.Engine.Input;

/// <summary>What a scripted finger does.</summary>
internal enum ScriptedTouchEventKind
{
    Down,
    Move,
    Up,
    Cancel,
}
