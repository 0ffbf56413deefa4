namespace MatchRunner.Engine.Core;

public partial class Transform
{
    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    /// <returns>False, with a logged error, when the new parent is this transform or one of its descendants.</returns>
    public bool SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return true;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            (SceneObject.World ?? parent.SceneObject.World)?.Log.Error(
                $"cannot parent '{Name}' under '{parent.Name}': it would make a cycle");
            return false;
        }

        World? from = SceneObject.World;
        World? to = parent?.SceneObject.World ?? (parent is null ? from : null);
        if (from is not null && parent is not null && to is null)
        {
            from.Log.Error($"cannot parent '{Name}' under template object '{parent.Name}'");
            return false;
        }

        System.Numerics.Vector3 position = Position;
        System.Numerics.Quaternion rotation = Rotation;
        System.Numerics.Vector3 scale = LossyScale;

        _parent?._children.Remove(this);
        Transform? previousParent = _parent;
        _parent = parent;
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(parent.Rotation) * rotation);
            System.Numerics.Vector3 parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            _localScale = new(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        _dirty = false;
        MarkDirty();
        OnParentChanged(worldPositionStays);

        if (from is null && to is not null)
        {
            to.AttachTree(SceneObject);
        }
        else if (from is not null)
        {
            from.OnParentChanged(SceneObject, previousParent);
            SceneObject.RefreshActiveInHierarchy();
        }
        else
        {
            SceneObject.RecomputeActiveSilently();
        }

        return true;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.World?.RootIndexOf(SceneObject) ?? 0;

    /// <summary>Moves this transform to a position among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a direct child by name, or a descendant by a slash-separated path.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current!._children.Count; i++)
            {
                if (current._children[i].Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Lets derived transforms (interface rectangles) re-anchor after a new parent was set, before any hooks run.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Detaches without hooks or logging; used when a destroyed object leaves the tree.</summary>
    internal void DetachSilently()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>Adds a child while building a copy outside any world.</summary>
    internal void AdoptCopy(Transform child)
    {
        child._parent = this;
        _children.Add(child);
    }

    /// <summary>Makes room for <paramref name="capacity"/> children, so parenting that many later allocates nothing.</summary>
    /// <remarks>Copies of a template keep the room: a place that takes short-lived children in the middle of play
    /// (effects played at a character) reserves it once on the template.</remarks>
    public void ReserveChildren(int capacity) => _children.EnsureCapacity(capacity);

    /// <summary>Copies the local pose from another transform, and its room for children.</summary>
    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _children.EnsureCapacity(source._children.Capacity);
        _dirty = true;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
