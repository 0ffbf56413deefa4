using System.Numerics;

namespace MatchRunner.Engine.Input;

/// <summary>A finger of a <see cref="ScriptedInputSource"/> that is on the screen, and what it did this frame.</summary>
internal struct ScriptedFinger
{
    public int FingerId;

    /// <summary>Where the touch was reported last frame.</summary>
    public Vector2 ReportedPosition;

    /// <summary>Where the finger is now, after the moves applied this frame.</summary>
    public Vector2 Position;

    /// <summary>This frame's phase; Began, Ended and Canceled accept no further actions until the next frame.</summary>
    public TouchPhase Phase;

    /// <summary>The touch ended or was cancelled and is gone from the next frame.</summary>
    public bool Leaving;

    public readonly bool Settled => Phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Canceled;
}
