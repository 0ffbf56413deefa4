using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Marks an interface element whose touches must not reach the game.</summary>
/// <remarks>On an invisible raycast target it makes a screen region swallow touches.</remarks>
public sealed class UIInputBlocker : Behaviour;
