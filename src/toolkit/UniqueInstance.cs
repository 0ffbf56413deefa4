using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Base of scene-wide services: the first live instance of <typeparamref name="T"/> is reachable through <see cref="Instance"/>.</summary>
/// <remarks>Derived classes do their start-up work in <see cref="AwakeInstance"/>, which runs for every instance, registered or not.</remarks>
public abstract class UniqueInstance<T> : Behaviour where T : UniqueInstance<T>
{
    private static UniqueInstance<T>? instance;

    /// <summary>The registered instance; it may be a destroyed one until another instance is created.</summary>
    public static T? Instance => (T?)instance;

    /// <summary>Forgets the registered instance, so a fresh scene (or test) starts without one.</summary>
    public static void ResetInstance() => instance = null;

    protected override void Awake()
    {
        if (instance is not null && instance.IsAlive)
        {
            Log.Warning("There is more than one instance of type " + typeof(T).FullName, this);
        }
        else
        {
            instance = this;
        }

        AwakeInstance();
    }

    /// <summary>Start-up work of the derived service, run once at creation.</summary>
    protected virtual void AwakeInstance()
    {
    }
}
