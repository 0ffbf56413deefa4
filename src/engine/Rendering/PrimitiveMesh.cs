namespace MatchRunner.Engine.Rendering;

/// <summary>The built-in shapes a mesh renderer draws, each one unit across, centred on the object.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,

    /// <summary>A flat square of ten by ten units in the x-z plane, facing up.</summary>
    Plane,

    /// <summary>A flat square of one unit in the x-y plane, facing -z (toward a camera looking along +z).</summary>
    Quad,
}
