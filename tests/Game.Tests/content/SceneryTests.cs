/*
 * Holds the decoration built into the shipped sections against the ground of the same section. The
 * first test takes the ground boxes from children named "Ground_", takes the decoration from the
 * container named by SceneryBuilder, and compares the two by local position. The second test gives
 * SceneryBuilder.Overlaps a single hand-made box, so the rule for distance can be checked apart
 * from the content.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.content;

/// <summary>The decoration beside the track stays outside every piece's walls and below the track, so it never stands
/// between the camera and a pick-up.</summary>
public sealed class SceneryTests
{
    private const float Tolerance = 1e-3f;

    /// <remarks>The turn pieces are checked too: their ground runs across, so the decoration must keep off that arm.</remarks>
    [Fact]
    public void Every_decoration_stands_outside_its_pieces_walls_and_below_the_tracks_underside()
    {
        GameContent content = ContentLoader.LoadShipped().Content!;
        SceneStyle style = content.Scene;
        int decorations = 0;
        foreach ((string name, Section section) in content.Sections)
        {
            List<(Vector2 Centre, Vector2 Half)> footprint = Footprint(section);
            Assert.NotEmpty(footprint);
            Transform? scenery = Children(section.Transform).SingleOrDefault(c => c.Name == SceneryBuilder.ContainerName);
            Assert.NotNull(scenery);
            foreach (MeshRenderer decoration in scenery.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                decorations++;
                Transform t = decoration.Transform;
                // The Y scale serves for the height and for the sideways reach, so the measurement
                // relies on decorations being scaled evenly.
                float scale = t.LocalScale.Y;
                (_, Vector3 max) = ModelBounds.Of(decoration.model!);
                Assert.True(t.LocalPosition.Y + (max.Y * scale) <= -style.GroundThickness + Tolerance, $"{name}: {decoration.Name} rises to the track");
                float reach = ModelBounds.Reach(decoration.model!) * scale;
                var place = new Vector2(t.LocalPosition.X, t.LocalPosition.Z);
                foreach ((Vector2 centre, Vector2 half) in footprint)
                {
                    // Distance from a point to a box: the part of the offset beyond the half size,
                    // per axis, with negatives cut to zero. For half sizes 3 and 5 and an offset
                    // of (5, 6) this leaves (2, 1), a distance of about 2.24. A point inside the
                    // box gives zero and fails.
                    Vector2 outside = Vector2.Max(Vector2.Zero, Vector2.Abs(place - centre) - half);
                    Assert.True(outside.Length() >= reach + style.WallWidth - Tolerance, $"{name}: {decoration.Name} reaches over the walls");
                }
            }
        }

        // Empty containers would pass the loop unchecked, so the total must exceed one decoration
        // per section on average.
        Assert.True(decorations > content.Sections.Count);
    }

    /// <summary>
    /// The box reaches 3 units in x and 5 in z. At x 4 the gap equals the radius of 1, and touching
    /// does not count as overlap. At (3.6, 5.6) the corner is about 0.85 away: within 1, but not
    /// within 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, true)]
    [InlineData(4f, 0f, 1f, false)]
    [InlineData(3.9f, 0f, 1f, true)]
    [InlineData(3.6f, 5.6f, 1f, true)]
    [InlineData(3.6f, 5.6f, 0.5f, false)]
    public void A_decoration_overlaps_ground_within_its_reach_round_corners_too(float x, float z, float radius, bool overlaps)
    {
        List<BoxData> ground = [new BoxData { X = 0f, Z = 0f, Width = 6f, Length = 10f }];

        Assert.Equal(overlaps, SceneryBuilder.Overlaps(ground, new Vector3(x, -8f, z), radius));
    }

    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    /// <summary>The ground boxes of a built piece, as centre and half size on the ground plane.</summary>
    private static List<(Vector2 Centre, Vector2 Half)> Footprint(Section section) =>
        Children(section.Transform)
            .Where(c => c.Name.StartsWith("Ground_", StringComparison.Ordinal))
            .Select(c => (new Vector2(c.LocalPosition.X, c.LocalPosition.Z), new Vector2(c.LocalScale.X, c.LocalScale.Z) / 2f))
            .ToList();
}
