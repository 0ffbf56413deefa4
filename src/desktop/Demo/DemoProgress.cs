using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Demo;

/// <summary>Sweeps the demo's progress bar and gauge ring so the fills are seen moving.</summary>
public sealed class DemoProgress : Behaviour
{
    public Image? Bar { get; set; }
    public Image? Gauge { get; set; }

    /// <summary>Seconds for one full sweep.</summary>
    public float Period { get; set; } = 4f;

    protected override void Update()
    {
        float t = MathX.PingPong(Time.GameTime / Period * 2f, 1f);
        Bar?.FillAmount = MathX.Lerp(0.15f, 1f, t);
        Gauge?.FillAmount = MathX.Lerp(0.1f, 0.9f, t);
    }
}
