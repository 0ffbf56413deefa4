using MatchRunner.Engine.Rendering;

/// <summary>The parsed backdrop: a sea plane below the track and the fog that fades it into the sky.</summary>
public sealed record Backdrop(Color SeaColor, float SeaDepth, float SeaSize, Color FogColor, float FogStart, float FogEnd);
