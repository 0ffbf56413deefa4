/*
 * Walks through the shipped sections and matches surface tiles to the ground piece they cover by
 * name alone. For each ground it goes through the section's children again, picks the tiles that
 * belong to it, and checks their collider, position, extent and colour. Grounds and tiles are
 * siblings under the section, so their local positions can be compared directly.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.content;

/// <summary>The surface tiles are looks only: they must never collide and must lie on their ground, alternating colour.</summary>
public sealed class TrackSurfaceTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void Every_shipped_piece_lays_collision_free_alternating_tiles_on_its_ground()
    {
        ContentLoadResult result = ContentLoader.LoadShipped();
        Assert.True(result.Succeeded, result.Error);
        TrackSurface surface = result.Content!.Scene.Surface;

        foreach (Section section in result.Content.Sections.Values)
        {
            Transform root = section.Transform;
            int tiles = 0;
            for (int i = 0; i < root.ChildCount; i++)
            {
                Transform ground = root.GetChild(i);
                if (!ground.SceneObject.Name.StartsWith("Ground_", StringComparison.Ordinal))
                {
                    continue;
                }

                // "Ground_1" leads to the prefix "Tile_1_". The closing underscore keeps the tiles
                // of a ground 10 from being taken for those of ground 1.
                string prefix = "Tile_" + ground.SceneObject.Name["Ground_".Length..] + "_";
                // Starts anew for each ground, so alternation is not required across two grounds,
                // and null lets the first tile have either colour.
                Color? previous = null;
                for (int j = 0; j < root.ChildCount; j++)
                {
                    Transform tile = root.GetChild(j);
                    if (!tile.SceneObject.Name.StartsWith(prefix, StringComparison.Ordinal))
                    {
                        continue;
                    }

                    tiles++;
                    Assert.Null(tile.GetComponent<Collider>());
                    Vector3 half = tile.LocalScale / 2f;
                    Vector3 groundHalf = ground.LocalScale / 2f;
                    // The underside of the tile must lie at local height zero.
                    Assert.Equal(0f, tile.LocalPosition.Y - half.Y, Tolerance);
                    // The ground's bounds are widened by the tolerance, so a tile flush with the
                    // edge passes. Checking both edges of the tile, not its centre, catches one
                    // that hangs over.
                    Vector3 groundMin = ground.LocalPosition - groundHalf - new Vector3(Tolerance);
                    Vector3 groundMax = ground.LocalPosition + groundHalf + new Vector3(Tolerance);
                    Assert.InRange(tile.LocalPosition.X - half.X, groundMin.X, groundMax.X);
                    Assert.InRange(tile.LocalPosition.X + half.X, groundMin.X, groundMax.X);
                    Assert.InRange(tile.LocalPosition.Z - half.Z, groundMin.Z, groundMax.Z);
                    Assert.InRange(tile.LocalPosition.Z + half.Z, groundMin.Z, groundMax.Z);
                    Color color = tile.GetComponent<MeshRenderer>()!.color;
                    Assert.True(color == surface.LightColor || color == surface.DarkColor, $"{section.Name}/{tile.SceneObject.Name} has an unknown tile colour");
                    // Compares with the tile before it in child order, so tiles of one ground must
                    // be added in the order in which they lie.
                    Assert.NotEqual(previous, color);
                    previous = color;
                }
            }

            // Guards against a change of the name scheme: without matches, the checks above would
            // not run at all.
            Assert.True(tiles > 0, $"{section.Name} has no surface tiles");
        }
    }
}
