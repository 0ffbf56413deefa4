using System.Collections;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Timing;

namespace MatchRunner.Engine.Core;

/// <summary>A component that can be switched on and off and is called by the frame loop.</summary>
/// <remarks>
/// Hook order: <see cref="Awake"/> once when the object first becomes active in a world, then
/// <see cref="OnEnable"/>; <see cref="Start"/> before the first physics step or frame update after that;
/// every frame <see cref="FixedUpdate"/> (per physics step), <see cref="Update"/>, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when switched off or deactivated; <see cref="OnDestroy"/> at destruction.
/// Only hooks a type overrides are dispatched.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool Registered;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int StartSlot = -1;

    /// <summary>Which hooks this component's type overrides.</summary>
    internal HookMask Hooks { get; }

    protected Behaviour() => Hooks = HookMask.Of(GetType());

    /// <summary>Whether the behaviour is switched on; it runs only when also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject.World?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when switched on and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && SceneObject.World is not null;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Starts a routine that runs now up to its first wait, then resumes from the frame loop.</summary>
    /// <remarks>Its world is current while it runs, also when it is started between frames.</remarks>
    public Routine StartCoroutine(IEnumerator routine)
    {
        using CurrentWorldScope scope = World.MakeCurrent();
        return World.Routines.Start(this, routine);
    }

    /// <summary>Starts a routine as <see cref="StartCoroutine"/> does, for a caller that needs no handle to it.</summary>
    /// <remarks>The world runs it in the bookkeeping of an earlier such routine that is over, so starting one
    /// allocates nothing; a body that is to run again can learn when it is free through
    /// <see cref="IRoutineOverListener"/>. Without a handle it is stopped only with its object or behaviour.</remarks>
    public void RunCoroutine(IEnumerator routine)
    {
        using CurrentWorldScope scope = World.MakeCurrent();
        World.Routines.StartReusable(this, routine);
    }

    /// <summary>Stops one routine of this behaviour; a finished or foreign routine is ignored.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => SceneObject.World?.Routines.StopAll(this);

    internal void CallAwake() => Awake();

    internal void CallOnRegistered() => OnRegistered();

    internal void CallOnUnregistered() => OnUnregistered();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Engine bookkeeping when the world starts running this behaviour, just before <see cref="OnEnable"/>.</summary>
    /// <remarks>Not open to game types, so no override can forget it the way a missed base call would.</remarks>
    private protected virtual void OnRegistered()
    {
    }

    /// <summary>Engine bookkeeping when the world stops running this behaviour, just before <see cref="OnDisable"/>.</summary>
    private protected virtual void OnUnregistered()
    {
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called in the physics step when another collider's trigger volume is first entered.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
