/*
 * Builds the demo scene, then adds coloured blocks until the cube total reaches the requested
 * count. The demo must be built first, because its cubes count towards the total and its track
 * width sets where the blocks begin. If the demo fails to build, nothing is added and the failure
 * is passed on.
 */
using System.Numerics;
using MatchRunner.Desktop.Demo;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;

namespace MatchRunner.Desktop.Bench;

/// <summary>The demo scene filled up to a given number of cubes with blocks of buildings on both sides of the track.</summary>
internal sealed class CrowdedDemoBuilder : ISceneBuilder
{
    private const int Seed = 2024;
    private const float StreetGap = 1.5f;
    private const float BlockSpacing = 1.6f;
    private const int BlocksAcross = 6;
    private const float MinHeight = 0.5f;
    private const float MaxHeight = 4.5f;

    private static readonly Color[] BuildingColors =
    [
        new(0.55f, 0.75f, 0.95f), new(0.75f, 0.6f, 0.95f), new(0.95f, 0.7f, 0.8f), new(0.6f, 0.9f, 0.8f),
    ];

    private readonly DemoSceneBuilder _demo = new();
    private readonly int _cubeCount;

    public CrowdedDemoBuilder(int cubeCount) => _cubeCount = cubeCount;

    public bool Build(World world, DesktopOptions options)
    {
        if (!_demo.Build(world, options))
        {
            return false;
        }

        int existing = CountCubes(world);
        var random = new SeededRandom(Seed);
        SceneObject city = world.CreateObject("City");
        float firstX = _demo.TrackWidth / 2f + StreetGap;
        // Adds only the shortfall: with 40 cubes present and 100 wanted, 60 blocks; none when the
        // demo already has enough.
        for (int i = 0; existing + i < _cubeCount; i++)
        {
            int column = i % BlocksAcross;
            int row = i / (BlocksAcross * 2);
            // Six blocks fill the negative side, the next six the positive side, then the row
            // advances. For i = 15: column 3, row 1, and 15 / 6 = 2 is even, so side is -1.
            float side = i / BlocksAcross % 2 == 0 ? -1f : 1f;
            float height = random.MinMax(MinHeight, MaxHeight);
            SceneObject block = world.CreateObject($"Block {i}", city.Transform);
            // Raising the centre by half the height puts the block's base at y = 0, whatever
            // height was drawn.
            block.Transform.LocalPosition = new Vector3(side * (firstX + column * BlockSpacing), height / 2f, row * BlockSpacing);
            block.Transform.LocalScale = new Vector3(1.2f, height, 1.2f);
            block.AddComponent<MeshRenderer>().color = random.ListElem(BuildingColors);
        }

        return true;
    }

    private static int CountCubes(World world)
    {
        int count = 0;
        foreach (MeshRenderer renderer in world.FindAll<MeshRenderer>())
        {
            if (renderer.model is null && renderer.mesh == PrimitiveMesh.Cube)
            {
                count++;
            }
        }

        return count;
    }
}
