using System.Numerics;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>An opaque mesh piece held back until the other opaque meshes are drawn.</summary>
/// <param name="Mesh">The library mesh.</param>
/// <param name="Matrix">Its library matrix.</param>
/// <param name="Color">Its colour.</param>
internal readonly record struct LateOpaqueItem(Mesh Mesh, Matrix4x4 Matrix, Color Color);
