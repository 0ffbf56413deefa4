using MatchRunner.Engine.Rendering;

/// <summary>The parsed running trail.</summary>
public sealed record TrailStyle(float PerUnit, float Lifetime, float Size, float Lift, Color Color);
