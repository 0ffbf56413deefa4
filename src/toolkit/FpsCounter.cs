using System.Globalization;
using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Shows the frame rate, measured on the unscaled clock and refreshed every <see cref="refreshRate"/> seconds.</summary>
/// <remarks>A hidden counter does not count; it starts over from the frames after it is shown again.</remarks>
public sealed class FpsCounter : Behaviour
{
    private const string WholeNumber = "0";

    /// <summary>Seconds between refreshes of the shown value.</summary>
    public float refreshRate = 1.0f;

    /// <summary>Where the value is shown.</summary>
    public TextWrapper? targetText;

    /// <summary>Keep the counter visible at start.</summary>
    public bool startVisible;

    private int frameCount;
    private float accum;
    private string lastFpsValueStr = "";

    /// <summary>The last text shown; empty before the first refresh.</summary>
    public string LastFpsValue => lastFpsValueStr;

    /// <summary>Shows the counter when it is hidden and hides it when it is shown.</summary>
    public void ToggleVisibility() => SceneObject.SetActive(!SceneObject.ActiveSelf);

    protected override void Start()
    {
        frameCount = 0;
        accum = 0f;
        if (!startVisible)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        frameCount++;
        accum += Time.UnscaledDeltaTime;
        if (accum <= refreshRate)
        {
            return;
        }

        float framesPerSecond = frameCount / accum;
        frameCount = 0;
        accum = 0f;
        lastFpsValueStr = framesPerSecond.ToString(WholeNumber, CultureInfo.InvariantCulture);
        if (targetText is not null)
        {
            targetText.text = lastFpsValueStr;
        }
    }
}
