using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>The space a perspective camera sees, between its near and far planes, as six planes facing inward.</summary>
/// <remarks>
/// Used to skip drawing what cannot show: a placed box is dropped only when all its corners lie beyond one plane, so
/// the test may keep something just outside the view (near a corner of the frustum), never drop something inside
/// it. A camera with a field of view or aspect that cannot make a picture keeps everything, so a bad setting never
/// hides the scene.
/// </remarks>
public readonly struct ViewFrustum
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float WidestFieldOfView = 180f;

    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly bool _keepsAll;

    /// <param name="position">The eye, in world space.</param>
    /// <param name="rotation">The camera's rotation; it looks along its local +z with +y up.</param>
    /// <param name="verticalFieldOfView">Vertical angle of view in degrees.</param>
    /// <param name="aspect">Width divided by height.</param>
    /// <param name="near">Distance of the near plane along the view.</param>
    /// <param name="far">Distance of the far plane along the view.</param>
    public ViewFrustum(Vector3 position, Quaternion rotation, float verticalFieldOfView, float aspect, float near, float far)
    {
        bool drawable = verticalFieldOfView > 0f && verticalFieldOfView < WidestFieldOfView && aspect > 0f &&
            float.IsFinite(aspect) && float.IsFinite(near) && float.IsFinite(far) && far > near;
        _keepsAll = !drawable;
        float up = MathF.Tan(verticalFieldOfView * 0.5f * DegreesToRadians);
        float side = up * aspect;

        // In camera space a point is inside when x lies within ±side·z and y within ±up·z, z between near and far.
        _left = Inward(new Vector3(1f, 0f, side), 0f, position, rotation);
        _right = Inward(new Vector3(-1f, 0f, side), 0f, position, rotation);
        _bottom = Inward(new Vector3(0f, 1f, up), 0f, position, rotation);
        _top = Inward(new Vector3(0f, -1f, up), 0f, position, rotation);
        _near = Inward(Vector3.UnitZ, -near, position, rotation);
        _far = Inward(-Vector3.UnitZ, far, position, rotation);
    }

    /// <summary>The frustum <paramref name="camera"/> draws with its current transform, field of view, aspect and clip planes.</summary>
    public static ViewFrustum Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Rotation, camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>
    /// False when the box of <paramref name="halfExtents"/> round the local origin, placed by
    /// <paramref name="localToWorld"/>, lies wholly outside the view.
    /// </summary>
    public bool MayShow(in Matrix4x4 localToWorld, Vector3 halfExtents)
    {
        if (_keepsAll)
        {
            return true;
        }

        // The placed box's centre and its three half edges in world space (scaled, turned, possibly mirrored).
        var box = new PlacedBox(localToWorld.Translation,
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * halfExtents.X,
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * halfExtents.Y,
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * halfExtents.Z);
        return !(box.Beyond(_left) || box.Beyond(_right) || box.Beyond(_bottom) || box.Beyond(_top) || box.Beyond(_near) ||
            box.Beyond(_far));
    }

    /// <summary>A camera-space plane (points with normal·p + offset ≥ 0 inside) moved into world space.</summary>
    private static Plane Inward(Vector3 cameraNormal, float offset, Vector3 position, Quaternion rotation)
    {
        Vector3 normal = Vector3.Transform(Vector3.Normalize(cameraNormal), rotation);
        return new Plane(normal, offset - Vector3.Dot(normal, position));
    }

    /// <summary>A box in world space: its centre and three half edges.</summary>
    private readonly record struct PlacedBox(Vector3 Centre, Vector3 EdgeX, Vector3 EdgeY, Vector3 EdgeZ)
    {
        /// <summary>True when every corner lies on the outer side of <paramref name="plane"/>: the centre is farther
        /// out than the box reaches toward the plane.</summary>
        public bool Beyond(in Plane plane)
        {
            float reach = MathF.Abs(Vector3.Dot(plane.Normal, EdgeX)) + MathF.Abs(Vector3.Dot(plane.Normal, EdgeY)) +
                MathF.Abs(Vector3.Dot(plane.Normal, EdgeZ));
            return Vector3.Dot(plane.Normal, Centre) + plane.D < -reach;
        }
    }
}
