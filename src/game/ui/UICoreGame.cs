using MatchRunner.Engine.Core;
using Velto;
using Velto.Toolkit.UI;

/// <summary>The in-game display: the level number, the running score, the section markers and the quit button, whose
/// confirmation pauses the game while it is asked.</summary>
/// <remarks>
/// The back key asks the same quit question as the quit button. The question is asked only while the display is open
/// (from its <see cref="Show"/> until it is hidden or a quit is confirmed) and never twice at once, so the popup does
/// not stack and the game is never left paused: every way the popup closes resumes time.
/// </remarks>
public class UICoreGame : UIMenu
{
    /// <summary>The time scale of the game while it runs.</summary>
    private const float RunningTimeScale = 1f;

    /// <summary>The time scale while the quit question is asked: the game stands still.</summary>
    private const float PausedTimeScale = 0f;

    /// <summary>The level being played, counted from 1.</summary>
    public UIIncrementableCounter? level;

    /// <summary>The level's score.</summary>
    public UIIncrementableCounter? score;

    public UILevelSectionsProgression? sectionsProgression;

    public UIConfirmPopup? quitConfirmPopup;

    private bool _open;
    private bool _asking;
    private Action? _confirmQuit;
    private Action? _cancelQuit;
    private Action? _quitAfterAd;

    public override void OnSetup()
    {
        if (appController?.coreGame?.scoreController is { } scores)
        {
            scores.onScore.AddListener(OnScore);
        }
        else
        {
            Log.Error("UICoreGame: the application controller has no score controller, so the score stays at 0", this);
        }

        if (sectionsProgression is not null && appController is not null)
        {
            sectionsProgression.Setup(appController);
        }
    }

    public override void Show()
    {
        base.Show();
        _open = true;
        if (appController is not null)
        {
            level?.SetTargetValue(appController.GetPlayerLevel() + 1);
        }

        score?.Init(0);
        sectionsProgression?.InitSections();
    }

    public override void Hide()
    {
        _open = false;
        base.Hide();
    }

    /// <summary>The score changed: the counter counts to the level's score.</summary>
    public void OnScore(int s, Transform? obj, ScoreController.ScoreType type)
    {
        if (appController?.coreGame?.scoreController is { } scores)
        {
            score?.SetTargetValue(scores.Score);
        }
    }

    /// <summary>Pauses the game and asks whether to leave the level.</summary>
    public void TryQuit()
    {
        if (!_open || _asking)
        {
            return;
        }

        if (quitConfirmPopup is not { IsAlive: true } popup)
        {
            Log.Error("UICoreGame: no quit confirmation popup, so the level cannot be left from here", this);
            return;
        }

        _asking = true;
        _confirmQuit ??= ConfirmQuit;
        _cancelQuit ??= CancelQuit;
        Time.TimeScale = PausedTimeScale;
        popup.Show(_confirmQuit, _cancelQuit);
    }

    /// <summary>The back key asks the quit question, as the quit button does.</summary>
    public override bool OnBack()
    {
        TryQuit();
        return true;
    }

    private void ConfirmQuit()
    {
        _asking = false;
        _open = false;
        Time.TimeScale = RunningTimeScale;
        _quitAfterAd ??= QuitLevel;
        if (MetaBrolt.InstanceIn(World) is { IsAlive: true } bridge)
        {
            bridge.ShowInterstitial(_quitAfterAd);
        }
        else
        {
            QuitLevel();
        }
    }

    private void CancelQuit()
    {
        _asking = false;
        Time.TimeScale = RunningTimeScale;
    }

    private void QuitLevel() => appController?.Quit();
}
