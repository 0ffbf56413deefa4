/*
 * Moves behaviours in and out of the lists that Step walks each frame, and runs the hooks that go
 * with each move. WakeTree, OnObjectActivationChanged and OnBehaviourEnabledChanged decide when a
 * change is due; Activate and Deactivate carry it out and keep the Registered flag in step with
 * the lists. Hooks go through Invoke, which logs an exception so that the remaining behaviours
 * still run.
 */
namespace MatchRunner.Engine.Core;

public sealed partial class World
{
    /// <summary>Runs Awake and OnEnable, object by object in hierarchy order, for an active subtree that just arrived.</summary>
    private void WakeTree(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy || !sceneObject.IsAlive)
        {
            return;
        }

        ActivateComponents(sceneObject);
        // ChildCount is read again on each pass, so a child added by a hook is visited too;
        // Activate passes over behaviours that are already awoken and registered.
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            WakeTree(sceneObject.Transform.GetChild(i).SceneObject);
        }
    }

    internal void OnObjectActivationChanged(SceneObject sceneObject, bool active)
    {
        if (active)
        {
            ActivateComponents(sceneObject);
            return;
        }

        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A behaviour that was switched off earlier is not registered, so it gets no second
            // OnDisable here.
            if (components[i] is Behaviour { Registered: true } behaviour)
            {
                Deactivate(behaviour);
            }
        }

        Routines.StopAllOn(sceneObject);
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        // On an inactive object the new Enabled value is only stored; ActivateComponents acts on
        // it once the object becomes active.
        if (!behaviour.SceneObject.ActiveInHierarchy || behaviour.IsDestroyed)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            Activate(behaviour);
        }
        else if (behaviour.Registered)
        {
            Deactivate(behaviour);
        }
    }

    private void ActivateComponents(SceneObject sceneObject)
    {
        IReadOnlyList<Component> components = sceneObject.Components;
        // A hook may deactivate its own object, and the components after it must then stay asleep,
        // so the state is tested before each one.
        for (int i = 0; i < components.Count && sceneObject.ActiveInHierarchy; i++)
        {
            if (components[i] is Behaviour behaviour)
            {
                Activate(behaviour);
            }
        }
    }

    /// <summary>Awakes a behaviour once, then enables and registers it when it is switched on.</summary>
    internal void Activate(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed)
        {
            return;
        }

        if (!behaviour.Awoken)
        {
            // Set before the hook runs, so an Awake that leads back into Activate is not called
            // twice. Awake also runs for a disabled behaviour, because Enabled is tested only
            // afterwards.
            behaviour.Awoken = true;
            Invoke(behaviour, static b => b.CallAwake());
        }

        // Awake may have disabled, destroyed or already registered this behaviour, so its state is
        // read afresh here.
        if (!behaviour.Enabled || behaviour.Registered || !behaviour.SceneObject.ActiveInHierarchy || behaviour.IsDestroyed)
        {
            return;
        }

        behaviour.Registered = true;
        HookMask hooks = behaviour.Hooks;
        if (hooks.Update)
        {
            _update.Add(behaviour);
        }

        if (hooks.FixedUpdate)
        {
            _fixedUpdate.Add(behaviour);
        }

        if (hooks.LateUpdate)
        {
            _lateUpdate.Add(behaviour);
        }

        // Start runs once in a lifetime: a behaviour re-enabled after its Start is not queued
        // again.
        if (!behaviour.Started)
        {
            _start.Add(behaviour);
        }

        Physics.OnBehaviourEnabled(behaviour);
        behaviour.CallOnRegistered();
        Invoke(behaviour, static b => b.CallOnEnable());
    }

    private void Deactivate(Behaviour behaviour)
    {
        // Awoken and Started keep their values, so enabling again runs OnEnable without a second
        // Awake. Clearing Registered before OnDisable lets that hook switch the behaviour back on
        // through Activate.
        behaviour.Registered = false;
        _update.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        _start.Remove(behaviour);
        Physics.OnBehaviourDisabled(behaviour);
        behaviour.CallOnUnregistered();
        Invoke(behaviour, static b => b.CallOnDisable());
    }

    /// <summary>Calls a hook with this world current, logging an exception instead of letting it end the frame.</summary>
    /// <remarks>Within a frame the world is current already, so the per-hook path only checks it.</remarks>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> hook)
    {
        if (!ReferenceEquals(_current, this))
        {
            // The nested call finds this world current and takes the direct path below.
            InvokeAsCurrent(behaviour, hook);
            return;
        }

        try
        {
            hook(behaviour);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour);
        }
    }

    private void InvokeAsCurrent(Behaviour behaviour, Action<Behaviour> hook)
    {
        using CurrentWorldScope scope = MakeCurrent();
        Invoke(behaviour, hook);
    }

    /// <summary>Sends the application-pause hook to every active behaviour.</summary>
    public void SendApplicationPause(bool paused) => Broadcast(b => b.CallOnApplicationPause(paused));

    /// <summary>Sends the application-focus hook to every active behaviour.</summary>
    public void SendApplicationFocus(bool focused) => Broadcast(b => b.CallOnApplicationFocus(focused));

    /// <summary>Sends the application-quit hook to every active behaviour.</summary>
    public void SendApplicationQuit() => Broadcast(static b => b.CallOnApplicationQuit());

    private void Broadcast(Action<Behaviour> hook)
    {
        // FindAll returns a separate list, so hooks may add or remove objects during the loop; the
        // test inside skips those an earlier hook switched off.
        foreach (Behaviour behaviour in FindAll<Behaviour>())
        {
            if (behaviour.IsActiveAndEnabled)
            {
                Invoke(behaviour, hook);
            }
        }
    }
}
