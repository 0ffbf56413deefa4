using System.Numerics;
using MatchRunner.Engine.Rendering;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>The engine's primitives as library meshes, generated once and uploaded to the GPU; the round ones at
/// every level of <see cref="RoundDetail.Levels"/>.</summary>
/// <remarks>
/// Shapes follow the usual engine units: cube, sphere and quad one unit across; cylinder and capsule one unit
/// across and two tall; plane ten by ten facing up; quad in the x-y plane facing -z. The library's cylinder stands
/// on its base and its plane faces up, so each piece carries a matrix that centres and turns it.
/// </remarks>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private const float Radius = 0.5f;
    private const float PlaneSize = 10f;

    /// <summary>For each primitive, its pieces at each level of detail (one level for shapes that are not round).</summary>
    private readonly MeshPiece[][][] _pieces;

    public MeshLibrary()
    {
        _pieces = new MeshPiece[Enum.GetValues<PrimitiveMesh>().Length][][];
        _pieces[(int)PrimitiveMesh.Cube] = [[new(Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity)]];
        _pieces[(int)PrimitiveMesh.Plane] = [[new(Raylib.GenMeshPlane(PlaneSize, PlaneSize, 1, 1), Matrix4x4.Identity)]];
        _pieces[(int)PrimitiveMesh.Quad] = [[new(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f))]];

        ReadOnlySpan<RoundLevel> levels = RoundDetail.Levels;
        MeshPiece[][] spheres = new MeshPiece[levels.Length][];
        MeshPiece[][] cylinders = new MeshPiece[levels.Length][];
        MeshPiece[][] capsules = new MeshPiece[levels.Length][];
        for (int i = 0; i < levels.Length; i++)
        {
            RoundLevel level = levels[i];
            spheres[i] = [new(Indexed(Raylib.GenMeshSphere(Radius, level.Rings, level.Slices)), Matrix4x4.Identity)];
            cylinders[i] = [new(Indexed(Raylib.GenMeshCylinder(Radius, 2f, level.Slices)), Matrix4x4.CreateTranslation(0f, -1f, 0f))];

            // A capsule is a one-unit cylinder between two half spheres.
            Mesh cap = Indexed(Raylib.GenMeshHemiSphere(Radius, level.Rings / 2, level.Slices));
            capsules[i] =
            [
                new(Indexed(Raylib.GenMeshCylinder(Radius, 1f, level.Slices)), Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                new(cap, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
                new(cap, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            ];
        }

        _pieces[(int)PrimitiveMesh.Sphere] = spheres;
        _pieces[(int)PrimitiveMesh.Cylinder] = cylinders;
        _pieces[(int)PrimitiveMesh.Capsule] = capsules;
    }

    /// <summary>The pieces that make <paramref name="primitive"/> at its finest; an unknown value draws as a cube.</summary>
    public ReadOnlySpan<MeshPiece> Pieces(PrimitiveMesh primitive) => Pieces(primitive, 0);

    /// <summary>The pieces that make <paramref name="primitive"/> at <paramref name="level"/> of
    /// <see cref="RoundDetail.Levels"/> (the nearest one it has for shapes with fewer levels); an unknown value draws
    /// as a cube.</summary>
    public ReadOnlySpan<MeshPiece> Pieces(PrimitiveMesh primitive, int level)
    {
        MeshPiece[][] levels = (uint)primitive < (uint)_pieces.Length ? _pieces[(int)primitive] : _pieces[(int)PrimitiveMesh.Cube];
        return levels[Math.Clamp(level, 0, levels.Length - 1)];
    }

    /// <summary>The generated mesh with its repeated corners joined, uploaded in its place; unchanged if it is
    /// already indexed or too big for 16-bit indices.</summary>
    private static Mesh Indexed(Mesh generated)
    {
        if (generated.Indices != null || generated.Normals == null || generated.TexCoords == null)
        {
            return generated;
        }

        int corners = generated.VertexCount;
        WeldedMesh? welded = MeshWelding.Weld(new ReadOnlySpan<float>(generated.Vertices, corners * MeshWelding.PositionFloats),
            new ReadOnlySpan<float>(generated.Normals, corners * MeshWelding.NormalFloats),
            new ReadOnlySpan<float>(generated.TexCoords, corners * MeshWelding.TexCoordFloats));
        if (welded is null)
        {
            return generated;
        }

        var mesh = new Mesh(welded.VertexCount, generated.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        welded.Positions.CopyTo(new Span<float>(mesh.Vertices, welded.Positions.Length));
        welded.Normals.CopyTo(new Span<float>(mesh.Normals, welded.Normals.Length));
        welded.TexCoords.CopyTo(new Span<float>(mesh.TexCoords, welded.TexCoords.Length));
        welded.Indices.CopyTo(new Span<ushort>(mesh.Indices, welded.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        Raylib.UnloadMesh(generated);
        return mesh;
    }

    public void Dispose()
    {
        // The capsule's two caps share one mesh: unload each vertex array once.
        var unloaded = new HashSet<uint>();
        foreach (MeshPiece[][] levels in _pieces)
        {
            foreach (MeshPiece[] pieces in levels)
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
}
