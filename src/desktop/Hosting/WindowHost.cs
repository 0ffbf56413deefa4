using System.Diagnostics;
using MatchRunner.Desktop.Audio;
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Input;
using MatchRunner.Desktop.Options;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using Raylib_cs;

namespace MatchRunner.Desktop.Hosting;

/// <summary>Runs a world in the window: real clock (or a fixed step for screenshots), drawing in the render phase.</summary>
/// <remarks>Screenshot runs are silent and deterministic: no sound device, a fixed 1/60 s step.</remarks>
internal sealed class WindowHost
{
    private readonly DesktopOptions _options;
    private readonly ISceneBuilder _scene;
    private readonly ReplaySceneBuilder? _replay;
    private int _appliedFrameRate = -1;
    private bool _focused = true;
    private bool _minimised;

    /// <param name="replay">The recording or playback of the run, if it is recorded or replayed: a replay's frames take
    /// their steps and window events from the recording instead of the clock and the window.</param>
    public WindowHost(DesktopOptions options, ISceneBuilder scene, ReplaySceneBuilder? replay = null)
    {
        _options = options;
        _scene = scene;
        _replay = replay;
    }

    /// <summary>Called once the first frame is on screen, for the start-up bench.</summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Opens the window, runs until it closes (or the frame count is reached) and returns the exit code.</summary>
    /// <remarks>A scene that could not be built shows why in the window; the run still fails once the window closes.</remarks>
    public int Run(World world)
    {
        bool capture = _options.Mode == RunMode.Screenshot;
        // The font's glyphs are rasterised while the window opens; only the upload needs the window.
        FontPreload font = FontPreload.Start(world.Application.FileSystem);
        using DesktopWindow window = DesktopWindow.Open(_options.WindowSize);
        using var renderer = new FrameRenderer(world, () => window.PlayArea, new SceneLook(), font);
        using AudioDevice? audio = capture ? null : AudioDevice.Open(world);
        var input = new WindowInputSource(() => window.PlayArea, new RaylibInputDevice());
        var pacer = new FramePacer(input);
        world.Render = renderer.DrawFrame;
        world.Input.Source = input;
        renderer.Prepare();
        bool started = _scene.Build(world, _options);

        int? frameLimit = capture ? _options.Frames ?? DesktopOptions.DefaultScreenshotFrames : _options.Frames;
        var clock = Stopwatch.StartNew();
        double lastFrame = 0;
        int frames = 0;
        while (!DesktopWindow.CloseRequested)
        {
            ApplyFrameRate(world, pacer);
            ReplayPlayback? playback = _replay?.Playback;
            if (!capture && playback is null)
            {
                FollowWindowState(world, input);
            }

            double now = clock.Elapsed.TotalSeconds;
            float delta = capture ? HeadlessHost.FixedFrameStep : (float)(now - lastFrame);
            lastFrame = now;

            frames++;
            bool lastOne = frames == frameLimit;
            if (lastOne && _options.ScreenshotPath is { } path)
            {
                renderer.CaptureNextFrame(path);
            }

            renderer.Prepare();
            if (playback is not null && !playback.TryBeginFrame(out delta))
            {
                break;
            }

            world.Step(delta);
            DesktopWindow.HandleShortcuts(world.Input);
            audio?.Tick();
            if (frames == 1)
            {
                FirstFrameShown?.Invoke();
                if (_options.Dev)
                {
                    TimeSpan startUp = ProcessUptime.Elapsed;
                    world.Log.Info($"first frame {startUp.TotalMilliseconds:0} ms after the process started");
                }
            }

            if (lastOne || world.Application.QuitRequested)
            {
                break;
            }

            pacer.WaitForNextFrame();
        }

        world.SendApplicationQuit();
        world.Render = null;
        world.Input.Source = null;
        int replayed = _replay?.Playback?.Finish() ?? 0;
        return started && renderer.LastCaptureSucceeded != false && replayed == 0 ? 0 : Program.FailureExitCode;
    }

    /// <summary>Follows the command line's frame rate, else the one the game asks for, else the default.</summary>
    private void ApplyFrameRate(World world, FramePacer pacer)
    {
        int wanted = _options.FrameRate
                     ?? (world.Time.TargetFrameRate > 0 ? world.Time.TargetFrameRate : DesktopOptions.DefaultFrameRate);
        if (wanted != _appliedFrameRate)
        {
            _appliedFrameRate = wanted;
            pacer.FrameRate = wanted;
        }
    }

    /// <summary>Tells the game when the window loses focus or is minimised, as a phone tells an app sent to the background.</summary>
    private void FollowWindowState(World world, WindowInputSource input)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            if (!focused)
            {
                input.CancelTouch();
            }

            _replay?.Recorder?.RecordFocus(focused);
            world.SendApplicationFocus(focused);
        }

        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            AudioSystem.Of(world).Paused = minimised;
            _replay?.Recorder?.RecordPause(minimised);
            world.SendApplicationPause(minimised);
        }
    }
}
