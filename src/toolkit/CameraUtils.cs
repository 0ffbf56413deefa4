using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit;

/// <summary>Frustum sizes of a camera looking along world +z, at a depth.</summary>
public static class CameraUtils
{
    /// <summary>World y of the frustum's upper and lower edge at a depth.</summary>
    public readonly record struct CamBounds(float top, float bottom);

    /// <summary>Visible height at world depth <paramref name="z"/>.</summary>
    public static float GetFrustumHeightAtZ(Camera camera, float z) =>
        MathF.Abs(camera.Transform.Position.Z - z) * 2f * MathF.Tan(camera.fieldOfView * 0.5f * MathX.Deg2Rad);

    /// <summary>Visible width at world depth <paramref name="z"/>.</summary>
    public static float GetFrustumWidthAtZ(Camera camera, float z) => GetFrustumHeightAtZ(camera, z) * camera.aspect;

    /// <summary>The camera z, in front of depth <paramref name="z"/>, at which the visible width there equals <paramref name="width"/>.</summary>
    public static float GetCamZForFrustumWidthAtZ(Camera camera, float z, float width) =>
        z + (width / (MathF.Tan(camera.fieldOfView * 0.5f * MathX.Deg2Rad) * -2f * camera.aspect));

    public static CamBounds GetCamBounds(Camera camera, float z)
    {
        float h = GetFrustumHeightAtZ(camera, z);
        float y = camera.Transform.Position.Y;
        return new CamBounds(y + (h / 2f), y - (h / 2f));
    }
}
