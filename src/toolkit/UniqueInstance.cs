using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Base of scene-wide services: the first live instance of <typeparamref name="T"/> in a world is that world's <see cref="Instance"/>.</summary>
/// <remarks>
/// The registration lives in the world's <see cref="World.Services"/>, so every world (every run, every test) has its
/// own service and none leaks into the next. Derived classes do their start-up work in <see cref="AwakeInstance"/>,
/// which runs for every instance, registered or not.
/// </remarks>
public abstract class UniqueInstance<T> : Behaviour where T : UniqueInstance<T>
{
    /// <summary>The registered instance of the world running on this thread (<see cref="World.Current"/>), or null outside any world.</summary>
    /// <remarks>It may be a destroyed one until another instance is created in that world.</remarks>
    public static T? Instance => World.Current is { } world ? InstanceIn(world) : null;

    /// <summary>The registered instance of <paramref name="world"/>; it may be a destroyed one until another instance is created.</summary>
    public static T? InstanceIn(World world) => world.Services.Get<T>();

    protected override void Awake()
    {
        WorldServices services = World.Services;
        if (services.Get<T>() is { IsAlive: true })
        {
            Log.Warning("There is more than one instance of type " + typeof(T).FullName, this);
        }
        else
        {
            services.Set((T)this);
        }

        AwakeInstance();
    }

    /// <summary>Start-up work of the derived service, run once at creation.</summary>
    protected virtual void AwakeInstance()
    {
    }
}
