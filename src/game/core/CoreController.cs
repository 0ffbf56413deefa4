using MatchRunner.Engine.Core;
using Velto.Toolkit;
using Velto.Toolkit.FSM;

/// <summary>The per-level controller: the level's state machine, its seeded generator, its score and currency, and its events.</summary>
/// <remarks>
/// Each level is built from a generator seeded with <see cref="currentSeed"/>; replaying an index with the same seed
/// rebuilds the same level. The first seed, and so the whole chain, follows from the world's seed.
/// Operations have no guard on the current state: callers call them at the right moment.
/// </remarks>
public partial class CoreController : CoreBehaviour
{
    /// <summary>The world's stream that the chain of level seeds starts from.</summary>
    private const string LevelSeedStream = "levels";

    /// <summary>The world's stream of turn sides.</summary>
    private const string TurnSideSeedStream = "turn sides";

    /// <summary>The design asset, read directly for the currency tuning and the progression.</summary>
    public CoreDef? def;

    public CamController? cam;

    public ScoreController? scoreController;

    [SerializeField]
    internal Transform? dynamicCont;

    /// <summary>When set and not empty, the body of the next level built; cleared after each build.</summary>
    public List<Section>? debugForcedLevel;

    [NonSerialized]
    public CoreCurrenciesController currenciesController = new();

    /// <summary>The generator the current level is built from; the first one follows from the world's seed.</summary>
    [NonSerialized]
    public SeededRandom random = null!;

    [NonSerialized]
    public int currentSeed;

    [NonSerialized]
    public List<Section>? previousSectionsToRemove;

    [NonSerialized]
    public readonly FiniteStateMachine<GameStateType> GameStateMachine;

    [NonSerialized]
    public readonly GameStateType GS_WARMUP;

    [NonSerialized]
    public readonly GameStateType GS_STARTED;

    [NonSerialized]
    public readonly GameStateType GS_SECTION_ENDING;

    [NonSerialized]
    public readonly GameStateType GS_SECTION_TRANSTION;

    [NonSerialized]
    public readonly GameStateType GS_WON;

    [NonSerialized]
    public readonly GameStateType GS_GAME_OVER;

    private readonly Action<int> winHandler;
    private readonly Action<Transform> _currencyHandler;
    private List<Section>? currentLevelPrefabs;

    /// <summary>The generator of the first turn's side: from the world's seed, but apart from the levels' seeds.</summary>
    private SeededRandom _turnSideRandom = null!;

    public CoreController()
    {
        GameStateMachine = new FiniteStateMachine<GameStateType>(() => Time.GameTime);
        GS_WARMUP = new GameStateType { startAction = EnterWarmup };
        GS_STARTED = new GameStateType { startAction = EnterGame, updateAction = GameUpdate, getInputsListenerFunc = GameGetInputsListener };
        GS_SECTION_ENDING = new GameStateType { updateAction = UpdateSectionEnding };
        GS_SECTION_TRANSTION = new GameStateType { startAction = EnterSectionTransition, updateAction = UpdateSectionTransition };
        GS_WON = new GameStateType { startAction = EnterWon };
        GS_GAME_OVER = new GameStateType { startAction = EnterGameOver };
        winHandler = Win;
        _currencyHandler = OnWinCurrency;
    }

    public event Action? onWarmup;

    public event Action? onGameStarted;

    public event Action? onGameWon;

    public event Action? onGameOver;

    public event Action? onRevive;

    public event Action? onSectionCompleted;

    public event Action? onSectionChanged;

    /// <summary>The section being played; never assigned, since the whole track is built at warm-up.</summary>
    public Section? CurrentSection { get; private set; }

    /// <summary>Section objects built for the level, in creation order.</summary>
    public List<Section>? CurrentSections { get; private set; }

    /// <summary>Index of the current piece in <see cref="CurrentLevelPrefabs"/>.</summary>
    public int CurrentSectionIndex { get; private set; }

    public long CurrentLevelIdx { get; private set; }

    public Player? CurrentPlayer { get; private set; }

    public WinZone? CurrentWinZone { get; private set; }

    public SoulMate? CurrentSoulMate { get; private set; }

    /// <summary>The pieces of the current level in track order, turn pieces included.</summary>
    public List<Section>? CurrentLevelPrefabs => currentLevelPrefabs;

    /// <summary>A revive was used in this level.</summary>
    public bool ReviveDone { get; private set; }

    /// <summary>The container every level object is built under.</summary>
    public Transform? LevelContainer => dynamicCont;

    protected override void Awake()
    {
        if (def is not null)
        {
            currenciesController.Setup(def.currencies);
        }

        random = new SeededRandom(World.DeriveSeed(LevelSeedStream));
        _turnSideRandom = new SeededRandom(World.DeriveSeed(TurnSideSeedStream));
        currentSeed = random.Next();
    }

    protected override void Update() => GameStateMachine.Update();

    /// <summary>Chooses the level's seed, restarts the generator from it and builds level <paramref name="levelIdx"/>.</summary>
    public void Warmup(long levelIdx)
    {
        ProgressionDef progression = Progression;
        if (levelIdx != CurrentLevelIdx)
        {
            previousSectionsToRemove = progression.removePreviousSectionsForNextGame && currentLevelPrefabs is not null
                ? [.. currentLevelPrefabs]
                : null;
            currentSeed = random.Next();
        }
        else if (!progression.replaySameLevelsAfterGameOver)
        {
            currentSeed = random.Next();
        }

        random = new SeededRandom(currentSeed);
        CurrentLevelIdx = levelIdx;
        GameStateMachine.SetState(GS_WARMUP);
    }

    /// <summary>Starts the run.</summary>
    public void Go()
    {
        CurrentPlayer?.Go();
        onGameStarted?.Invoke();
        GameStateMachine.SetState(GS_STARTED);
    }

    /// <summary>Marks the end of a section.</summary>
    public void EndSection()
    {
        GameStateMachine.SetState(GS_SECTION_ENDING);
        onSectionCompleted?.Invoke();
    }

    public void NextSection() => GameStateMachine.SetState(GS_SECTION_TRANSTION);

    /// <summary>Ends the level with the character at the soul mate, whatever the percentage.</summary>
    public void Win(int prct)
    {
        if (CurrentPlayer?.genderManagerPlayer is { goalGender: { } goal, curTypeGender: { } current })
        {
            scoreController?.SetMultCurrency(CoreDef.GetMultCurrency(goal, current));
        }

        if (CurrentSoulMate is { IsAlive: true } soulMate)
        {
            soulMate.Win(prct);
            cam?.SetOtherTarget(soulMate.SceneObject);
        }

        cam?.Win(false);
        GameStateMachine.SetState(GS_WON);
    }

    /// <summary>Ends the level in defeat.</summary>
    public void GameOver()
    {
        cam?.GameOver();
        GameStateMachine.SetState(GS_GAME_OVER);
    }

    public bool CanRevive() => !ReviveDone;

    /// <summary>Resumes the run after a game over: the character goes back just behind the hazard and runs again.</summary>
    public void Revive()
    {
        ReviveDone = true;
        CurrentPlayer?.Revive();
        GameStateMachine.SetState(GS_STARTED);
        onRevive?.Invoke();
    }

    /// <summary>Credits the level's score as currency, flying from the soul mate.</summary>
    public void WinCurrencies() =>
        currenciesController.WinCurrency(unchecked((int)(scoreController?.Score ?? 0)), CurrentSoulMate is { IsAlive: true } mate ? mate.Transform : null);

    /// <summary>Credits a multiplied amount as currency, flying from the character.</summary>
    public void WinCurrenciesRaw(int rawValue) =>
        currenciesController.WinCurrency(rawValue, CurrentPlayer is { IsAlive: true } player ? player.Runner : null);

    /// <summary>The listener of the current state, or none.</summary>
    public IInputsListener? GetCurrentInputsListener() => GameStateMachine.CurrentState?.getInputsListenerFunc?.Invoke();

    /// <summary>Adds one currency pick-up's worth to the score.</summary>
    public void OnWinCurrency(Transform spawn) => scoreController?.IncScore(CoreDef.currencyValue, spawn, ScoreController.ScoreType.DEFAULT_SCORE);

    private ProgressionDef Progression => (def ?? CoreDef).GetProgression();
}
