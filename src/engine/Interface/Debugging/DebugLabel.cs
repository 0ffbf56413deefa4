using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Debugging;

/// <summary>A queued debug label: text whose top-left corner sits at a screen point.</summary>
public readonly record struct DebugLabel(Vector2 Position, string Text, Color Color, float FontSize);
