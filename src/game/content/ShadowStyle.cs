using MatchRunner.Engine.Rendering;

/// <summary>The parsed shadow: a disc of <paramref name="Diameter"/> units, <paramref name="Lift"/> above the ground.</summary>
public sealed record ShadowStyle(float Diameter, float Lift, Color Color);
