using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

namespace Velto.Toolkit.Ads;

/// <summary>A full-screen placeholder video: its gauge fills over <see cref="duration"/> seconds of real time, then the
/// finish button shows; the skip button ends it early when skipping is allowed.</summary>
/// <remarks>
/// It runs on the unscaled clock, so it plays on while the game is paused (time scale 0). The caller's callback is kept
/// after the panel closes; the next <see cref="Show"/> replaces it. A closed panel ignores finish and skip, so one
/// video never reports twice.
/// </remarks>
public class UIFakeVideoAd : Behaviour
{
    [SerializeField]
    internal float duration;

    [SerializeField]
    internal bool canSkip;

    [SerializeField]
    internal Image? gaugeImage;

    [SerializeField]
    internal SceneObject? finishButton;

    /// <summary>Real time at which the video started.</summary>
    public float startTime;

    private AdCallback? callback;

    /// <summary>Share of the video played, from 0; 1 or more once it may be finished.</summary>
    /// <remarks>A duration of zero or less (or not a number) counts as already played, so the panel can always be left.</remarks>
    public float Progress => duration > 0f ? (Time.UnscaledTime - startTime) / duration : 1f;

    /// <summary>Opens the panel and starts the video; <paramref name="newCallback"/> hears how it ends.</summary>
    public void Show(AdCallback? newCallback)
    {
        SceneObject.SetActive(true);
        callback = newCallback;
        startTime = Time.UnscaledTime;
        if (gaugeImage is not null)
        {
            gaugeImage.FillAmount = 0f;
        }

        finishButton?.SetActive(false);
    }

    /// <summary>Reports <see cref="AdResult.Finished"/> and closes the panel; bound to the finish button.</summary>
    public void Finish()
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        callback?.Invoke(AdResult.Finished);
        SceneObject.SetActive(false);
    }

    /// <summary>Reports <see cref="AdResult.Skipped"/> and closes the panel, when skipping is allowed; bound to the skip button.</summary>
    public void Skip()
    {
        if (!canSkip || !SceneObject.ActiveSelf)
        {
            return;
        }

        callback?.Invoke(AdResult.Skipped);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        float progress = Progress;
        if (gaugeImage is not null)
        {
            gaugeImage.FillAmount = progress;
        }

        bool played = progress >= 1f;
        if (finishButton is not null && finishButton.ActiveSelf != played)
        {
            finishButton.SetActive(played);
        }
    }
}
