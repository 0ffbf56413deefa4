using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Desktop.Demo;

/// <summary>Rolls its object back and forth along the demo track and weaves it from side to side.</summary>
public sealed class DemoRoller : Behaviour
{
    public float speed = 4f;
    public float trackLength = 20f;
    public float weaveWidth = 1.2f;
    public float weaveRate = 1.5f;
    public float height = 0.6f;

    /// <summary>A flat shadow kept on the track under the ball.</summary>
    public Transform? shadow;

    /// <summary>Height of the shadow just above the track's surface.</summary>
    public float shadowHeight = 0.02f;

    protected override void Update()
    {
        float t = Time.GameTime;
        float z = MathX.PingPong(t * speed, trackLength);
        float x = MathF.Sin(t * weaveRate) * weaveWidth;
        Transform.Position = new Vector3(x, height, z);
        shadow?.Position = new Vector3(x, shadowHeight, z);
    }
}
