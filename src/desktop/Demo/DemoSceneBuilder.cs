/*
 * Builds a self-contained test scene in code: fog and light, a camera, a tiled track with walls
 * and obstacles, and a ball with a shadow and sparkles. Build creates the objects in turn, leaves
 * the track to BuildTrack and the interface to DemoInterfaceBuilder, and places nothing again
 * afterwards. Movement comes from DemoRoller, which sets the positions of ball and shadow on each
 * update.
 */
using System.Numerics;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Demo;

/// <summary>A small scene that proves the path from engine to pixels until the game's own scene exists.</summary>
/// <remarks>A lit track of cubes fading into fog, a sphere rolling along it, a title label, fills and a button.</remarks>
public sealed class DemoSceneBuilder : ISceneBuilder
{
    /// <summary>Track tiles laid along +z.</summary>
    public int TileCount { get; init; } = 40;

    /// <summary>
    /// Distance between tile centres along z; the ground's position and length follow from it too.
    /// </summary>
    public float TileLength { get; init; } = 2f;

    public float TrackWidth { get; init; } = 4f;

    /// <summary>Where the demo camera stands and how it is turned (degrees), so tests can find objects in the picture.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 6f, -7f);

    /// <summary>
    /// Tilted 28 degrees down from a height of 6, the middle of the view meets the track's surface
    /// near z = 4.3.
    /// </summary>
    public static readonly Vector3 CameraAngles = new(28f, 0f, 0f);

    public const float FieldOfView = 60f;

    public const float NearClip = 0.3f;

    public const float FarClip = 200f;

    public static readonly Color SkyColor = new(0.36f, 0.64f, 0.96f);
    public static readonly Color HorizonColor = new(0.93f, 0.85f, 0.95f);
    public static readonly Color TileLight = new(0.98f, 0.78f, 0.36f);
    public static readonly Color TileDark = new(0.95f, 0.55f, 0.3f);
    public static readonly Color WallColor = new(0.55f, 0.4f, 0.85f);
    public static readonly Color BallColor = new(0.2f, 0.85f, 0.55f);
    public static readonly Color ObstacleColor = new(0.95f, 0.3f, 0.45f);
    public static readonly Color GroundColor = new(0.3f, 0.52f, 0.5f);
    public static readonly Color ShadowColor = new(0.1f, 0.05f, 0.2f, 0.35f);
    public static readonly Color SparkleColor = new(1f, 1f, 0.8f, 0.9f);

    public bool Build(World world, DesktopOptions options)
    {
        RenderSettings settings = RenderScene.Of(world).Settings;
        settings.AmbientColor = new Color(0.5f, 0.5f, 0.6f);
        settings.FogEnabled = true;
        // The fog takes the horizon colour so the far track melts into the sky. By default the
        // last tile is centred at z = 78, about 85 units from the camera and past FogEnd, so the
        // track's end is hidden.
        settings.FogColor = HorizonColor;
        settings.FogStart = 25f;
        settings.FogEnd = 75f;

        SceneObject camera = world.CreateObject("Main Camera");
        // The tag marks this as the main camera.
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraPosition;
        camera.Transform.Rotation = Euler.ToQuaternion(CameraAngles);
        Camera view = camera.AddComponent<Camera>();
        view.fieldOfView = FieldOfView;
        view.nearClipPlane = NearClip;
        view.farClipPlane = FarClip;
        view.backgroundColor = SkyColor;
        camera.AddComponent<AudioListener>();

        SceneObject sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(new Vector3(50f, -35f, 0f));
        sun.AddComponent<DirectionalLight>().intensity = 0.9f;

        SceneObject ground = world.CreateObject("Ground");
        // Tiles reach down to y = -0.5, so the ground lies 0.05 below them and the two surfaces
        // never coincide. In z it is centred on half the track's nominal length, 40 by default.
        ground.Transform.Position = new Vector3(0f, -0.55f, TileCount * TileLength / 2f);
        ground.Transform.LocalScale = new Vector3(12f, 1f, TileCount * TileLength / 8f);
        MeshRenderer groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.mesh = PrimitiveMesh.Plane;
        groundRenderer.color = GroundColor;

        BuildTrack(world);

        SceneObject ball = world.CreateObject("Ball");
        // DemoRoller holds the centre at a height of 0.6, half this scale, so a sphere of unit
        // diameter just touches the tile tops at y = 0.
        ball.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        MeshRenderer ballRenderer = ball.AddComponent<MeshRenderer>();
        ballRenderer.mesh = PrimitiveMesh.Sphere;
        ballRenderer.color = BallColor;
        // The roller keeps its defaults: the ball covers z from 0 to 20 whatever TileCount is, and
        // weaves 1.2 to either side, inside the walls.
        DemoRoller roller = ball.AddComponent<DemoRoller>();

        SceneObject shadow = world.CreateObject("Ball Shadow");
        // Turned a quarter about x so that the sprite lies flat on the track.
        shadow.Transform.Rotation = Euler.ToQuaternion(new Vector3(90f, 0f, 0f));
        SpriteRenderer shadowSprite = shadow.AddComponent<SpriteRenderer>();
        shadowSprite.sprite = new Sprite("Shadow", shape: SpriteShape.Circle);
        shadowSprite.color = ShadowColor;
        shadowSprite.size = new Vector2(1.3f, 1.3f);
        // The shadow is a separate object, not a child of the ball, so it moves only because the
        // roller positions it.
        roller.Shadow = shadow.Transform;

        ParticleSystem sparkles = ball.AddComponent<ParticleSystem>();
        sparkles.shapeAngle = 180f;
        sparkles.startSpeed = new FloatRange(0.3f, 0.8f);
        sparkles.startLifetime = new FloatRange(0.4f, 0.8f);
        sparkles.startSize = new FloatRange(0.15f, 0.3f);
        sparkles.startColor = SparkleColor;
        sparkles.colorOverLifetime = true;
        // Same colour with zero alpha, so sparkles fade out without changing hue.
        sparkles.endColor = SparkleColor.WithAlpha(0f);
        sparkles.emissionRate = 40f;
        // A fixed seed makes the random values repeat from run to run.
        sparkles.randomSeed = 7;

        DemoInterfaceBuilder.Build(world);

        return true;
    }

    private void BuildTrack(World world)
    {
        SceneObject track = world.CreateObject("Track");
        for (int i = 0; i < TileCount; i++)
        {
            float z = i * TileLength;
            // Centred at -0.25 with a height of 0.5, the tile has its top at y = 0. The factor
            // 0.96 makes it 1.92 long on a spacing of 2, leaving a 0.08 gap that separates the
            // tiles.
            Cube(world, track.Transform, $"Tile {i}", new Vector3(0f, -0.25f, z), new Vector3(TrackWidth, 0.5f, TileLength * 0.96f),
                i % 2 == 0 ? TileLight : TileDark);
            // Half the track plus half the wall's thickness puts the centre at 2.25, so the inner
            // face meets the tile's edge at 2. Walls use the full tile length and join without
            // gaps.
            Cube(world, track.Transform, $"Wall L {i}", new Vector3(-TrackWidth / 2f - 0.25f, 0.25f, z), new Vector3(0.5f, 0.5f, TileLength), WallColor);
            Cube(world, track.Transform, $"Wall R {i}", new Vector3(TrackWidth / 2f + 0.25f, 0.25f, z), new Vector3(0.5f, 0.5f, TileLength), WallColor);
            if (i % 5 == 3)
            {
                // Obstacles stand on tiles 3, 8, 13, 18 and so on. Those ending in 3 go left and
                // those ending in 8 go right, centred at x = -1 or 1 by default.
                float side = i % 10 == 3 ? -1f : 1f;
                Cube(world, track.Transform, $"Obstacle {i}", new Vector3(side * TrackWidth / 4f, 0.5f, z), new Vector3(1.4f, 1f, 1f), ObstacleColor);
            }
        }
    }

    /// <summary>
    /// Sets no mesh, so it relies on the MeshRenderer's default. Positions are relative to the
    /// parent; the track object is never moved, so here they equal world positions.
    /// </summary>
    private static void Cube(World world, Transform parent, string name, Vector3 position, Vector3 scale, Color color)
    {
        SceneObject cube = world.CreateObject(name, parent);
        cube.Transform.LocalPosition = position;
        cube.Transform.LocalScale = scale;
        cube.AddComponent<MeshRenderer>().color = color;
    }
}
