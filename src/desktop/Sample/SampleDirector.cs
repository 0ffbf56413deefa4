using MatchRunner.Engine.Core;
using Velto.Toolkit.UI;

namespace MatchRunner.Desktop.Sample;

/// <summary>Plays the sample screen's story: the best score counts up, the gauge fills into the next level, then the
/// quit popup opens over the menu; the play button tells it again.</summary>
public sealed class SampleDirector : Behaviour
{
    private float _popupAt;
    private bool _popupDue;
    private int _shownLevel = -1;

    public UIIncrementableCounter? Counter { get; set; }

    public UIIncrementableGauge? Gauge { get; set; }

    /// <summary>Shows the gauge's level, counted from <see cref="SampleLayout.FirstLevel"/>.</summary>
    public LocalizedFormatLabel? LevelLabel { get; set; }

    public UIMenuBase? Popup { get; set; }

    /// <summary>Starts the story again: the popup closes, the counter counts from 0 and the gauge fills anew.</summary>
    public void Replay()
    {
        if (Popup is { SceneObject.ActiveSelf: true })
        {
            Popup.Hide();
        }

        Begin();
    }

    /// <summary>Closes the popup (its buttons both do).</summary>
    public void ClosePopup() => Popup?.Hide();

    protected override void Start() => Begin();

    protected override void Update()
    {
        if (Gauge is not null && Gauge.currentLevel != _shownLevel)
        {
            _shownLevel = Gauge.currentLevel;
            LevelLabel?.SetValue(SampleLayout.FirstLevel + _shownLevel);
        }

        if (_popupDue && Time.GameTime >= _popupAt)
        {
            _popupDue = false;
            Popup?.Show();
        }
    }

    private void Begin()
    {
        Counter?.Init(0);
        Counter?.SetTargetValue(SampleLayout.BestScore);
        Gauge?.QuickResetToLevel(0, SampleLayout.GaugeStart, force: true);
        Gauge?.SetTargetValue(SampleLayout.GaugeEnd, 1);
        _popupAt = Time.GameTime + SampleLayout.PopupDelay;
        _popupDue = true;
    }
}
