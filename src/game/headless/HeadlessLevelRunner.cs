using System.Diagnostics;
using System.Globalization;
using MatchRunner.Engine.Core;

/// <summary>Plays a number of levels without a window at a fixed step, as fast as the machine allows, and reports one
/// JSON line per level and a summary line.</summary>
/// <remarks>Progress is stored as in a normal run, so a second run continues where the first stopped. A save that
/// fails is no failure of play: the run says once that progress is not being saved, plays on and counts the storage's
/// errors in the summary.</remarks>
public sealed class HeadlessLevelRunner
{
    /// <summary>Length of one simulated frame.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>What the run says when progress is not being saved.</summary>
    public const string UnsavedProgressNotice = "Progress is not being saved: the levels play on, but nothing of this run will be kept";

    /// <summary>Exit code when a level failed to end in time or something other than the storage logged an error.</summary>
    public const int FailureExitCode = 1;

    private readonly World _world;
    private readonly PlayableGame _game;
    private readonly ErrorCounter _errors = new();
    private readonly TextWriter _output;

    public HeadlessLevelRunner(World world, PlayableGame game, TextWriter output)
    {
        _world = world;
        _game = game;
        _output = output;
        world.Log.AddSink(_errors);
        game.App.App.onLevelCleared += CaptureEnd;
    }

    /// <summary>Where the run says, once, that progress is not being saved; nowhere when null.</summary>
    public TextWriter? Notices { get; init; }

    private bool _unsavedNoticeGiven;

    /// <summary>Takes the process's memory figures after the levels it names; none are taken when null.</summary>
    public MemoryReport? Memory { get; init; }

    /// <summary>Most simulated seconds one level may take before the run counts as failed.</summary>
    public float LevelTimeLimit { get; init; } = 240f;

    private LevelResult _end;

    /// <summary>The tally's defeats when the level being played started.</summary>
    private int _defeatsBefore;

    /// <summary>Results of the levels played so far.</summary>
    public List<LevelResult> Results { get; } = [];

    private void CaptureEnd() => _end = Capture(true);

    /// <summary>The level's numbers as they stand now: its number, seed, match percentage, score and defeats.</summary>
    private LevelResult Capture(bool won)
    {
        CoreController core = _game.Core;
        return new LevelResult(core.CurrentLevelIdx + 1, core.currentSeed, won, core.CurrentSoulMate?.prctMatching ?? 0,
            _game.Scene.Score.Score, 0, 0d, 0, _game.Tally.Defeats - _defeatsBefore);
    }

    /// <summary>The first time progress fails to reach the disk, says so once; the levels play on.</summary>
    private void NoticeUnsavedProgress()
    {
        if (_unsavedNoticeGiven || !_game.App.SavedData.ProgressNotKept || Notices is null)
        {
            return;
        }

        _unsavedNoticeGiven = true;
        Notices.WriteLine(UnsavedProgressNotice + " (data folder: " + _world.Application.PersistentDataPath + ")");
    }

    /// <summary>Plays <paramref name="levels"/> levels; returns 0 when every one ended in time without an error of play.</summary>
    public int Run(int levels)
    {
        var total = Stopwatch.StartNew();
        long totalFrames = 0;
        int maxFrames = (int)MathF.Ceiling(LevelTimeLimit / FrameStep);
        bool failed = false;
        for (int level = 0; level < levels && !failed; level++)
        {
            int errorsBefore = _errors.Errors;
            int wonBefore = _game.Tally.LevelsCleared;
            _defeatsBefore = _game.Tally.Defeats;
            var clock = Stopwatch.StartNew();
            int frames = 0;
            while (_game.Tally.LevelsCleared == wonBefore && frames < maxFrames)
            {
                _world.Step(FrameStep);
                frames++;
                NoticeUnsavedProgress();
            }

            clock.Stop();
            totalFrames += frames;
            bool won = _game.Tally.LevelsCleared > wonBefore;
            LevelResult result = (won ? _end : Capture(false)) with
            {
                Frames = frames,
                Ms = clock.Elapsed.TotalMilliseconds,
                Errors = _errors.Errors - errorsBefore,
                // Read once the level has stopped, after what the end of the level pays out, so a run's last line
                // tells what its stored record should hold.
                Currency = _game.App.App.GetCurrencies(),
                BestScore = _game.App.App.GetBestScore(),
            };
            Results.Add(result);
            _output.WriteLine(result.ToJson());
            Memory?.AfterLevel(Results.Count);
            failed = !won || result.Errors > 0;
        }

        total.Stop();
        double simulated = totalFrames * (double)FrameStep;
        double real = Math.Max(total.Elapsed.TotalSeconds, 1e-9);
        int wonCount = Results.Count(r => r.Won);
        // The storage's errors appear only when there were any, so the summary of an ordinary run keeps its shape.
        string storageErrors = _errors.StorageErrors > 0
            ? string.Create(CultureInfo.InvariantCulture, $",\"storageErrors\":{_errors.StorageErrors}")
            : string.Empty;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"summary\":true,\"levels\":{Results.Count},\"won\":{wonCount},\"frames\":{totalFrames},\"ms\":{total.Elapsed.TotalMilliseconds:F1},\"realTimeFactor\":{simulated / real:F1},\"errors\":{_errors.Errors}{storageErrors}}}"));
        if (_errors.FirstError is { } first)
        {
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"firstError\":{System.Text.Json.JsonSerializer.Serialize(first)}}}"));
        }

        return failed || Results.Count < levels ? FailureExitCode : 0;
    }
}
