namespace MatchRunner.Desktop.Rendering;

/// <summary>Turns a triangle list that repeats shared corners into an indexed one that stores each corner once.</summary>
/// <remarks>
/// The library generates its round shapes with every triangle carrying its own three corners, so a software
/// rasteriser shades each shared corner up to six times. Only exact copies are joined (same position, normal and
/// texture coordinate, bit for bit) and the triangles keep their order, so the drawn picture is the same.
/// </remarks>
internal static class MeshWelding
{
    public const int PositionFloats = 3;
    public const int NormalFloats = 3;
    public const int TexCoordFloats = 2;

    /// <summary>Most distinct corners an indexed mesh can name with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>The indexed form of an unindexed triangle list; null when it has more distinct corners than 16-bit indices reach.</summary>
    public static WeldedMesh? Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords)
    {
        int count = positions.Length / PositionFloats;
        if (normals.Length != count * NormalFloats || texCoords.Length != count * TexCoordFloats)
        {
            throw new ArgumentException("every corner needs a position, a normal and a texture coordinate");
        }

        var first = new Dictionary<Corner, ushort>(Math.Min(count, MaxVertices));
        var unique = new List<int>(Math.Min(count, MaxVertices));
        ushort[] indices = new ushort[count];
        for (int i = 0; i < count; i++)
        {
            var corner = new Corner(positions.Slice(i * PositionFloats, PositionFloats), normals.Slice(i * NormalFloats, NormalFloats),
                texCoords.Slice(i * TexCoordFloats, TexCoordFloats));
            if (!first.TryGetValue(corner, out ushort index))
            {
                if (unique.Count == MaxVertices)
                {
                    return null;
                }

                index = (ushort)unique.Count;
                first.Add(corner, index);
                unique.Add(i);
            }

            indices[i] = index;
        }

        return new WeldedMesh(Gather(positions, unique, PositionFloats), Gather(normals, unique, NormalFloats),
            Gather(texCoords, unique, TexCoordFloats), indices);
    }

    private static float[] Gather(ReadOnlySpan<float> source, List<int> corners, int width)
    {
        float[] result = new float[corners.Count * width];
        for (int i = 0; i < corners.Count; i++)
        {
            source.Slice(corners[i] * width, width).CopyTo(result.AsSpan(i * width, width));
        }

        return result;
    }

    /// <summary>A corner's eight floats compared by their bits, so 0 and -0 (or two NaNs) stay apart exactly as stored.</summary>
    private readonly record struct Corner(int Px, int Py, int Pz, int Nx, int Ny, int Nz, int U, int V)
    {
        public Corner(ReadOnlySpan<float> p, ReadOnlySpan<float> n, ReadOnlySpan<float> t)
            : this(Bits(p[0]), Bits(p[1]), Bits(p[2]), Bits(n[0]), Bits(n[1]), Bits(n[2]), Bits(t[0]), Bits(t[1]))
        {
        }

        private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }
}
