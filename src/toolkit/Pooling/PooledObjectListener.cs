namespace Velto.Toolkit.Pooling;

/// <summary>Hears when the pooled object it sits on (or under) is released and handed out again.</summary>
#pragma warning disable CA1715 // the game's own name for this interface has no I prefix
public interface PooledObjectListener
#pragma warning restore CA1715
{
    void OnRelease();

    void OnReset();
}
