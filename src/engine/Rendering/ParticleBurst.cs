namespace MatchRunner.Engine.Rendering;

/// <summary>A number of particles emitted at once, at a time of the system's cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Seconds after the cycle starts.</summary>
    public float time;

    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}
