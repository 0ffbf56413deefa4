public partial class CoreController
{
    public void EnterWarmup()
    {
        ReviveDone = false;
        Cleanup();
        GenerateLevel();
        CreateCurrentSection();
        CreatePlayer();
        SetupSoulMateAndGoal();
        cam?.Warmup();
        onWarmup?.Invoke();
    }

    public void EnterGame()
    {
        cam?.Go();
        Log.Info("Enter Game");
    }

    public void GameUpdate()
    {
    }

    /// <summary>The current character's swerve handler.</summary>
    public IInputsListener? GameGetInputsListener() => CurrentPlayer?.movePlayer?.swerveInput;

    public void UpdateSectionEnding()
    {
        if (GameStateMachine.GetCurrentStateDuration() > CoreDef.sectionEndingDuration)
        {
            NextSection();
        }
    }

    /// <summary>Moves on to the next piece; past the last piece the level is won with 0 percent.</summary>
    /// <remarks>The whole track already exists, so nothing is replaced on the track itself.</remarks>
    public void EnterSectionTransition()
    {
        CurrentSectionIndex++;
        onSectionChanged?.Invoke();
        if (CurrentSectionIndex >= (currentLevelPrefabs?.Count ?? 0))
        {
            Win(0);
        }
    }

    public void UpdateSectionTransition()
    {
        if (GameStateMachine.GetCurrentStateDuration() > CoreDef.sectionTransitionDuration)
        {
            GameStateMachine.SetState(GS_STARTED);
        }
    }

    public void EnterWon()
    {
        Log.Info("VICTORY");
        onGameWon?.Invoke();
    }

    public void EnterGameOver()
    {
        Log.Info("GAME OVER");
        onGameOver?.Invoke();
    }
}
