using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics.Geometry;

namespace MatchRunner.Engine.Physics;

/// <summary>A sphere: a centre and a radius in the object's local space, scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField]
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeDirty = true;
        }
    }

    internal override void UpdateShape()
    {
        Transform transform = Transform;
        Vector3 scale = transform.LossyScale;
        float radius = MathF.Abs(_radius) * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        Vector3 center = transform.TransformPoint(Center);
        Shape = WorldShape.Round(ShapeKind.Sphere, center, center, radius);
    }
}
