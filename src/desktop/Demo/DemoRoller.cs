using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Desktop.Demo;

/// <summary>Rolls its object back and forth along the demo track and weaves it from side to side.</summary>
public sealed class DemoRoller : Behaviour
{
    public float Speed { get; set; } = 4f;
    public float TrackLength { get; set; } = 20f;
    public float WeaveWidth { get; set; } = 1.2f;
    public float WeaveRate { get; set; } = 1.5f;
    public float Height { get; set; } = 0.6f;

    /// <summary>A flat shadow kept on the track under the ball.</summary>
    public Transform? Shadow { get; set; }

    /// <summary>Height of the shadow just above the track's surface.</summary>
    public float ShadowHeight { get; set; } = 0.02f;

    protected override void Update()
    {
        float t = Time.GameTime;
        float z = MathX.PingPong(t * Speed, TrackLength);
        float x = MathF.Sin(t * WeaveRate) * WeaveWidth;
        Transform.Position = new Vector3(x, Height, z);
        Shadow?.Position = new Vector3(x, ShadowHeight, z);
    }
}
