using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Debugging;

/// <summary>A queued debug line, in world space or in screen pixels (z unused) depending on the list it is in.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
