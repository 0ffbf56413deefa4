/*
 * Exercises MeshWelding.Weld, which turns an unindexed triangle list into shared vertices with
 * 16-bit indices. Square supplies a small mesh with two repeated corners, and Expand undoes the
 * welding so that the result can be compared float by float with the input. The remaining tests
 * cover corners that must not merge, the vertex limit from both sides, and attribute lists that
 * disagree in length.
 */
using MatchRunner.Desktop.Rendering;

namespace MatchRunner.Desktop.Tests.Rendering;

public sealed class MeshWeldingTests
{
    /// <summary>A square as two unindexed triangles: (a, b, c) and (c, b, d), sharing the corners b and c.</summary>
    private static (float[] Positions, float[] Normals, float[] TexCoords) Square()
    {
        float[] a = [0f, 0f, 0f], b = [1f, 0f, 0f], c = [0f, 1f, 0f], d = [1f, 1f, 0f];
        // Six corners of three floats each. Corner c is stored at floats 6 to 8 and again at 9 to
        // 11, b at 3 to 5 and again at 12 to 14.
        float[] positions = [.. a, .. b, .. c, .. c, .. b, .. d];
        float[] normals = [.. Repeat([0f, 0f, 1f], 6)];
        // Each pair equals the x and y of its corner, so both copies of b and of c agree in all
        // attributes and can merge.
        float[] texCoords = [0f, 0f, 1f, 0f, 0f, 1f, 0f, 1f, 1f, 0f, 1f, 1f];
        return (positions, normals, texCoords);
    }

    private static IEnumerable<float> Repeat(float[] values, int times) => Enumerable.Repeat(values, times).SelectMany(v => v);

    /// <summary>The corners the indices name, laid out again as an unindexed list.</summary>
    private static float[] Expand(float[] perVertex, ushort[] indices, int width) =>
        [.. indices.SelectMany(i => perVertex.Skip(i * width).Take(width))];

    [Fact]
    public void Shared_corners_are_stored_once_and_the_triangles_keep_their_corners_and_order()
    {
        (float[] positions, float[] normals, float[] texCoords) = Square();

        WeldedMesh welded = MeshWelding.Weld(positions, normals, texCoords)!;

        Assert.Equal(4, welded.VertexCount);
        // Vertices are numbered in order of first appearance: a, b, c become 0, 1, 2, the second
        // triangle reuses 2 and 1, and d becomes 3.
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 1, 3 }, welded.Indices);
        Assert.Equal(positions, Expand(welded.Positions, welded.Indices, 3));
        Assert.Equal(normals, Expand(welded.Normals, welded.Indices, 3));
        Assert.Equal(texCoords, Expand(welded.TexCoords, welded.Indices, 2));
    }

    /// <summary>
    /// Each row holds a label, the attribute to change (0 positions, 1 normals, 2 texture
    /// coordinates) and the new floats. In the last row -0f == 0f is true, so it passes only if
    /// corners are told apart more finely than by float equality.
    /// </summary>
    public static TheoryData<string, int, float[]> Differences => new()
    {
        // what differs at the second copy of corner c (float 9 of the positions, 9 of the normals or 6 of the texture coordinates)
        { "normal (a hard edge)", 1, [0f, 1f, 0f] },
        { "texture coordinate (a seam)", 2, [0.5f, 0.5f] },
        { "position by the sign of zero", 0, [-0f, 1f, 0f] },
    };

    /// <summary>Corners that share a position but not everything else stay apart, so edges and seams look as before.</summary>
    [Theory]
    [MemberData(nameof(Differences))]
    public void Corners_that_differ_in_anything_stay_apart(string what, int attribute, float[] value)
    {
        (float[] positions, float[] normals, float[] texCoords) = Square();
        // This is a reference to one of the three arrays, not a copy, so the write below changes
        // what Weld receives.
        float[] changed = attribute switch { 0 => positions, 1 => normals, _ => texCoords };
        // The second copy of c is corner 3, which starts at 3 * 3 = 9 with three floats a corner
        // and at 3 * 2 = 6 with two.
        value.CopyTo(changed, attribute == 2 ? 6 : 9);

        WeldedMesh welded = MeshWelding.Weld(positions, normals, texCoords)!;

        // The square welds to 4 vertices, and the changed copy of c adds a fifth. Assert.True is
        // used so that a failure shows the row's label.
        Assert.True(welded.VertexCount == 5, what);
        Assert.Equal(positions, Expand(welded.Positions, welded.Indices, 3));
        Assert.Equal(normals, Expand(welded.Normals, welded.Indices, 3));
        Assert.Equal(texCoords, Expand(welded.TexCoords, welded.Indices, 2));
    }

    [Fact]
    public void More_distinct_corners_than_short_indices_reach_give_no_mesh()
    {
        int corners = MeshWelding.MaxVertices + 3;
        float[] positions = new float[corners * 3];
        for (int i = 0; i < corners; i++)
        {
            // A different x alone makes each corner distinct; whole numbers this small are exact
            // in a float, so no two collapse.
            positions[i * 3] = i;
        }

        Assert.Null(MeshWelding.Weld(positions, new float[corners * 3], new float[corners * 2]));
    }

    [Fact]
    public void Exactly_as_many_distinct_corners_as_short_indices_reach_are_welded()
    {
        int corners = MeshWelding.MaxVertices;
        float[] positions = new float[corners * 3];
        for (int i = 0; i < corners; i++)
        {
            positions[i * 3] = i;
        }

        WeldedMesh? welded = MeshWelding.Weld(positions, new float[corners * 3], new float[corners * 2]);

        // No corner repeats, so corner i gets index i and the last one must use the highest value
        // a ushort holds, 65535.
        Assert.Equal(ushort.MaxValue, welded!.Indices[^1]);
    }

    [Fact]
    public void Attribute_lists_of_different_lengths_are_refused()
    {
        (float[] positions, float[] normals, float[] texCoords) = Square();
        // Drops one corner's normal, leaving 15 floats for five corners against six positions.
        float[] shortNormals = normals.AsSpan(0, normals.Length - 3).ToArray();

        Assert.Throws<ArgumentException>(() => MeshWelding.Weld(positions, shortNormals, texCoords));
    }
}
