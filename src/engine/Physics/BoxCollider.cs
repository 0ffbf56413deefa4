using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics.Geometry;

namespace MatchRunner.Engine.Physics;

/// <summary>An oriented box: a centre and a size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField]
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeDirty = true;
        }
    }

    internal override void UpdateShape()
    {
        Transform transform = Transform;
        Vector3 half = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        Shape = WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, half);
    }
}
