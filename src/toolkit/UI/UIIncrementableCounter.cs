using System.Globalization;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit.UI;

/// <summary>A whole number on screen that counts to each new target over a fixed real-time duration, after an
/// optional delay, and tells its animator whether it went up or down.</summary>
/// <remarks>
/// Counting runs on unscaled time, so a counter keeps counting while the game is paused. Every count lasts
/// <see cref="delay"/> + <see cref="incDuration"/> whatever the distance; a new target starts from the number shown.
/// A plain number, or a format with one "{0}" between fixed text, is written into the texts' own buffers, so a
/// counting frame allocates nothing; any other format goes through composite formatting.
/// </remarks>
public class UIIncrementableCounter : Behaviour
{
    public const string IncrementTrigger = "Increment";
    public const string DecrementTrigger = "Decrement";

    /// <summary>What a localized format shows when the world has no localization (as a missing table shows).</summary>
    public const string NoLocaleMarker = "#####";

    private const string Placeholder = "{0}";

    /// <summary>Real-time wait after a target change before counting starts.</summary>
    public float delay;

    /// <summary>Real-time length of a count from the number shown to the target.</summary>
    public float incDuration = 0.1f;

    public Animator? animator;

    public TextWrapper? text;

    /// <summary>Whether <see cref="strFormat"/> is a localization key rather than a format.</summary>
    public bool localized;

    /// <summary>A composite format whose "{0}" receives the value; empty shows the bare number.</summary>
    public string? strFormat;

    public long targetValue;

    /// <summary>Real time, in seconds, of the last target change.</summary>
    public float lastTargetChangeTime;

    /// <summary>The number shown at the last target change: where the count starts.</summary>
    public long lastTargetChangeValue;

    [SerializeField]
    private long _currentValue;

    /// <summary>The format last split into the text before and after its placeholder.</summary>
    private string? _splitFormat;

    private string? _formatPrefix;
    private string? _formatSuffix;

    /// <summary>Whether <see cref="_splitFormat"/> is fixed text around one "{0}" and nothing else to format.</summary>
    private bool _formatIsSplit;

    private bool _warnedFormat;

    /// <summary>The number shown; setting it changes nothing else.</summary>
    public long currentValue
    {
        get => _currentValue;
        set => _currentValue = value;
    }

    /// <summary>Shows <paramref name="value"/> at once and makes it the target, without a count or a trigger.</summary>
    public void Init(long value)
    {
        SetCurrentValue(value);
        targetValue = value;
    }

    /// <summary>Starts a count from the number shown to <paramref name="value"/>; the current target again changes nothing.</summary>
    public void SetTargetValue(long value)
    {
        if (value == targetValue)
        {
            return;
        }

        if (animator is not null && animator.SceneObject.ActiveSelf)
        {
            bool up = value > targetValue;
            animator.ResetTrigger(up ? DecrementTrigger : IncrementTrigger);
            animator.SetTrigger(up ? IncrementTrigger : DecrementTrigger);
        }

        targetValue = value;
        lastTargetChangeTime = Time.UnscaledTime;
        lastTargetChangeValue = _currentValue;
    }

    /// <summary>Shows <paramref name="value"/> at once, leaving the target alone: a count in progress goes on next frame.</summary>
    public void SetCurrentValue(long value)
    {
        _currentValue = value;
        if (text is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(strFormat))
        {
            text.SetNumber(value, grouping: Grouping);
            return;
        }

        ShowFormatted(localized ? LocalizedFormat(strFormat) : strFormat, value);
    }

    protected override void Update()
    {
        if (_currentValue == targetValue)
        {
            return;
        }

        // The elapsed time is taken on the exact clock, so the count stays smooth however long the game has run.
        float e = (float)(Time.UnscaledTimeAsDouble - lastTargetChangeTime);
        if (e >= delay + incDuration)
        {
            SetCurrentValue(targetValue);
        }
        else if (e >= delay)
        {
            float t = (e - delay) / incDuration;
            float from = lastTargetChangeValue;
            long shown = (long)(from + ((targetValue - from) * t));
            if (shown != _currentValue)
            {
                SetCurrentValue(shown);
            }
        }
    }

    /// <summary>The thousands grouping of the table in use, where the world has localization.</summary>
    private NumberFormatInfo? Grouping => World.Services.Get<ILocalizedFormats>()?.NumberFormat;

    private string LocalizedFormat(string key) => World.Services.Get<ILocalizedFormats>()?.Localize(key) ?? NoLocaleMarker;

    private void ShowFormatted(string format, long value)
    {
        if (!ReferenceEquals(format, _splitFormat))
        {
            Split(format);
        }

        if (_formatIsSplit)
        {
            text!.SetNumber(value, _formatPrefix, _formatSuffix, Grouping);
            return;
        }

        try
        {
            text!.text = string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            if (!_warnedFormat)
            {
                _warnedFormat = true;
                Log.Warning($"counter '{Name}': the format \"{format}\" does not fit one number; the number is shown alone", this);
            }

            text!.SetNumber(value);
        }
    }

    /// <summary>Splits a format made of fixed text around exactly one "{0}"; braces anywhere else need real formatting.</summary>
    private void Split(string format)
    {
        _splitFormat = format;
        int at = format.IndexOf(Placeholder, StringComparison.Ordinal);
        _formatIsSplit = at >= 0 && format.AsSpan(0, at).IndexOfAny('{', '}') < 0 && format.AsSpan(at + Placeholder.Length).IndexOfAny('{', '}') < 0;
        _formatPrefix = _formatIsSplit ? format[..at] : null;
        _formatSuffix = _formatIsSplit ? format[(at + Placeholder.Length)..] : null;
    }
}
