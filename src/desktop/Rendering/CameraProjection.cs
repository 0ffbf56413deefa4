using System.Numerics;

namespace MatchRunner.Desktop.Rendering;

/// <summary>View and projection of a camera in the library's right-handed space with OpenGL's clip depth (-1 to 1).</summary>
/// <remarks>Matrices are System.Numerics row-vector matrices; transpose them before handing them to the library.</remarks>
public readonly record struct CameraProjection
{
    public CameraProjection(Vector3 enginePosition, Quaternion engineRotation, float verticalFieldOfViewDegrees,
        float aspect, float near, float far)
    {
        Vector3 eye = SpaceMapping.ToLibrary(enginePosition);
        Vector3 forward = SpaceMapping.ToLibrary(Vector3.Transform(Vector3.UnitZ, engineRotation));
        Vector3 up = SpaceMapping.ToLibrary(Vector3.Transform(Vector3.UnitY, engineRotation));
        View = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        Projection = Perspective(verticalFieldOfViewDegrees, aspect, near, far);
        Eye = eye;
    }

    /// <summary>World (library space) to view space.</summary>
    public Matrix4x4 View { get; }

    /// <summary>View space to clip space, OpenGL depth range.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>Camera position in library space.</summary>
    public Vector3 Eye { get; }

    /// <summary>
    /// Engine world point to play-area pixels (x right, y up from the bottom edge) and view depth;
    /// null when the point is behind the camera.
    /// </summary>
    public Vector3? WorldToPlayArea(Vector3 enginePoint, int width, int height)
    {
        Vector4 clip = Vector4.Transform(new Vector4(SpaceMapping.ToLibrary(enginePoint), 1f), View * Projection);
        if (clip.W <= 0f)
        {
            return null;
        }

        float x = (clip.X / clip.W + 1f) * 0.5f * width;
        float y = (clip.Y / clip.W + 1f) * 0.5f * height;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>An OpenGL perspective projection in row-vector form.</summary>
    private static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        float range = near - far;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, -1f,
            0f, 0f, 2f * far * near / range, 0f);
    }
}
