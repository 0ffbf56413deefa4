using System.Numerics;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>One library mesh of a primitive and the engine-space matrix that fits it to the primitive's unit shape.</summary>
internal readonly record struct MeshPiece(Mesh Mesh, Matrix4x4 Base);
