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
    public Image? Background { get; set; }
    public Text? Label { get; set; }
    public Color ClickedColor { get; set; } = Color.Green;

    /// <summary>Plays <see cref="ClickSound"/> on every click.</summary>
    public AudioSource? Speaker { get; set; }

    public AudioClip? ClickSound { get; set; }

    /// <summary>Clicks seen so far.</summary>
    public int Clicks { get; private set; }

    public void Count()
    {
        Clicks++;
        Label?.Text = string.Create(CultureInfo.InvariantCulture, $"CLICKED \u00d7{Clicks}");
        Background?.Color = ClickedColor;
        Speaker?.PlayOneShot(ClickSound);
        Log.Info($"demo button clicked ({Clicks})");
    }
}
