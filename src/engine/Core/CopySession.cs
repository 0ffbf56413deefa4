namespace MatchRunner.Engine.Core;

/// <summary>One deep copy in progress: each original reached so far with its copy, and the components whose fields are
/// still to be copied.</summary>
/// <remarks>
/// The cloner keeps one session and clears it after every copy, so building a level makes no maps or lists of its
/// own, and a cleared session holds on to none of the objects it copied. Originals are told apart by reference, so
/// the same list or record reached twice is copied once, and a tree that refers back to itself ends.
/// </remarks>
internal sealed class CopySession
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];

    /// <summary>True from the start of a copy to its end; a copy started meanwhile needs a session of its own.</summary>
    public bool InUse { get; set; }

    /// <summary>Records the copy of an object, transform or component of the tree.</summary>
    public void Remember(object original, object copy) => _copies[original] = copy;

    /// <summary>Records the copy of a component (transforms included), whose fields are copied once the tree stands.</summary>
    public void RememberComponent(Component original, Component copy)
    {
        _copies[original] = copy;
        _components.Add((original, copy));
    }

    /// <summary>The copy made of a component of the tree; an original outside the tree has none and throws.</summary>
    public Component CopyOf(Component original) => (Component)_copies[original];

    /// <summary>Copies the design fields of every component of the tree, once all of its parts have their copies.</summary>
    public void CopyComponentFields()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            (Component original, Component copy) = _components[i];
            FieldCopier.For(original.GetType())(original, copy, this);
        }
    }

    /// <summary>The value a copied field of reference type gets.</summary>
    /// <remarks>
    /// Objects and components of the tree become their copies, others stay; strings and boxed values are shared as
    /// they are; delegates are dropped; lists, arrays and serializable records are copied deeply, each at most once.
    /// Anything else (a design asset, say) is shared.
    /// </remarks>
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return _copies.TryGetValue(value, out object? mapped) ? mapped : value;
            case string:
                return value;
            case Delegate:
                return null;
        }

        Type type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        return _copies.TryGetValue(value, out object? already) ? already : ReferenceCopier.For(type).Copy(value, this);
    }

    /// <summary>Forgets every object of the finished copy.</summary>
    public void Clear()
    {
        _copies.Clear();
        _components.Clear();
        InUse = false;
    }
}
