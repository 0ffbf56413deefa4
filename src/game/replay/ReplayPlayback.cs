using System.Globalization;
using System.Text.Json;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

/// <summary>Plays a recording back in a world built from its settings: frame by frame with the recorded step, screen
/// and input, and at every level's end prints the game state's hash beside the recorded one.</summary>
/// <remarks>A level that ends in another state, on another frame or not at all is a drift: it is said on
/// <see cref="Notices"/> and the replay fails. The host drives the frames (<see cref="TryBeginFrame"/> then the world's
/// step), so a window can show a replay as the headless loop plays it (<see cref="Run"/>).</remarks>
public sealed class ReplayPlayback
{
    /// <summary>Exit code of a replay that drifted from its recording.</summary>
    public const int DriftExitCode = 1;

    private readonly World _world;
    private readonly PlayableGame _game;
    private readonly ReplayRecording _recording;
    private readonly TextWriter _output;
    private readonly ReplayInputSource _input = new();
    private readonly bool _fitCameras;
    private readonly List<ReplayLevelEnd> _ends = [];
    private ReplayScreen _screen;
    private int _next;
    private int _drifts;

    /// <summary>Puts the recording's input in front of <paramref name="world"/>, in place of any other source.</summary>
    public ReplayPlayback(World world, PlayableGame game, ReplayRecording recording, TextWriter output)
    {
        _world = world;
        _game = game;
        _recording = recording;
        _output = output;
        _fitCameras = ReplayModes.FitsCameras(recording.Settings.Mode);
        _screen = new ReplayScreen(recording.Settings.ScreenWidth, recording.Settings.ScreenHeight);
        world.Input.Source = _input;
        game.App.App.onLevelCleared += CheckLevelEnd;
    }

    /// <summary>Where drifts are told; nowhere when null.</summary>
    public TextWriter? Notices { get; init; }

    /// <summary>The level ends seen so far.</summary>
    public IReadOnlyList<ReplayLevelEnd> Ends => _ends;

    /// <summary>Makes the world the recording's screen size, as the game is built on it.</summary>
    public static void ApplyScreen(World world, ReplaySettings settings) =>
        world.Interface.Screen.SetSize(settings.ScreenWidth, settings.ScreenHeight);

    /// <summary>Sets up the next recorded frame (screen, window events, input) and gives its step; false once every
    /// frame has been played.</summary>
    public bool TryBeginFrame(out float step)
    {
        if (_next >= _recording.Frames.Count)
        {
            step = 0f;
            return false;
        }

        ReplayFrame frame = _recording.Frames[_next++];
        _screen = frame.Screen ?? _screen;

        // Every frame, not only when it changed: a window showing the replay fits the screen to itself before each frame.
        _world.Interface.Screen.SetSize(_screen.Width, _screen.Height);

        if (_fitCameras)
        {
            FitCameras();
        }

        if (frame.Focus is { } focus)
        {
            _world.SendApplicationFocus(focus);
        }

        if (frame.Pause is { } pause)
        {
            _world.SendApplicationPause(pause);
        }

        _input.Load(frame);
        step = frame.Step;
        return true;
    }

    /// <summary>Plays every frame headless, then <see cref="Finish"/>.</summary>
    public int Run()
    {
        while (TryBeginFrame(out float step))
        {
            _world.Step(step);
        }

        return Finish();
    }

    /// <summary>Prints the summary line; returns 0 when every level ended as recorded.</summary>
    /// <remarks>A replay stopped early (a window closed before its end) is no drift: its summary shows how far it went.</remarks>
    public int Finish()
    {
        _game.App.App.onLevelCleared -= CheckLevelEnd;
        IReadOnlyList<ReplayLevelEnd> recorded = _recording.Ends;
        if (_ends.Count < recorded.Count && _next >= _recording.Frames.Count)
        {
            ReplayLevelEnd missing = recorded[_ends.Count];
            Drift($"the recording's level {missing.Level} ended on frame {missing.Frame}, but the replay ended no level there");
        }

        bool same = _drifts == 0;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":true,\"frames\":{_next},\"recordedFrames\":{_recording.Frames.Count},\"levels\":{_ends.Count},\"recordedLevels\":{recorded.Count},\"same\":{(same ? "true" : "false")}}}"));
        return same ? 0 : DriftExitCode;
    }

    private void FitCameras()
    {
        float aspect = _world.Interface.Screen.Width / (float)_world.Interface.Screen.Height;
        IReadOnlyList<Camera> cameras = RenderScene.Of(_world).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            cameras[i].aspect = aspect;
        }
    }

    private void CheckLevelEnd()
    {
        var end = new ReplayLevelEnd(_game.Core.CurrentLevelIdx + 1, _next, GameStateHash.Of(_game));
        int index = _ends.Count;
        _ends.Add(end);
        ReplayLevelEnd? recorded = index < _recording.Ends.Count ? _recording.Ends[index] : null;
        bool same = recorded == end;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"level\":{end.Level},\"frame\":{end.Frame},\"hash\":{JsonSerializer.Serialize(end.Hash)},\"recorded\":{JsonSerializer.Serialize(recorded?.Hash)},\"same\":{(same ? "true" : "false")}}}"));
        if (same)
        {
            return;
        }

        Drift(recorded is { } r
            ? $"level {end.Level} ended on frame {end.Frame} in state {end.Hash}, but the recording's level {r.Level} ended on frame {r.Frame} in state {r.Hash}"
            : $"level {end.Level} ended on frame {end.Frame}, after every level end the recording has");
    }

    private void Drift(string what)
    {
        _drifts++;
        Notices?.WriteLine("the replay drifted from its recording: " + what);
    }
}
