using System.Numerics;
using MatchRunner.Engine.Rendering;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>The engine's primitives as library meshes, generated once and uploaded to the GPU.</summary>
/// <remarks>
/// Shapes follow the usual engine units: cube, sphere and quad one unit across; cylinder and capsule one unit
/// across and two tall; plane ten by ten facing up; quad in the x-y plane facing -z. The library's cylinder stands
/// on its base and its plane faces up, so each piece carries a matrix that centres and turns it.
/// </remarks>
internal sealed class MeshLibrary : IDisposable
{
    private const float Radius = 0.5f;
    private const int SphereRings = 16;
    private const int SphereSlices = 24;
    private const int RoundSlices = 24;
    private const float PlaneSize = 10f;

    private readonly MeshPiece[][] _pieces;

    public MeshLibrary()
    {
        _pieces = new MeshPiece[Enum.GetValues<PrimitiveMesh>().Length][];
        _pieces[(int)PrimitiveMesh.Cube] = [new(Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity)];
        _pieces[(int)PrimitiveMesh.Sphere] = [new(Raylib.GenMeshSphere(Radius, SphereRings, SphereSlices), Matrix4x4.Identity)];
        _pieces[(int)PrimitiveMesh.Cylinder] =
            [new(Raylib.GenMeshCylinder(Radius, 2f, RoundSlices), Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        _pieces[(int)PrimitiveMesh.Plane] =
            [new(Raylib.GenMeshPlane(PlaneSize, PlaneSize, 1, 1), Matrix4x4.Identity)];
        _pieces[(int)PrimitiveMesh.Quad] =
            [new(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f))];

        // A capsule is a one-unit cylinder between two half spheres.
        Mesh cap = Raylib.GenMeshHemiSphere(Radius, SphereRings / 2, SphereSlices);
        _pieces[(int)PrimitiveMesh.Capsule] =
        [
            new(Raylib.GenMeshCylinder(Radius, 1f, RoundSlices), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new(cap, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new(cap, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
    }

    /// <summary>The pieces that make <paramref name="primitive"/>; an unknown value draws as a cube.</summary>
    public ReadOnlySpan<MeshPiece> Pieces(PrimitiveMesh primitive) =>
        (uint)primitive < (uint)_pieces.Length ? _pieces[(int)primitive] : _pieces[(int)PrimitiveMesh.Cube];

    public void Dispose()
    {
        // The capsule's two caps share one mesh: unload each vertex array once.
        var unloaded = new HashSet<uint>();
        foreach (MeshPiece[] pieces in _pieces)
        {
            foreach (MeshPiece piece in pieces)
            {
                if (unloaded.Add(piece.Mesh.VaoId))
                {
                    Raylib.UnloadMesh(piece.Mesh);
                }
            }
        }
    }
}
