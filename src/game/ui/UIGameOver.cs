using MatchRunner.Engine.Core;
using Velto;
using Velto.Toolkit.UI;

/// <summary>The screen shown when the run is lost: the revive offer and the way back to the level's start.</summary>
/// <remarks>
/// After the interstitial it offers one revive per level, paid by a rewarded video and open for the design's revive
/// duration of real time (it runs on while the game is paused), or the retry controls. A reward earned after the
/// offer ran out still revives, but only while the level is still lost: a video answering after a retry, or a second
/// answer, revives nothing. The retry leaves once per showing.
/// </remarks>
public class UIGameOver : UIMenu
{
    /// <summary>What the revive's rewarded video is shown for.</summary>
    public const string ReviveRewardedType = "Revive";

    /// <summary>The retry controls.</summary>
    public SceneObject? retryCont;

    /// <summary>The revive offer: its button, the decline control and the countdown.</summary>
    public SceneObject? respawnCont;

    /// <summary>The countdown gauge, full when the offer opens.</summary>
    public UIIncrementableGauge? respawnGauge;

    /// <summary>Optional; the whole seconds left of the offer.</summary>
    public UIIncrementableCounter? respawnSeconds;

    /// <summary>Real time at which the revive offer was shown.</summary>
    public float showTime;

    /// <summary>Seconds the revive offer stays open; the design's revive duration, read at each showing.</summary>
    public float duration;

    private readonly Action _showRespawn;
    private readonly Action<bool> _reviveVideoEnded;

    /// <summary>The choice of this showing is made (the interstitial is over).</summary>
    private bool _decided;

    /// <summary>This showing has left for the main menu.</summary>
    private bool _left;

    /// <summary>A revive video has not answered yet.</summary>
    private bool _videoPending;

    public UIGameOver()
    {
        _showRespawn = ShowRespawn;
        _reviveVideoEnded = OnReviveVideoEnded;
    }

    /// <summary>Offers nothing while the interstitial plays, then the choice.</summary>
    public override void Show()
    {
        base.Show();
        _decided = false;
        _left = false;
        duration = Core?.def?.maxReviveDuration ?? 0f;
        retryCont?.SetActive(false);
        respawnCont?.SetActive(false);
        if (Bridge is { } bridge)
        {
            bridge.ShowInterstitial(_showRespawn);
        }
        else
        {
            ShowRespawn();
        }
    }

    /// <summary>The revive offer when this level has none used yet and a rewarded video is ready; the retry otherwise.</summary>
    /// <remarks>Once per showing: a repeated interstitial answer does not restart the countdown.</remarks>
    public void ShowRespawn()
    {
        if (_decided || _left)
        {
            return;
        }

        _decided = true;
        showTime = Time.UnscaledTime;
        bool offered = Core is { } core && core.CanRevive() && Bridge is { } bridge && bridge.IsRewardedVideoAvailable();
        retryCont?.SetActive(!offered);
        respawnCont?.SetActive(offered);
        respawnGauge?.QuickResetToLevel(0, 1f, false);
        respawnSeconds?.Init(SecondsLeft(1f));
    }

    /// <summary>Plays the rewarded video that pays for the revive.</summary>
    public void Revive()
    {
        if (_videoPending || _left || Core is not { } core || !core.CanRevive() || Bridge is not { } bridge)
        {
            return;
        }

        _videoPending = true;
        bridge.ShowRewardedVideo(_reviveVideoEnded, ReviveRewardedType);
    }

    /// <summary>Declines the offer: the retry controls instead.</summary>
    public void NoThanks()
    {
        respawnCont?.SetActive(false);
        retryCont?.SetActive(true);
    }

    /// <summary>Back to the main menu, where the same level warms up again; once per showing.</summary>
    public void Quit()
    {
        if (_left)
        {
            return;
        }

        _left = true;
        appController?.Quit();
    }

    /// <summary>The countdown, while the offer is shown: the gauge drains over <see cref="duration"/> seconds of real
    /// time, then the offer closes.</summary>
    protected override void Update()
    {
        if (respawnCont is not { ActiveSelf: true })
        {
            return;
        }

        float remaining = 1f - ((Time.UnscaledTime - showTime) / duration);

        // Also closes an offer without a usable duration, rather than showing a countdown that never moves.
        if (!(remaining > 0f))
        {
            respawnCont.SetActive(false);
            retryCont?.SetActive(true);
            return;
        }

        respawnGauge?.SetTargetValue(remaining, 0);
        respawnSeconds?.SetTargetValue(SecondsLeft(remaining));
    }

    /// <summary>A watched video revives, while the level is still lost and its revive unused.</summary>
    private void OnReviveVideoEnded(bool seen)
    {
        _videoPending = false;
        if (seen && !_left && Core is { } core && core.CanRevive() &&
            ReferenceEquals(core.GameStateMachine.CurrentState, core.GS_GAME_OVER))
        {
            core.Revive();
        }
    }

    /// <summary>The whole seconds left of the offer, rounded up so the last second reads 1 until it is over.</summary>
    private long SecondsLeft(float remaining) => (long)MathF.Ceiling(remaining * duration);

    private CoreController? Core => appController?.coreGame;

    private MetaBrolt? Bridge => MetaBrolt.InstanceIn(World) is { IsAlive: true } bridge ? bridge : null;
}
