using MatchRunner.Engine.Rendering;

/// <summary>A burst as authored, with its colours parsed (empty: the colour of what was hit) and its shape read.</summary>
public sealed record BurstStyle(BurstData Data, IReadOnlyList<Color> Colors, ParticleShape Shape, int[]? PitchScale);
