using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Debugging;

/// <summary>A queued debug rectangle in screen pixels, outlined or filled.</summary>
public readonly record struct DebugRect(Rect Rect, Color Color, bool Filled);
