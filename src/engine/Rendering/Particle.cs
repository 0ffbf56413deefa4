using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves, how it looks and how old it is.</summary>
/// <remarks>Positions are in world space, or in the system's local space when it simulates locally.</remarks>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float StartSize;

    /// <summary>Seconds the particle lives in total.</summary>
    public float Lifetime;

    /// <summary>Seconds the particle has lived.</summary>
    public float Age;

    /// <summary>Age over lifetime, from 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
