using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Interface;

/// <summary>Clips everything below its object to its rectangle: children outside are neither drawn nor hit there.</summary>
/// <remarks>
/// The clip is the rectangle's upright screen bounds; masks nested below one another clip to the overlap of their
/// rectangles. The object's own graphics are not clipped, only its descendants'. A disabled mask clips nothing.
/// </remarks>
public sealed class RectMask : Behaviour;
