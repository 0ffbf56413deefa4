/*
 * Builds the decoration models from coloured primitive parts, with the colours passed in by the
 * caller. Build returns one model of each kind, and AddPalm adds the parts of a single palm to the
 * island's list. SceneryBuilder measures such models to scale and place them: a taller part lowers
 * the largest scale that fits under the track, and a wider one moves the model further from it.
 */
using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>The decoration shapes standing on the sea: a palm island, a rock stack, a buoy and a sailing boat.</summary>
/// <remarks>Each stands on its origin at the sea's surface; sizes are in track units before the decoration's scale.</remarks>
internal static class SceneryModels
{
    private const int PalmLeaves = 5;
    private const float FullTurn = 360f;
    private const float LeafDroop = 18f;
    private static readonly Color White = new(1f, 1f, 1f);

    /// <summary>
    /// The order counts for a caller that picks by index, as SceneryBuilder does with its kinds:
    /// reordering or inserting a model changes which decoration a piece shows.
    /// </summary>
    public static IReadOnlyList<Model> Build(Color sand, Color trunk, Color leaf, Color rock, Color accent, Color sail) =>
        [PalmIsland(sand, trunk, leaf), RockStack(rock, leaf), Buoy(accent), Sailboat(accent, sail)];

    private static Model PalmIsland(Color sand, Color trunk, Color leaf)
    {
        // The sand is centred on the origin, so its lower half lies under the sea and only a low
        // mound shows. The palms' feet at height 0 are therefore buried in it.
        var parts = new List<ModelPart>
        {
            new(PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(4.6f, 1.4f, 3.8f), sand),
            new(PrimitiveMesh.Sphere, new Vector3(-1.2f, 0.3f, 0.9f), new Vector3(1.2f, 0.7f, 1.1f), leaf),
        };
        // The opposite signs make the palms lean apart: a negative lean tips towards positive x, a
        // positive one towards negative x.
        AddPalm(parts, new Vector3(0.3f, 0f, -0.2f), 1f, -10f, trunk, leaf);
        AddPalm(parts, new Vector3(-0.8f, 0f, -0.6f), 0.75f, 14f, trunk, leaf);
        return new Model("PalmIsland", parts);
    }

    /// <summary>A palm standing at <paramref name="foot"/>, leaning by <paramref name="lean"/> degrees: a trunk and a crown of leaves.</summary>
    private static void AddPalm(List<ModelPart> parts, Vector3 foot, float size, float lean, Color trunk, Color leaf)
    {
        float height = 3.6f * size;
        // Sideways travel of the trunk's top, with the lean turned into radians for Sin: -10
        // degrees at size 1 gives about 0.63 towards positive x.
        float shift = -MathF.Sin(lean * MathF.PI / 180f) * height;
        // The cylinder is placed by its centre, hence half the shift and half the height; its mesh
        // is 2 units tall, so a y scale of half the height gives the full length.
        parts.Add(new ModelPart(PrimitiveMesh.Cylinder, foot + new Vector3(shift / 2f, height / 2f, 0f), new Vector3(0.42f * size, height / 2f, 0.42f * size), trunk, new Vector3(0f, 0f, lean)));
        // Ignores that leaning lowers the top a little, under 0.03 for 3.6 at 10 degrees, which
        // the crown's sphere covers.
        Vector3 crown = foot + new Vector3(shift, height, 0f);
        parts.Add(new ModelPart(PrimitiveMesh.Sphere, crown, new Vector3(0.9f * size, 0.55f * size, 0.9f * size), leaf));
        parts.Add(new ModelPart(PrimitiveMesh.Sphere, crown + new Vector3(0.2f, -0.3f, 0.25f) * size, new Vector3(0.3f * size), trunk));
        for (int i = 0; i < PalmLeaves; i++)
        {
            float yaw = FullTurn * i / PalmLeaves;
            float radians = yaw * MathF.PI / 180f;
            // The minus on Sin matches the direction in which a yaw turns the x axis, so each
            // leaf's long side points away from the crown. For i = 1 at size 1 the yaw is 72
            // degrees and the offset about (0.34, -0.28, -1.05).
            var offset = new Vector3(MathF.Cos(radians), -0.25f, -MathF.Sin(radians)) * (1.1f * size);
            // Half a leaf is 1.3 long and its centre lies 1.1 out, so the leaves meet inside the
            // crown; the negative droop tips their outer ends down.
            parts.Add(new ModelPart(PrimitiveMesh.Sphere, crown + offset, new Vector3(2.6f, 0.3f, 0.95f) * size, leaf, new Vector3(0f, yaw, -LeafDroop)));
        }
    }

    /// <summary>
    /// The spheres overlap in height so that no gap shows between the stones, and the lowest
    /// reaches below the sea's surface.
    /// </summary>
    private static Model RockStack(Color rock, Color moss) =>
        new("RockStack",
        [
            new(PrimitiveMesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(2.6f, 2f, 2.2f), rock),
            new(PrimitiveMesh.Sphere, new Vector3(0.5f, 1.8f, 0.2f), new Vector3(1.6f, 1.8f, 1.4f), rock),
            new(PrimitiveMesh.Sphere, new Vector3(0.2f, 2.9f, 0f), new Vector3(0.9f, 1.1f, 0.9f), rock),
            new(PrimitiveMesh.Sphere, new Vector3(0.25f, 3.35f, 0f), new Vector3(0.7f, 0.3f, 0.7f), moss),
        ]);

    private static Model Buoy(Color accent) =>
        new("Buoy",
        [
            new(PrimitiveMesh.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(1.2f, 0.3f, 1.2f), accent),
            new(PrimitiveMesh.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.9f, 0.1f, 0.9f), White),
            new(PrimitiveMesh.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.14f, 0.8f, 0.14f), White),
            new(PrimitiveMesh.Sphere, new Vector3(0f, 2.4f, 0f), new Vector3(0.45f, 0.45f, 0.45f), accent),
        ]);

    /// <summary>
    /// The hull runs along z. The mast starts at the hull's top, 0.6, as its y scale of 1.9 is half
    /// its length; the two sails stand on either side of it along z.
    /// </summary>
    private static Model Sailboat(Color hull, Color sail) =>
        new("Sailboat",
        [
            new(PrimitiveMesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.6f, 3.4f), hull),
            new(PrimitiveMesh.Cube, new Vector3(0f, 0.64f, 0f), new Vector3(1.1f, 0.08f, 3.1f), White),
            new(PrimitiveMesh.Cylinder, new Vector3(0f, 2.5f, 0.3f), new Vector3(0.12f, 1.9f, 0.12f), White),
            new(PrimitiveMesh.Cube, new Vector3(0f, 2.4f, -0.55f), new Vector3(0.06f, 2.9f, 1.6f), sail),
            new(PrimitiveMesh.Cube, new Vector3(0f, 2.0f, 1.05f), new Vector3(0.06f, 2.0f, 1.1f), sail),
        ]);
}
