using System.Numerics;
using MatchRunner.Engine.Core;

/// <summary>How a feature on the track moves, told to whoever plans a line past it: where it will be and what starts it.</summary>
public interface ITrackMotion
{
    /// <summary>What the character crosses to start the motion; null once it moves, or when it starts by itself.</summary>
    Transform? StartLine { get; }

    /// <summary>Where the feature will be, in world space, after <paramref name="seconds"/> more of motion; one that
    /// does not move yet is predicted as if it started now. Changes nothing.</summary>
    Vector3 PredictPosition(float seconds);
}
