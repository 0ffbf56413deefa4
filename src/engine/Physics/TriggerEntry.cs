namespace MatchRunner.Engine.Physics;

/// <summary>Two colliders that started to overlap in this physics step, waiting for their hooks.</summary>
internal readonly record struct TriggerEntry(Collider First, Collider Second);
