/// <summary>Counts the levels won and the defeats of a game from its controllers' own events.</summary>
/// <remarks>The headless runner, the bench and the tests count with it, so nothing of theirs depends on the level flow
/// in front of the controllers. Like every subscription to the controllers, its own last as long as they do.</remarks>
public sealed class LevelTally
{
    public LevelTally(AppController app, CoreController core)
    {
        app.onLevelCleared += () => LevelsCleared++;
        core.onGameOver += () => Defeats++;
    }

    /// <summary>Won levels recorded since the game was built.</summary>
    public int LevelsCleared { get; private set; }

    /// <summary>Defeats since the game was built, revived ones included.</summary>
    public int Defeats { get; private set; }
}
