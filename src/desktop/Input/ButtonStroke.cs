using Raylib_cs;

namespace MatchRunner.Desktop.Input;

/// <summary>One mouse button going down or up, as the system reported it.</summary>
public readonly record struct ButtonStroke(MouseButton Button, bool Down);
