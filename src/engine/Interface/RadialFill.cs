using System.Numerics;

namespace MatchRunner.Engine.Interface;

/// <summary>The pie slice of a radially filled image: angles in degrees, counter-clockwise from +x, y up.</summary>
/// <param name="Center">Centre of the pie in screen pixels.</param>
/// <param name="Radius">Half the shorter side of the drawn rectangle.</param>
/// <param name="StartDegrees">Where the slice begins (the fill origin).</param>
/// <param name="SweepDegrees">Signed extent: negative runs clockwise.</param>
public readonly record struct RadialFill(Vector2 Center, float Radius, float StartDegrees, float SweepDegrees);
