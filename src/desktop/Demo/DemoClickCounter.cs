using System.Globalization;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Demo;

/// <summary>Makes the demo button react to clicks: its label counts them and its colour changes.</summary>
public sealed class DemoClickCounter : Behaviour
{
    public Image? background;
    public Text? label;
    public Color clickedColor = Color.Green;

    /// <summary>Plays <see cref="clickSound"/> on every click.</summary>
    public AudioSource? speaker;

    public AudioClip? clickSound;

    /// <summary>Clicks seen so far.</summary>
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        label?.Text = string.Create(CultureInfo.InvariantCulture, $"CLICKED \u00d7{Clicks}");
        background?.Color = clickedColor;
        speaker?.PlayOneShot(clickSound);
        Log.Info($"demo button clicked ({Clicks})");
    }
}
