namespace MatchRunner.Engine.Physics.Geometry;

/// <summary>The form of a collider's world shape.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
