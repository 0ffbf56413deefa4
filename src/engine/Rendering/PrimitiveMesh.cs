namespace MatchRunner.Engine.Rendering;

/// <summary>The built-in shapes a mesh renderer draws, centred on the object, before its scale.</summary>
public enum PrimitiveMesh
{
    /// <summary>A cube one unit on each side.</summary>
    Cube,

    /// <summary>A sphere one unit across.</summary>
    Sphere,

    /// <summary>An upright cylinder one unit across and two tall.</summary>
    Cylinder,

    /// <summary>An upright capsule one unit across and two tall, caps included.</summary>
    Capsule,

    /// <summary>A flat square of ten by ten units in the x-z plane, facing up.</summary>
    Plane,

    /// <summary>A flat square of one unit in the x-y plane, facing -z (toward a camera looking along +z).</summary>
    Quad,
}
