using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

namespace MatchRunner.Desktop.Game;

/// <summary>Builds the game for a run that is recorded into a replay file or played back from one.</summary>
/// <remarks>
/// Recording: the data folder's stored files are captured before the game reads them, and once the game is built the
/// recorder writes the run's settings and goes in front of the input. Playing back: the world gets the recorded screen
/// before the game is built on it, a headless level run's quick flow when the recording was one, and the recorded
/// input in place of every other source.
/// </remarks>
public sealed class ReplaySceneBuilder : ISceneBuilder
{
    private readonly MatchRunnerSceneBuilder _game;
    private readonly ReplayRecorder? _recorder;
    private readonly ReplayRecording? _recording;
    private readonly TextWriter _output;
    private readonly TextWriter _notices;

    private ReplaySceneBuilder(MatchRunnerSceneBuilder game, ReplayRecorder? recorder, ReplayRecording? recording, TextWriter output, TextWriter notices)
    {
        _game = game;
        _recorder = recorder;
        _recording = recording;
        _output = output;
        _notices = notices;
    }

    /// <summary>The recorder of a recorded run.</summary>
    public ReplayRecorder? Recorder => _recorder;

    /// <summary>The playback of a replayed run, once the game is built.</summary>
    public ReplayPlayback? Playback { get; private set; }

    /// <summary>A builder that records the run <paramref name="game"/> builds.</summary>
    public static ReplaySceneBuilder Recording(MatchRunnerSceneBuilder game, ReplayRecorder recorder) =>
        new(game, recorder, null, TextWriter.Null, TextWriter.Null);

    /// <summary>A builder that plays <paramref name="recording"/> back, printing level ends on <paramref name="output"/>
    /// and drifts on <paramref name="notices"/>.</summary>
    public static ReplaySceneBuilder Replaying(MatchRunnerSceneBuilder game, ReplayRecording recording, TextWriter output, TextWriter notices) =>
        new(game, null, recording, output, notices);

    /// <summary>The kind of run <paramref name="options"/> make, as a replay names it.</summary>
    public static string ModeOf(DesktopOptions options) =>
        options.Mode != RunMode.Headless ? ReplayModes.Window :
        options.Levels is not null ? ReplayModes.Levels :
        ReplayModes.Frames;

    public bool Build(World world, DesktopOptions options)
    {
        if (_recording is { } recording)
        {
            ReplayPlayback.ApplyScreen(world, recording.Settings);
        }

        IReadOnlyDictionary<string, string> storedFiles = _recorder is null ? new Dictionary<string, string>() : ReplayDataFiles.Capture(world.Application);
        if (!_game.Build(world, options) || _game.Game is not { } game)
        {
            return false;
        }

        if (_recording is { } played)
        {
            Playback = new ReplayPlayback(world, game, played, _output) { Notices = _notices };
        }

        _recorder?.Start(game, new ReplaySettings(world.Seed, _game.Preloaded?.Content?.Version ?? "", ModeOf(options),
            world.Interface.Screen.Width, world.Interface.Screen.Height, storedFiles)
        {
            Dev = options.Dev,
            Ads = options.Ads,
            Cohort = options.Cohort,
            ShowAd = options.ShowAd,
            Language = world.Application.SystemLanguage,
        });
        return true;
    }
}
