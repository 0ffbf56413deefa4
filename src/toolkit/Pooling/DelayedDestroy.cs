using MatchRunner.Engine.Core;

namespace Velto.Toolkit.Pooling;

/// <summary>Releases its object (back to its pool, or destroyed) after a delay of game or real time.</summary>
/// <remarks>
/// The delay starts again whenever the object is switched on: a pooled copy handed out inactive and then shown hears
/// no reset from its pool (listeners on inactive objects are skipped), and would otherwise be released on its first
/// frame with the time its last use left over.
/// </remarks>
public sealed class DelayedDestroy : Behaviour, PooledObjectListener
{
    public float delay;

    public bool unscaledTime;

    private float remainingDelay;

    protected override void OnEnable() => remainingDelay = delay;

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
