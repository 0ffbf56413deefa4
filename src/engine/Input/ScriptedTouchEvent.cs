using System.Numerics;

namespace MatchRunner.Engine.Input;

/// <summary>One queued finger action of a <see cref="ScriptedInputSource"/>.</summary>
internal readonly record struct ScriptedTouchEvent(int FingerId, ScriptedTouchEventKind Kind, Vector2 Position);
