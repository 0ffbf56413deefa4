using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Pooling;

/// <summary>Releases its object (back to its pool, or destroyed) after a delay of game or real time.</summary>
public sealed class DelayedDestroy : Behaviour, PooledObjectListener
{
    public float delay;

    public bool unscaledTime;

    private float remainingDelay;

    protected override void Start() => remainingDelay = delay;

    protected override void Update()
    {
        remainingDelay -= unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (remainingDelay <= 0f)
        {
            PoolsManager.ReleaseObject(SceneObject);
        }
    }

    public void OnRelease()
    {
    }

    public void OnReset() => remainingDelay = delay;
}
