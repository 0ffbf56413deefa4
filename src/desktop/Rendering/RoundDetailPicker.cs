using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Picks the level of detail of each round shape a camera draws from the size its outline shows on screen.</summary>
/// <remarks>The size is taken at the shape's nearest depth, from its widest axis (a flattened sphere is judged by
/// its long side, a cylinder by its rims) and with the stretch of a picture away from the view's centre, so it is
/// never smaller than what shows: a shape only gets a coarser mesh where the difference stays under
/// <see cref="RoundDetail.OutlineTolerancePixels"/>.</remarks>
internal readonly struct RoundDetailPicker
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float WidestFieldOfView = 180f;

    /// <summary>Radius of the round primitives before their scale.</summary>
    private const float UnitRadius = 0.5f;

    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _near;
    private readonly float _pixelsPerUnitAtOne;

    /// <param name="eye">The camera's position, in world space.</param>
    /// <param name="rotation">The camera's rotation; it looks along its local +z.</param>
    /// <param name="verticalFieldOfView">Vertical angle of view in degrees.</param>
    /// <param name="heightPixels">Height of the picture in pixels.</param>
    /// <param name="near">Distance of the near plane along the view.</param>
    public RoundDetailPicker(Vector3 eye, Quaternion rotation, float verticalFieldOfView, int heightPixels, float near)
    {
        _eye = eye;
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _near = MathF.Max(near, 0f);

        // A field of view that makes no picture gives no size: every shape keeps the finest mesh.
        _pixelsPerUnitAtOne = verticalFieldOfView is > 0f and < WidestFieldOfView
            ? heightPixels / (2f * MathF.Tan(verticalFieldOfView * 0.5f * DegreesToRadians))
            : float.PositiveInfinity;
    }

    /// <summary>The picker for what <paramref name="camera"/> draws into a picture <paramref name="heightPixels"/> tall.</summary>
    public static RoundDetailPicker Of(Camera camera, int heightPixels) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.fieldOfView, heightPixels, camera.nearClipPlane);

    /// <summary>The index into <see cref="RoundDetail.Levels"/> for <paramref name="mesh"/> placed by
    /// <paramref name="localToWorld"/>; 0 (the finest) for shapes that are not round.</summary>
    public int LevelFor(PrimitiveMesh mesh, in Matrix4x4 localToWorld) =>
        mesh is PrimitiveMesh.Sphere or PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule
            ? RoundDetail.LevelFor(RadiusPixels(mesh, localToWorld))
            : 0;

    /// <summary>Radius in pixels of the round outline of <paramref name="mesh"/> placed by
    /// <paramref name="localToWorld"/>; infinite when the shape reaches the near plane.</summary>
    public float RadiusPixels(PrimitiveMesh mesh, in Matrix4x4 localToWorld)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);

        // A cylinder's sides are straight: only its rims, across x and z, are round.
        float widest = mesh == PrimitiveMesh.Cylinder
            ? MathF.Max(x.Length(), z.Length())
            : MathF.Max(x.Length(), MathF.Max(y.Length(), z.Length()));
        Vector3 half = PrimitiveBounds.HalfExtents(mesh);
        float reach = (MathF.Abs(Vector3.Dot(x, _forward)) * half.X) + (MathF.Abs(Vector3.Dot(y, _forward)) * half.Y) +
            (MathF.Abs(Vector3.Dot(z, _forward)) * half.Z);
        Vector3 toCentre = localToWorld.Translation - _eye;
        float depth = Vector3.Dot(toCentre, _forward);
        float nearest = depth - reach;
        if (nearest <= _near)
        {
            return float.PositiveInfinity;
        }

        // Off the view's axis a shape's picture stretches outward, by its distance over its depth.
        float stretch = toCentre.Length() / depth;
        return UnitRadius * widest * stretch * _pixelsPerUnitAtOne / nearest;
    }
}
