using MatchRunner.Engine.Rendering;

/// <summary>The parsed scenery: where decorations stand beside a piece, how big they may be, and their shapes.</summary>
/// <param name="Kinds">The decoration models, each standing on its origin at the sea's surface.</param>
public sealed record Scenery(float Spacing, float Gap, float Spread, float Clearance, float ScaleMin, float ScaleMax, IReadOnlyList<Model> Kinds);
