using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Velto;
using Velto.Toolkit.ABTests;

/// <summary>Holds the player's progress across levels and runs: starts levels, records wins, currency and best scores.</summary>
/// <remarks>
/// Progress lives in the saved record's inventory; every change is saved at once and announced through the
/// controller's events, to which the screens subscribe. The R, Q and U keys act only in a development run.
/// </remarks>
public class AppController : Behaviour
{
    /// <summary>The frame rate the game asks the engine for.</summary>
    public const int RequestedFrameRate = 60;

    /// <summary>Currency the rich cheat adds.</summary>
    public const long DebugRichAmount = 100000;

    public CoreController? coreGame;

    public SavedDataController? savedDataController;

    public MetaDef? metaDef;

    /// <summary>Request to restart the level at the next frame.</summary>
    public bool needRestart;

    /// <summary>A level is about to be warmed up from a menu action or at start.</summary>
    public event Action? onGameExited;

    /// <summary>The stored currency changed.</summary>
    public event Action? onCurrenciesChanged;

    /// <summary>The stored level index changed outside normal play (reset, cheat).</summary>
    public event Action? onLevelChanged;

    /// <summary>A won level has been recorded.</summary>
    public event Action? onLevelCleared;

    /// <summary>A new best score was stored.</summary>
    public event Action? onBestScoreChanged;

    /// <summary>The A/B cohort was changed or reset.</summary>
    public event Action? onCohortChanged;

    private SavedDataController Data =>
        savedDataController ?? throw new InvalidOperationException("AppController needs its saved data controller");

    private CoreController Core =>
        coreGame ?? throw new InvalidOperationException("AppController needs its core controller");

    private SavedDataInventory Inventory => Data.SavedData.inventory;

    public void Go() => Core.Go();

    /// <summary>Announces the exit, then warms up the stored level behind the menu.</summary>
    public void Quit()
    {
        onGameExited?.Invoke();
        Core.Warmup(GetPlayerLevel());
    }

    /// <summary>Rebuilds the same level and starts it at once.</summary>
    public void Restart()
    {
        Quit();
        Core.Go();
    }

    public long GetPlayerLevel() => Inventory.GetCount(SavedDataTUType.LEVEL_IDX);

    public long GetBestScore() => Inventory.GetCount(SavedDataTUType.BEST_SCORE_DEFAULT);

    public long GetCurrencies() => Inventory.GetCount(SavedDataTUType.CURRENCY);

    /// <summary>Adds a gain to the stored currency, saves and announces it.</summary>
    public void WinCurrencies(int count)
    {
        Inventory.AddReward(SavedDataTUType.CURRENCY, count);
        Data.SaveData();
        onCurrenciesChanged?.Invoke();
    }

    public void OnWinCurrency(int count, Transform? fromObj) => WinCurrencies(count);

    public void OnGameStarted()
    {
    }

    /// <summary>The level was won: the next index is stored (happy match or not) before the victory screen is left.</summary>
    public void OnGameEnded()
    {
        Inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        RegisterBestScore();
        Data.SaveData();
        onLevelCleared?.Invoke();
    }

    public void OnGameOver() => RegisterBestScore();

    /// <summary>Stores the level's score when it beats the best one strictly.</summary>
    public void RegisterBestScore()
    {
        long score = Core.scoreController?.Score ?? 0;
        if (score <= GetBestScore())
        {
            return;
        }

        Inventory.SetCount(SavedDataTUType.BEST_SCORE_DEFAULT, score);
        Data.SaveData();
        onBestScoreChanged?.Invoke();
    }

    /// <summary>Starts over: cohort cleared, preferences deleted, the record back to its initial content and saved.</summary>
    public void ResetData()
    {
        MetaBrolt.InstanceIn(World)?.SetPlayerCohort(null);
        World.Application.Preferences.DeleteAll();
        Data.ResetData();
        onCurrenciesChanged?.Invoke();
        onLevelChanged?.Invoke();
        onCohortChanged?.Invoke();
        Quit();
    }

    /// <summary>Changes the player's cohort (null clears it) and makes the feature flags be read again.</summary>
    public void SetPlayerCohort(string? cohort)
    {
        MetaBrolt? bridge = MetaBrolt.InstanceIn(World);
        bridge?.GetAbTests();
        bridge?.SetPlayerCohort(cohort);
        ABFeaturesController.InstanceIn(World)?.ClearCache();
        onCohortChanged?.Invoke();
        Quit();
    }

    public void DebugNextLevel()
    {
        Inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        Data.SaveData();
        onLevelChanged?.Invoke();
        Quit();
    }

    /// <summary>Stores <paramref name="levelIdx"/> as the player's level and saves it; the next warm-up builds it.</summary>
    public void DebugSetLevel(long levelIdx)
    {
        Inventory.SetCount(SavedDataTUType.LEVEL_IDX, levelIdx);
        Data.SaveData();
        onLevelChanged?.Invoke();
    }

    public void DebugRich()
    {
        Inventory.AddReward(SavedDataTUType.CURRENCY, DebugRichAmount);
        Data.SaveData();
        onCurrenciesChanged?.Invoke();
    }

    public void DebugPoor()
    {
        Inventory.SetCount(SavedDataTUType.CURRENCY, 0);
        Data.SaveData();
        onCurrenciesChanged?.Invoke();
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = RequestedFrameRate;
        World.Physics.AutoSyncTransforms = false;
        CoreController core = Core;
        core.onGameStarted += OnGameStarted;
        core.onGameOver += OnGameOver;
        core.onGameWon += OnGameEnded;
        core.currenciesController.onWinCurrencies += OnWinCurrency;
    }

    protected override void Start() => Quit();

    protected override void Update()
    {
        bool editor = World.Application.IsEditor;
        if (editor && World.Input.GetKeyDown(KeyCode.R))
        {
            needRestart = true;
        }

        if (needRestart)
        {
            Restart();
            needRestart = false;
        }

        if (editor && World.Input.GetKeyDown(KeyCode.Q))
        {
            Quit();
        }

        if (editor && World.Input.GetKeyDown(KeyCode.U))
        {
            DebugNextLevel();
        }
    }
}
