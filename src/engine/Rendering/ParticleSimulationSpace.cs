namespace MatchRunner.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were emitted when the system moves.</summary>
    World,

    /// <summary>Particles move with the system's transform; their positions are local to it.</summary>
    Local,
}
