using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

/// <summary>Plays a range of levels with the bot in a world of one seed, on an in-memory disk, and tells for each
/// level whether it was won cleanly: a happy match, within the level's time, without a defeat.</summary>
/// <remarks>The levels follow one another as in a player's game (each avoids the previous level's pieces), starting
/// from the first level of the range as if the player had reached it.</remarks>
public sealed class LevelCheck
{
    /// <summary>Length of one simulated frame.</summary>
    public const float FrameStep = HeadlessLevelRunner.FrameStep;

    /// <summary>How much longer than a straight run along its track a level may take.</summary>
    public const float TimeFactor = 1.25f;

    /// <summary>Seconds a level may take on top of its scaled run: the start, the finish walk, a slow first tap.</summary>
    public const float TimeAllowance = 6f;

    /// <summary>Seconds after which a level that never ends is given up.</summary>
    public const float GiveUpSeconds = 240f;

    /// <summary>Where the check's saves seem to go; they live in memory only.</summary>
    /// <remarks>Everything under this folder is hidden from the disk, so it must be a folder no checkout lives in:
    /// a short root folder such as "/check" would hide the content of a game cloned below it.</remarks>
    private static string DataFolder => Path.Join(Path.GetTempPath(), "match-runner-level-check-data");

    private readonly World _world;
    private readonly PlayableGame _game;
    private readonly List<string> _defeatCauses = [];
    private readonly ErrorCounter _errors = new();
    private int _errorsBefore;
    private float _startedAt;
    private long _level;
    private int _defeatsBefore;

    /// <summary>The level's numbers when it was won, taken before the next level clears them; null until then.</summary>
    private LevelCheckResult? _end;

    /// <param name="seed">The world's seed, from which every level's draws follow.</param>
    public LevelCheck(GameContent content, int seed)
    {
        var log = new Log();
        log.AddSink(_errors);
        // The content (the locale tables too) is read from the disk; saves stay in memory and leave no trace.
        _world = new World(log, new AppEnvironment(log, null, new ScratchFolderFileSystem(new PhysicalFileSystem(), DataFolder)), seed);
        _world.Application.PersistentDataPath = DataFolder;
        _game = PlayableGameBuilder.Build(_world, content);
        _world.Input.Source = new AutoPlayer(_world, _game.Core);
        Seed = seed;
        CoreController core = _game.Core;
        core.onGameStarted += () => _startedAt = _world.Time.GameTime;
        core.onGameOver += () => _defeatCauses.Add(DescribeDefeat(core));
        _game.App.App.onLevelCleared += () => _end = Capture(_level, true);

        // The first frame warms up the stored level, as every start of the game does.
        _world.Step(FrameStep);
    }

    public int Seed { get; }

    /// <summary>Plays the levels numbered <paramref name="first"/> to <paramref name="last"/> (from 1), in order.</summary>
    public List<LevelCheckResult> Run(long first, long last)
    {
        _game.App.SavedData.SavedData.inventory.SetCount(SavedDataTUType.LEVEL_IDX, Math.Max(0, first - 1));
        _game.App.App.Quit();
        var results = new List<LevelCheckResult>();
        for (long level = first; level <= last; level++)
        {
            results.Add(PlayOne(level));
        }

        return results;
    }

    /// <summary>Plays each of <paramref name="pieces"/> alone between the initial and final pieces, as a section's
    /// test does: every piece must let the bot through without a defeat.</summary>
    public List<LevelCheckResult> RunPieces(IEnumerable<Section> pieces)
    {
        var results = new List<LevelCheckResult>();
        foreach (Section piece in pieces)
        {
            _game.Core.debugForcedLevel = [piece];
            _game.App.App.Quit();
            results.Add(PlayOne(_game.App.App.GetPlayerLevel() + 1) with { MatchCounts = false });
        }

        return results;
    }

    private LevelCheckResult PlayOne(long level)
    {
        _level = level;
        _end = null;
        _defeatCauses.Clear();
        _defeatsBefore = _game.Tally.Defeats;
        _errorsBefore = _errors.Errors;
        int maxFrames = (int)MathF.Ceiling(GiveUpSeconds / FrameStep);
        int frames = 0;
        while (_end is null && frames < maxFrames)
        {
            _world.Step(FrameStep);
            frames++;
        }

        return _end ?? Capture(level, false);
    }

    private LevelCheckResult Capture(long level, bool won)
    {
        CoreController core = _game.Core;
        int defeats = _game.Tally.Defeats - _defeatsBefore;
        List<Section> sections = core.CurrentSections ?? [];
        float seconds = _world.Time.GameTime - _startedAt;
        return new LevelCheckResult(level, Seed, won, core.CurrentSoulMate?.prctMatching ?? 0, _game.Scene.Score.Score, defeats,
            seconds, TimeLimit(core, sections), [.. sections.Select(s => s.SceneObject.Name)], [.. _defeatCauses])
        {
            Errors = _errors.Errors - _errorsBefore,
            FirstError = _errors.FirstError,
        };
    }

    /// <summary>The level's time: its track run at the running speed, scaled and with an allowance.</summary>
    private static float TimeLimit(CoreController core, List<Section> sections)
    {
        float length = 0f;
        foreach (Section s in sections)
        {
            if (s.endLevel is { } end)
            {
                length += Vector3.Distance(s.Transform.Position, end.Position);
            }
        }

        float speed = MathF.Max(1f, core.CoreDef.player.RunningSpeed);
        return (length / speed * TimeFactor) + TimeAllowance;
    }

    /// <summary>The piece the character is on and the nearest hazard to it, at the moment of a defeat.</summary>
    private static string DescribeDefeat(CoreController core)
    {
        List<Section> sections = core.CurrentSections ?? [];
        int index = Math.Clamp(core.CurrentSectionIndex, 0, Math.Max(0, sections.Count - 1));
        if (sections.Count == 0 || core.CurrentPlayer is not { } player)
        {
            return "unknown";
        }

        Section section = sections[index];
        Vector3 at = (player.movePlayer?.swerveInput?.Transform ?? player.Runner).Position;
        HazardZone? nearest = null;
        float best = float.MaxValue;
        foreach (Section s in sections)
        {
            foreach (HazardZone hazard in s.SceneObject.GetComponentsInChildren<HazardZone>())
            {
                float distance = Vector3.Distance(hazard.Transform.Position, at);
                if (distance < best)
                {
                    best = distance;
                    nearest = hazard;
                }
            }
        }

        string local = FormattableString.Invariant($"x {section.Transform.InverseTransformPoint(at).X:F2}, z {section.Transform.InverseTransformPoint(at).Z:F1}");
        string hazardName = nearest is null ? "no hazard" : (nearest.GetComponentInParent<Section>()?.SceneObject.Name ?? "?") + "/" + nearest.SceneObject.Name;
        return $"{section.SceneObject.Name} at {local}, {hazardName}";
    }
}
