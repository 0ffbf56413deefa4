using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves, how it looks and how old it is.</summary>
/// <remarks>Positions are in world space, or in the system's local space when it simulates locally.</remarks>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;

    /// <summary>The colour the particle was born with; colour over lifetime runs from it.</summary>
    public Color StartColor;

    public float Size;
    public float StartSize;

    /// <summary>Turn in degrees about the line of sight, as the particle is drawn.</summary>
    public float Rotation;

    /// <summary>Spin in degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Seconds the particle lives in total.</summary>
    public float Lifetime;

    /// <summary>Seconds the particle has lived.</summary>
    public float Age;

    /// <summary>Age over lifetime, from 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
