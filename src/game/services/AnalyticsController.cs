using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform.Sdks;
using Velto;
using Velto.Toolkit;

/// <summary>Reports every level's start, win and loss to the publisher and, as progression events for the game and
/// the level, to the analytics SDK.</summary>
public class AnalyticsController : Behaviour
{
    /// <summary>The progression label of the game as a whole.</summary>
    public const string GameProgression = "game";

    /// <summary>What the level tracking index follows in the level label.</summary>
    public const string LevelLabelPrefix = "level_";

    [SerializeField]
    internal AppController? app;

    /// <summary>The level tracking index: the current level index plus 1, as a decimal number.</summary>
    public string GetLevelTrackingIndex() => (Core.CurrentLevelIdx + 1).ToString(CultureInfo.InvariantCulture);

    private CoreController Core =>
        app?.coreGame ?? throw new InvalidOperationException("AnalyticsController needs its app controller");

    private AnalyticsSdk Analytics => PlatformSdks.Of(World).Analytics;

    private string LevelLabel => LevelLabelPrefix + GetLevelTrackingIndex();

    /// <summary>The level's score narrowed to 32 bits, as the receivers take it.</summary>
    private int Score => unchecked((int)(Core.scoreController?.Score ?? 0));

    public void OnGameStarted()
    {
        MetaBrolt.InstanceIn(World)?.OnGameStarted(LevelLabel);
        Analytics.AddProgressionEvent(ProgressionStatus.Start, GameProgression);
        Analytics.AddProgressionEvent(ProgressionStatus.Start, LevelLabel);
    }

    public void OnGameWon() => ReportEnd(true, ProgressionStatus.Complete);

    public void OnGameOver() => ReportEnd(false, ProgressionStatus.Fail);

    protected override void Start()
    {
        CoreController core = Core;
        core.onGameStarted += OnGameStarted;
        core.onGameWon += OnGameWon;
        core.onGameOver += OnGameOver;
        // A missing version record is logged where it is read; its defaults still give analytics a label.
        VersionData version = VersionUtils.GetVersionData() ?? new VersionData();
        Analytics.SetBuildForAllPlatforms(version.GetVersionName());
    }

    private void ReportEnd(bool levelComplete, ProgressionStatus status)
    {
        int score = Score;
        MetaBrolt.InstanceIn(World)?.OnGameFinished(levelComplete, score, LevelLabel);
        Analytics.AddProgressionEvent(status, GameProgression, score);
        Analytics.AddProgressionEvent(status, LevelLabel, score);
    }
}
