using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Finds a component a component needs, caching it in the caller's field.</summary>
public static class ComponentsUtils
{
    /// <summary>The component of type <typeparamref name="T"/> on <paramref name="parent"/>'s own object, or null.</summary>
    public static T? GetRequiredComponent<T>(Component parent) where T : Component => parent.GetComponent<T>();

    /// <summary>Keeps a live cached component, or looks one up on <paramref name="parent"/>'s object.</summary>
    public static bool GetRequiredComponent<T>(Component parent, ref T? componentToFind) where T : Component
    {
        if (componentToFind is not null && componentToFind.IsAlive)
        {
            return true;
        }

        componentToFind = parent.GetComponent<T>();
        return componentToFind is not null;
    }

    /// <summary>Keeps a cached component (even a destroyed one), or looks one up on the object and its descendants.</summary>
    public static bool GetRequiredComponentInChildren<T>(Component parent, ref T? componentToFind) where T : Component
    {
        if (componentToFind is not null)
        {
            return true;
        }

        componentToFind = parent.GetComponentInChildren<T>(true);
        return componentToFind is not null;
    }

    /// <summary>Keeps a cached component (even a destroyed one), or looks one up on the object and its ancestors.</summary>
    public static bool GetRequiredComponentInParent<T>(Component parent, ref T? componentToFind) where T : Component
    {
        if (componentToFind is not null)
        {
            return true;
        }

        componentToFind = parent.GetComponentInParent<T>(true);
        return componentToFind is not null;
    }
}
