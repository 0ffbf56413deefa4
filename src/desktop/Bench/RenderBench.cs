/*
 * Measures what the engine's renderer costs compared with plain library drawing. Run opens a
 * window, builds the crowded demo, steps it through the warm-up and then copies the cubes'
 * matrices and colours for BareLoop. Both loops then run in the same window, each timed frame by
 * frame into its own FrameTimes, and Print reports the figures and their ratio. The copy is taken
 * once, so the bare loop redraws fixed poses while the world goes on stepping.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Raylib_cs;
using EngineColor = MatchRunner.Engine.Rendering.Color;

namespace MatchRunner.Desktop.Bench;

/// <summary>
/// Times one frame of the crowded demo through our renderer against a bare library loop that draws the same
/// cubes with the same mesh and shader, and the time from process start to the first frame.
/// </summary>
/// <remarks>Vsync is off and frames run back to back; under a software renderer only the ratio is meaningful.</remarks>
internal static class RenderBench
{
    public const int CubeCount = 2000;
    private const int WarmUpFrames = 30;
    private const int DefaultMeasuredFrames = 300;

    /// <summary>Frames one loop runs before the other takes its turn.</summary>
    private const int BlockFrames = 20;

    public static int Run(World world, DesktopOptions options)
    {
        // This count applies to each loop, so twice as many frames are timed in total.
        int measured = options.Frames ?? DefaultMeasuredFrames;
        using DesktopWindow window = DesktopWindow.Open(options.WindowSize, vsync: false);
        // A target of 0 removes the library's frame cap, which would otherwise add waiting time to
        // the measured frames.
        Raylib.SetTargetFPS(0);
        using var renderer = new FrameRenderer(world, () => window.PlayArea, new SceneLook());
        world.Render = renderer.DrawFrame;
        new CrowdedDemoBuilder(CubeCount).Build(world, options);

        renderer.Prepare();
        world.Step(HeadlessHost.FixedFrameStep);
        // Read straight after the first step, so it covers opening the window and building the
        // scene but none of the warm-up.
        TimeSpan firstFrame = ProcessUptime.Elapsed;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            world.Step(HeadlessHost.FixedFrameStep);
        }

        (Matrix4x4[] matrices, Raylib_cs.Color[] colors) = Snapshot(world);
        // Using declarations are disposed in reverse order: the meshes and this shader go first,
        // then the renderer, and the window closes last.
        using var shader = new LitShader(world.Log);
        using var meshes = new MeshLibrary();
        var bare = new BareLoop(world, window, shader, meshes.Pieces(PrimitiveMesh.Cube)[0].Mesh, matrices, colors);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            bare.Frame();
        }

        // The two loops take turns in short blocks, so a machine that slows down or speeds up part-way affects both alike.
        var ours = new FrameTimes(measured);
        // The block sizes add up to exactly the measured count, so neither series outgrows its
        // array.
        var direct = new FrameTimes(measured);
        Action step = () => world.Step(HeadlessHost.FixedFrameStep);
        long allocated = 0;
        // The last block is cut to what is left: 50 frames run as 20, 20 and 10.
        for (int done = 0; done < measured; done += BlockFrames)
        {
            int frames = Math.Min(BlockFrames, measured - done);
            // The counter covers this thread only and is read around our block alone, so the bare
            // loop's allocations stay out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Measure(frames, step, ours);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Measure(frames, bare.Frame, direct);
        }

        double allocatedPerFrame = allocated / (double)measured;
        // Detaches the callback before the renderer behind it is disposed on return.
        world.Render = null;
        Print(matrices.Length, measured, ours, direct, firstFrame, allocatedPerFrame);
        return 0;
    }

    /// <summary>
    /// Restarts the clock for each frame and reads it before storing the result, so the bookkeeping
    /// between frames is not counted.
    /// </summary>
    private static void Measure(int frames, Action frame, FrameTimes times)
    {
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>The library matrices and colours of every visible cube, as the bare loop will draw them.</summary>
    private static (Matrix4x4[], Raylib_cs.Color[]) Snapshot(World world)
    {
        var matrices = new List<Matrix4x4>();
        var colors = new List<Raylib_cs.Color>();
        foreach (MeshRenderer renderer in world.FindAll<MeshRenderer>())
        {
            // Keeps plain cube primitives only, since the bare loop draws everything with one cube
            // mesh. The number that pass here is the cube count printed, not CubeCount.
            if (renderer.model is null && renderer.mesh == PrimitiveMesh.Cube)
            {
                matrices.Add(SpaceMapping.ToLibraryMatrix(renderer.Transform.LocalToWorldMatrix));
                colors.Add(LibraryColor.From(renderer.color));
            }
        }

        return ([.. matrices], [.. colors]);
    }

    private static void Print(int cubes, int frames, FrameTimes ours, FrameTimes direct, TimeSpan firstFrame, double allocatedPerFrame)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"render bench: {cubes} cubes, {frames} frames each in turns of {BlockFrames}, vsync off"));
        Console.WriteLine(string.Create(c, $"  our renderer : mean {ours.Mean,7:0.000} ms  median {ours.Median,7:0.000} ms"));
        Console.WriteLine(string.Create(c, $"  bare library : mean {direct.Mean,7:0.000} ms  median {direct.Median,7:0.000} ms"));
        // Ours divided by bare: 3 ms against 2 ms prints 1.500x, so a figure above 1 means our
        // renderer is slower.
        Console.WriteLine(string.Create(c, $"  ratio        : mean {ours.Mean / direct.Mean:0.000}x  median {ours.Median / direct.Median:0.000}x"));
        Console.WriteLine(string.Create(c, $"  managed allocation per frame (engine step and our drawing): {allocatedPerFrame:0} bytes"));
        Console.WriteLine(string.Create(c, $"  process start to first frame: {firstFrame.TotalMilliseconds:0} ms"));
    }

    /// <summary>The same cubes drawn straight through the library's own 3D mode, without the engine.</summary>
    private sealed class BareLoop
    {
        private readonly DesktopWindow _window;
        private readonly LitShader _shader;
        private readonly Mesh _cube;
        private readonly Matrix4x4[] _matrices;
        private readonly Raylib_cs.Color[] _colors;
        private readonly Camera3D _camera;
        private readonly FrameLighting _lighting;
        private readonly Raylib_cs.Color _skyTop;
        private readonly Raylib_cs.Color _skyBottom;

        /// <summary>
        /// Fixes camera, lighting and sky colours from the world as it is now, so the scene must
        /// already be built and have a main camera. The window, shader and mesh are borrowed: Run
        /// owns them and must keep them alive while frames are drawn.
        /// </summary>
        public BareLoop(World world, DesktopWindow window, LitShader shader, Mesh cube, Matrix4x4[] matrices, Raylib_cs.Color[] colors)
        {
            _window = window;
            _shader = shader;
            _cube = cube;
            _matrices = matrices;
            _colors = colors;
            RenderScene scene = RenderScene.Of(world);
            Camera camera = scene.MainCamera!;
            Vector3 eye = SpaceMapping.ToLibrary(camera.Transform.Position);
            // The library camera takes a point to look at rather than a direction, hence the eye
            // position plus the forward vector.
            _camera = new Camera3D(eye, eye + SpaceMapping.ToLibrary(camera.Transform.Forward), SpaceMapping.ToLibrary(camera.Transform.Up),
                camera.fieldOfView, Raylib_cs.CameraProjection.Perspective);
            _lighting = FrameLighting.From(scene, new SceneLook());
            _skyTop = LibraryColor.From(camera.backgroundColor);
            _skyBottom = LibraryColor.From(scene.Settings.FogColor);
        }

        public void Frame()
        {
            var area = _window.PlayArea;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(LibraryColor.From(EngineColor.Black));
            // The sky goes down in 2D before 3D mode begins, so the cubes are painted over it.
            Raylib.DrawRectangleGradientV(area.Left, area.Top, area.Width, area.Height, _skyTop, _skyBottom);
            _shader.BeginFrame(_lighting, _camera.Position);
            Raylib.BeginMode3D(_camera);
            for (int i = 0; i < _matrices.Length; i++)
            {
                // One material serves all the cubes, so the colour has to be set before each draw
                // call.
                _shader.SetColor(_colors[i]);
                Raylib.DrawMesh(_cube, _shader.Material, _matrices[i]);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
    }
}
