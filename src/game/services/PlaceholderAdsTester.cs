using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Velto;

/// <summary>Lets a tester play the publisher bridge's videos before any screen asks for them: V a rewarded video,
/// I an interstitial, or one at the first frame; the game is paused while a video plays.</summary>
/// <remarks>Only development runs with placeholder videos have it. Requests go through the bridge, so its feature
/// gates apply as they will for the screens; each result is logged.</remarks>
public class PlaceholderAdsTester : Behaviour
{
    /// <summary>What the tester's rewarded videos are shown for.</summary>
    public const string RewardedType = "Tester";

    public KeyCode rewardedKey = KeyCode.V;

    public KeyCode interstitialKey = KeyCode.I;

    /// <summary>A video to open at the first frame, or null.</summary>
    public string? openAtStart;

    private float _pausedTimeScale = float.NaN;

    /// <summary>Plays a rewarded video through the bridge when one is available; false (after a warning) when none is.</summary>
    public bool ShowRewardedVideo()
    {
        if (MetaBrolt.InstanceIn(World) is not { IsAlive: true } bridge || !bridge.IsRewardedVideoAvailable())
        {
            Log.Warning($"No rewarded video is available (is {ABFeatures.Ads_Rewarded} on in this cohort?)", this);
            return false;
        }

        Pause();
        bridge.ShowRewardedVideo(
            reward =>
            {
                Resume();
                Log.Info($"rewarded video '{RewardedType}': {(reward ? "reward earned" : "no reward")}", this);
            },
            RewardedType);
        return true;
    }

    /// <summary>Plays an interstitial through the bridge; it ends at once when the cohort has interstitials off.</summary>
    public void ShowInterstitial()
    {
        if (MetaBrolt.InstanceIn(World) is not { IsAlive: true } bridge)
        {
            return;
        }

        Pause();
        bridge.ShowInterstitial(() =>
        {
            Resume();
            Log.Info("interstitial ended", this);
        });
    }

    protected override void Start()
    {
        if (string.Equals(openAtStart, PlaceholderAdsAdapter.RewardedKind, StringComparison.Ordinal))
        {
            ShowRewardedVideo();
        }
        else if (string.Equals(openAtStart, PlaceholderAdsAdapter.InterstitialKind, StringComparison.Ordinal))
        {
            ShowInterstitial();
        }
    }

    protected override void Update()
    {
        if (!float.IsNaN(_pausedTimeScale))
        {
            return;
        }

        if (World.Input.GetKeyDown(rewardedKey))
        {
            ShowRewardedVideo();
        }
        else if (World.Input.GetKeyDown(interstitialKey))
        {
            ShowInterstitial();
        }
    }

    private void Pause()
    {
        _pausedTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void Resume()
    {
        if (!float.IsNaN(_pausedTimeScale))
        {
            Time.TimeScale = _pausedTimeScale;
            _pausedTimeScale = float.NaN;
        }
    }
}
