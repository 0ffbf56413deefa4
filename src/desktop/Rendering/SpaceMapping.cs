using System.Numerics;

namespace MatchRunner.Desktop.Rendering;

/// <summary>The one place where the engine's left-handed space meets the window library's right-handed space.</summary>
/// <remarks>
/// The engine has x right, y up, z forward (left-handed); the window library is right-handed. Mirroring x turns one
/// into the other. Conjugating a transform by the mirror (mirror · M · mirror) keeps its determinant, so meshes keep
/// their winding and face culling stays correct. The window library also reads matrices as the transpose of the
/// row-vector matrices System.Numerics builds; <see cref="ToLibraryMatrix"/> does that too.
/// </remarks>
public static class SpaceMapping
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>A point or direction in engine space, expressed in the window library's space.</summary>
    public static Vector3 ToLibrary(Vector3 engine) => new(-engine.X, engine.Y, engine.Z);

    /// <summary>An engine local-to-world matrix as a row-vector matrix acting in the library's space.</summary>
    public static Matrix4x4 ToLibrarySpace(Matrix4x4 engineLocalToWorld) => Mirror * engineLocalToWorld * Mirror;

    /// <summary>An engine local-to-world matrix in the layout the window library's draw calls take.</summary>
    public static Matrix4x4 ToLibraryMatrix(Matrix4x4 engineLocalToWorld) =>
        Matrix4x4.Transpose(ToLibrarySpace(engineLocalToWorld));
}
