namespace MatchRunner.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        if (!IsAlive)
        {
            World?.Log.Warning($"GetComponent<{typeof(T).Name}> on destroyed object '{Name}'");
            return null;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        if (!IsAlive)
        {
            return;
        }

        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First match on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy))
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Adds every match on this object and its descendants to a caller-owned list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    /// <summary>First match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy)
            {
                continue;
            }

            T? found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and its ancestors, nearest first.</summary>
    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.SceneObject.ActiveInHierarchy)
            {
                t.SceneObject.GetComponents(results);
            }
        }

        return results;
    }
}
