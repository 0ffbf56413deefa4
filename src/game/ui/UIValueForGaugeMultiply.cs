using System.Collections;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Timing;
using Velto.Toolkit.UI;

/// <summary>The multiplier gauge's button: shows the multiplier under the cursor and the amount it makes, stops the
/// gauge when tapped and, a short real-time pause later, reports the stop.</summary>
/// <remarks>
/// The amount shown is <see cref="initialValue"/> times the multiplier truncated to a whole number, the same value
/// <see cref="GetCurrentValue"/> gives and the screen pays. One tap per sweep: once tapped the button is disabled
/// and further taps are ignored until the next <see cref="Setup"/>, so one sweep never reports twice.
/// </remarks>
public partial class UIValueForGaugeMultiply : Behaviour
{
    /// <summary>Raised with this component when a tap has stopped the gauge and the pause is over.</summary>
    public UIValueForGaugeMultiplyEvent OnStop = new();

    /// <summary>Real-time seconds between the tap and <see cref="OnStop"/>.</summary>
    public float delayStayMultiply = 0.4f;

    public UIGaugeMultiply? gaugeMultiply;

    /// <summary>Shows the current multiplier.</summary>
    public UIIncrementableCounter? multiplier;

    /// <summary>Shows the multiplied amount.</summary>
    public UIIncrementableCounter? counter;

    /// <summary>Optional; interactable while the gauge runs.</summary>
    public Button? button;

    /// <summary>The amount to be multiplied.</summary>
    public long initialValue;

    /// <summary>Set by a tap, cleared by the next sweep: the stop is reported once.</summary>
    private bool _tapped;

    /// <summary>The multiplier under the cursor as a whole number, truncated toward zero.</summary>
    public long CurrentMultiplier => gaugeMultiply is null ? 0 : (long)gaugeMultiply.MultiplierValue;

    /// <summary>The amount times the whole multiplier: what is shown and what is paid.</summary>
    public long GetCurrentValue() => initialValue * CurrentMultiplier;

    /// <summary>Stores the amount, prepares a new sweep and makes the button answer.</summary>
    public void Setup(long initialValue)
    {
        this.initialValue = initialValue;
        _tapped = false;
        gaugeMultiply?.Setup();
        multiplier?.SetTargetValue(CurrentMultiplier);
        SetInteractable(true);
    }

    /// <summary>Starts the sweep and makes the button answer.</summary>
    public void StartGauge()
    {
        if (gaugeMultiply is not null)
        {
            gaugeMultiply.Started = true;
        }

        SetInteractable(true);
    }

    /// <summary>Stops the gauge where it is, disables the button and reports the stop after the pause; bound to the button.</summary>
    public void ButtonTapped()
    {
        if (_tapped)
        {
            return;
        }

        _tapped = true;
        if (gaugeMultiply is not null)
        {
            gaugeMultiply.Started = false;
        }

        SetInteractable(false);
        StartCoroutine(DelayMultiplyCollectAndContinueABTest());
    }

    /// <summary>Freezes the gauge without a report: the reward was taken another way.</summary>
    public void Freeze()
    {
        _tapped = true;
        if (gaugeMultiply is not null)
        {
            gaugeMultiply.Started = false;
        }

        SetInteractable(false);
    }

    /// <summary>Waits <see cref="delayStayMultiply"/> seconds of real time, then raises <see cref="OnStop"/>.</summary>
    public IEnumerator DelayMultiplyCollectAndContinueABTest()
    {
        yield return new WaitForSecondsRealtime(delayStayMultiply);
        OnStop.Invoke(this);
    }

    protected override void Update()
    {
        counter?.SetTargetValue(GetCurrentValue());
        multiplier?.SetTargetValue(CurrentMultiplier);
    }

    private void SetInteractable(bool on)
    {
        if (button is not null)
        {
            button.Interactable = on;
        }
    }
}
