using System.Numerics;

/// <summary>The game-over screen's own look: the revive countdown bar.</summary>
public sealed record GameOverStyle
{
    /// <summary>The countdown bar of the revive offer.</summary>
    public required Vector2 CountdownBar { get; init; }

    /// <summary>How fast the countdown bar follows the time left, in bar lengths per second.</summary>
    public required float CountdownBarSpeed { get; init; }
}
