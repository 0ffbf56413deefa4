using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>The box round each built-in shape before its object's transform, centred on the object.</summary>
public static class PrimitiveBounds
{
    private static readonly Vector3 UnitHalf = new(0.5f);
    private static readonly Vector3 TallHalf = new(0.5f, 1f, 0.5f);
    private static readonly Vector3 PlaneHalf = new(5f, 0f, 5f);
    private static readonly Vector3 QuadHalf = new(0.5f, 0.5f, 0f);

    /// <summary>Half the box's size along each axis; an unknown shape gets the cube's, as it is drawn as one.</summary>
    public static Vector3 HalfExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => TallHalf,
        PrimitiveMesh.Plane => PlaneHalf,
        PrimitiveMesh.Quad => QuadHalf,
        _ => UnitHalf,
    };
}
