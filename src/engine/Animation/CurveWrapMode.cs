namespace MatchRunner.Engine.Animation;

/// <summary>How a curve answers for times before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeat the keyed span.</summary>
    Loop,

    /// <summary>Run the keyed span forward, then backward, and so on.</summary>
    PingPong,
}
