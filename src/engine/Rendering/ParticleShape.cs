namespace MatchRunner.Engine.Rendering;

/// <summary>How the window draws each particle of a system.</summary>
public enum ParticleShape
{
    /// <summary>A soft round dot that fades toward its edge: sparks, puffs, trails.</summary>
    Dot,

    /// <summary>A flat square with hard edges, turned by the particle's rotation: confetti.</summary>
    Square,
}
