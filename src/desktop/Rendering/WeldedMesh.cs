namespace MatchRunner.Desktop.Rendering;

/// <summary>A triangle list with each distinct vertex stored once and the triangles naming their corners by index.</summary>
/// <param name="Positions">Three floats a vertex.</param>
/// <param name="Normals">Three floats a vertex.</param>
/// <param name="TexCoords">Two floats a vertex.</param>
/// <param name="Indices">Three corners a triangle, in the triangles' original order.</param>
internal sealed record WeldedMesh(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;
}
