using System.Numerics;

/// <summary>The mouse as a frame reported it: its position in screen pixels (y up) and its held buttons, one bit each
/// (1 left, 2 right, 4 middle).</summary>
public readonly record struct ReplayMouse(Vector2 Position, int Buttons);
