using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Rendering;

/// <summary>A perspective view into the world from its object's transform, looking along local +z.</summary>
/// <remarks>
/// Viewport coordinates run from (0, 0) at the bottom left to (1, 1) at the top right; their z is the distance
/// along the camera's forward axis, so a point behind the camera has a negative z. Screen points are pixels with
/// y up from the bottom, as input reports them. Position and rotation are used; scale is ignored.
/// </remarks>
public sealed class Camera : Behaviour
{
    /// <summary>Tag that marks the camera the game draws and aims from.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Aspect ratio until the window tells the camera its real one.</summary>
    public const float DefaultAspect = 16f / 9f;

    private const float DegreesToRadians = MathF.PI / 180f;
    private const float DefaultFieldOfView = 60f;
    private const float MinimumFieldOfView = 0.01f;
    private const float MaximumFieldOfView = 179f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = DefaultFieldOfView;

    /// <summary>Width divided by height of the view.</summary>
    public float aspect = DefaultAspect;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth;

    /// <summary>The camera tagged <see cref="MainCameraTag"/> that is active and enabled, else the first active camera, else null.</summary>
    public static Camera? GetMain(World world) => RenderScene.Of(world).MainCamera;

    /// <summary>Matrix taking world points into camera space (x right, y up, z forward of the camera).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Left-handed perspective projection of camera space, row vectors, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float yScale = 1f / TanHalfFov;
            float xScale = yScale / SafeAspect;
            float depthSpan = farClipPlane - nearClipPlane;
            float range = depthSpan > 0f ? farClipPlane / depthSpan : 1f;
            return new Matrix4x4(
                xScale, 0f, 0f, 0f,
                0f, yScale, 0f, 0f,
                0f, 0f, range, 1f,
                0f, 0f, -nearClipPlane * range, 0f);
        }
    }

    /// <summary>Tangent of half the field of view, which is kept inside the open range (0, 180) degrees.</summary>
    private float TanHalfFov => MathF.Tan(Math.Clamp(float.IsFinite(fieldOfView) ? fieldOfView : DefaultFieldOfView, MinimumFieldOfView, MaximumFieldOfView) * 0.5f * DegreesToRadians);

    private float SafeAspect => aspect > 0f && float.IsFinite(aspect) ? aspect : DefaultAspect;

    /// <summary>Viewport position of a world point: x and y from 0 to 1 across the view, z its distance along forward.</summary>
    /// <remarks>A point exactly on the camera's plane has no position in the view; it answers the centre with z = 0.</remarks>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        Vector3 local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        if (MathF.Abs(local.Z) < float.Epsilon)
        {
            return new Vector3(0.5f, 0.5f, 0f);
        }

        float tanHalf = TanHalfFov;
        float x = local.X / (local.Z * tanHalf * SafeAspect);
        float y = local.Y / (local.Z * tanHalf);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, local.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z along the camera's forward axis.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint) =>
        Transform.Position + Vector3.Transform(ViewportToCamera(viewportPoint), Transform.Rotation);

    /// <summary>Pixel position of a world point on a screen of <paramref name="screenSize"/> pixels; z as for the viewport.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize)
    {
        Vector3 v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * screenSize.X, v.Y * screenSize.Y, v.Z);
    }

    /// <summary>The world point under a pixel, at distance z along forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint, Vector2 screenSize) =>
        ViewportToWorldPoint(ScreenToViewportPoint(screenPoint, screenSize));

    /// <summary>Converts pixels to viewport units, keeping z.</summary>
    public static Vector3 ScreenToViewportPoint(Vector3 screenPoint, Vector2 screenSize) =>
        new(screenSize.X > 0f ? screenPoint.X / screenSize.X : 0f, screenSize.Y > 0f ? screenPoint.Y / screenSize.Y : 0f, screenPoint.Z);

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public ViewRay ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        Vector3 viewport = ScreenToViewportPoint(new Vector3(screenPoint, 0f), screenSize);
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public ViewRay ViewportPointToRay(Vector2 viewportPoint)
    {
        Vector3 throughNear = ViewportToCamera(new Vector3(viewportPoint, nearClipPlane));
        Quaternion rotation = Transform.Rotation;
        Vector3 origin = Transform.Position + Vector3.Transform(throughNear, rotation);
        Vector3 direction = Vector3.Normalize(Vector3.Transform(throughNear, rotation));
        return new ViewRay(origin, direction);
    }

    protected override void OnEnable() => RenderScene.Of(World).Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Remove(this);

    private Vector3 ViewportToCamera(Vector3 viewportPoint)
    {
        float tanHalf = TanHalfFov;
        float x = (viewportPoint.X * 2f - 1f) * viewportPoint.Z * tanHalf * SafeAspect;
        float y = (viewportPoint.Y * 2f - 1f) * viewportPoint.Z * tanHalf;
        return new Vector3(x, y, viewportPoint.Z);
    }
}
