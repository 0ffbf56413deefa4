/*
 * Copies object trees into the world and takes objects and components out of it. Instantiate
 * clones first and then calls Place, which wakes the copy if it ends up active. Destroy only
 * queues its target; Step calls FlushDestroyed after the end-of-frame routines, which handles
 * queued components first and then hands queued objects to DestroyImmediate.
 */
namespace MatchRunner.Engine.Core;

public sealed partial class World
{
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _destroyComponentQueue = [];
    private readonly TemplateCloner _cloner;

    /// <summary>Deep-copies a template (or any object) under <paramref name="parent"/> and runs the copy's hooks.</summary>
    /// <remarks>Component fields are copied; references that point inside the original point to the copies.</remarks>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        SceneObject copy = _cloner.Clone(template);
        Place(copy, parent);
        return copy;
    }

    /// <summary>Copies the object holding <paramref name="component"/> and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        SceneObject copy = _cloner.Clone(component.SceneObject, component, out Component? componentCopy);
        var result = (T)componentCopy!;
        Place(copy, parent);
        return result;
    }

    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || !target.IsAlive || target.IsDestroyPending)
        {
            return;
        }

        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys one component at the end of the frame; destroying a transform destroys its object.</summary>
    public void Destroy(Component? target)
    {
        // Components have no pending mark, so one can be queued twice; FlushDestroyed skips the
        // second entry because IsDestroyed is set by then.
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (target is Transform)
        {
            Destroy(target.SceneObject);
            return;
        }

        _destroyComponentQueue.Add(target);
    }

    /// <summary>Destroys an object and its subtree now.</summary>
    public void DestroyImmediate(SceneObject? target)
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        // Deactivating first runs OnDisable and unregisters the behaviours while the tree is still
        // intact, so OnDisable comes before OnDestroy.
        if (target.World == this && target.ActiveInHierarchy)
        {
            target.SetActive(false);
        }

        DestroyTree(target);
        if (target.Transform.Parent is null)
        {
            _roots.Remove(target);
        }

        target.Transform.DetachSilently();
    }

    private void FlushDestroyed()
    {
        // Indexing with a fresh Count lets an OnDestroy hook queue more components, which are
        // handled in this same pass.
        for (int i = 0; i < _destroyComponentQueue.Count; i++)
        {
            Component component = _destroyComponentQueue[i];
            if (component.IsDestroyed || !component.SceneObject.IsAlive)
            {
                continue;
            }

            if (component is Behaviour { Registered: true } behaviour)
            {
                Deactivate(behaviour);
            }

            if (component is Behaviour b)
            {
                Routines.StopAll(b);
                // A behaviour that never ran Awake gets no OnDestroy either.
                if (b.Awoken)
                {
                    Invoke(b, static x => x.CallOnDestroy());
                }
            }

            component.IsDestroyed = true;
            component.SceneObject.RemoveComponentInstance(component);
        }

        _destroyComponentQueue.Clear();

        // If a parent and then its child are queued, destroying the parent kills both, and the
        // child's entry returns at the IsAlive test. A component queued by a hook during this loop
        // waits for the next flush, as its own queue has already been walked.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyImmediate(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        // Children go first, so a parent's OnDestroy runs after those of its whole subtree.
        for (int i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            DestroyTree(sceneObject.Transform.GetChild(i).SceneObject);
        }

        Routines.StopAllOn(sceneObject);
        IReadOnlyList<Component> components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // The IsDestroyed test prevents a second OnDestroy.
            if (components[i] is Behaviour { Awoken: true } behaviour && !behaviour.IsDestroyed)
            {
                Invoke(behaviour, static x => x.CallOnDestroy());
            }

            components[i].IsDestroyed = true;
        }

        sceneObject.IsDestroyPending = false;
        sceneObject.MarkDead();
    }
}
