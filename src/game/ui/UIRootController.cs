using System.Collections;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;
using Velto.Toolkit.UI;

/// <summary>Decides which screen is on display: answers each event of the application and core controllers by showing
/// one screen and hiding all the others, and hands the application controller to every screen at creation.</summary>
/// <remarks>
/// It sits on the interface root beside the <see cref="UIMenusController"/> that hides the other screens. A cleared
/// level hides everything at once and brings the victory screen up after <see cref="timeBeforeAppearWin"/> seconds of
/// game time, never within the event itself; any later screen change calls that pending victory off. Without its
/// application controller or its heads-up display it logs an error and does nothing.
/// </remarks>
public class UIRootController : Behaviour
{
    /// <summary>Required.</summary>
    [SerializeField]
    internal AppController? appController;

    public UIMainMenu? mainMenu;

    public UICoreGame? coreGame;

    public UIGameOver? gameOver;

    public UIVictory? victory;

    /// <summary>Required: the heads-up display, whose coin counter is set up here.</summary>
    public UIHud? hud;

    /// <summary>Seconds of game time between the level being cleared and the victory screen appearing.</summary>
    [SerializeField]
    internal float timeBeforeAppearWin;

    private UIMenusController? _menus;
    private Routine? _victoryWait;
    private bool _wired;

    /// <summary>Hands the application controller to every screen below, hidden ones included, in hierarchy order.</summary>
    public void InitSubMenus()
    {
        if (appController is not { } app)
        {
            return;
        }

        List<UIMenu> menus = GetComponentsInChildren<UIMenu>(includeInactive: true);
        for (int i = 0; i < menus.Count; i++)
        {
            menus[i].Setup(app);
        }
    }

    public void OnGameExited() => ShowOnly(mainMenu);

    public void OnCoreGameStarted() => ShowOnly(coreGame);

    public void OnGameOver() => ShowOnly(gameOver);

    /// <summary>Hides every screen now and shows the victory screen once the finish has played alone.</summary>
    public void OnGameWon()
    {
        CancelVictoryWait();
        if (victory is not null)
        {
            _victoryWait = StartCoroutine(VictoryWait());
        }

        _menus?.HideAllExcept(victory);
    }

    public void OnRevive() => ShowOnly(coreGame);

    protected override void Awake()
    {
        if (appController is null || hud is null)
        {
            Log.Error(
                "UIRootController needs its " + (appController is null ? "application controller" : "heads-up display") +
                ": the screens are not set up and no screen follows the game",
                this);
            return;
        }

        _menus = GetComponent<UIMenusController>();
        if (_menus is null)
        {
            Log.Error("UIRootController has no UIMenusController beside it: screens are shown but the others are not hidden", this);
        }

        InitSubMenus();
        if (hud.uiCoins is { } coins)
        {
            coins.Setup(appController);
        }
        else
        {
            Log.Error("UIRootController: the heads-up display has no coin counter, so the currency total is not shown", this);
        }

        CoreController? core = appController.coreGame;
        if (core is null)
        {
            Log.Error("UIRootController: the application controller has no core controller, so play, defeat and revive change no screen", this);
        }

        appController.onGameExited += OnGameExited;
        if (core is not null)
        {
            core.onGameStarted += OnCoreGameStarted;
            core.onGameOver += OnGameOver;
        }

        appController.onLevelCleared += OnGameWon;
        if (core is not null)
        {
            core.onRevive += OnRevive;
        }

        _wired = true;
    }

    protected override void Start()
    {
        if (_wired)
        {
            mainMenu?.Show();
        }
    }

    private void ShowOnly(UIMenu? screen)
    {
        CancelVictoryWait();
        screen?.Show();
        _menus?.HideAllExcept(screen);
    }

    private IEnumerator VictoryWait()
    {
        yield return new WaitForSeconds(timeBeforeAppearWin);
        _victoryWait = null;
        if (victory is { IsAlive: true } screen)
        {
            screen.Show();
        }
    }

    private void CancelVictoryWait()
    {
        if (_victoryWait is not null)
        {
            StopCoroutine(_victoryWait);
            _victoryWait = null;
        }
    }
}
