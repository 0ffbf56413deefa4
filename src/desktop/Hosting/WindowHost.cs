using System.Diagnostics;
using MatchRunner.Desktop.Input;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Core;
using Raylib_cs;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Runs a world in the window: real clock (or a fixed step for screenshots), drawing in the render phase.</summary>
internal sealed class WindowHost
{
    private readonly DesktopOptions _options;
    private readonly ISceneBuilder _scene;
    private int _appliedFrameRate = -1;

    public WindowHost(DesktopOptions options, ISceneBuilder scene)
    {
        _options = options;
        _scene = scene;
    }

    /// <summary>Opens the window, runs until it closes (or the frame count is reached) and returns the exit code.</summary>
    public int Run(World world)
    {
        using DesktopWindow window = DesktopWindow.Open();
        using var renderer = new FrameRenderer(world, () => window.PlayArea, new SceneLook());
        world.Render = renderer.DrawFrame;
        world.Input.Source = new WindowInputSource(() => window.PlayArea);
        _scene.Build(world);

        bool fixedStep = _options.Mode == RunMode.Screenshot;
        int? frameLimit = _options.Mode == RunMode.Screenshot
            ? _options.Frames ?? DesktopOptions.DefaultScreenshotFrames
            : _options.Frames;

        var clock = Stopwatch.StartNew();
        double lastFrame = 0;
        int frames = 0;
        while (!DesktopWindow.CloseRequested)
        {
            ApplyFrameRate(world);
            DesktopWindow.HandleShortcuts();

            double now = clock.Elapsed.TotalSeconds;
            float delta = fixedStep ? HeadlessHost.FixedFrameStep : (float)(now - lastFrame);
            lastFrame = now;

            frames++;
            bool lastOne = frames == frameLimit;
            if (lastOne && _options.ScreenshotPath is { } path)
            {
                renderer.CaptureNextFrame(path);
            }

            renderer.Prepare();
            world.Step(delta);
            if (lastOne)
            {
                break;
            }
        }

        world.SendApplicationQuit();
        world.Render = null;
        world.Input.Source = null;
        return renderer.LastCaptureSucceeded == false ? 1 : 0;
    }

    /// <summary>Follows the command line's frame rate, else the one the game asks for, else the default.</summary>
    private void ApplyFrameRate(World world)
    {
        int wanted = _options.FrameRate
                     ?? (world.Time.TargetFrameRate > 0 ? world.Time.TargetFrameRate : DesktopOptions.DefaultFrameRate);
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }
}
