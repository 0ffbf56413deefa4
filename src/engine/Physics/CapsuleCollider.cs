using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics.Geometry;

namespace MatchRunner.Engine.Physics;

/// <summary>A capsule: a centre, a radius and a total height (caps included) along one local axis.</summary>
/// <remarks>The radius scales with the larger of the two scale axes across the capsule, the height with the one along it.</remarks>
public sealed class CapsuleCollider : Collider
{
    [SerializeField]
    private float _radius = 0.5f;

    [SerializeField]
    private float _height = 2f;

    [SerializeField]
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeDirty = true;
        }
    }

    /// <summary>End-to-end length including both caps; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeDirty = true;
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeDirty = true;
        }
    }

    internal override void UpdateShape()
    {
        Transform transform = Transform;
        Vector3 scale = transform.LossyScale;
        (Vector3 localAxis, float along, float acrossA, float acrossB) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, scale.Y, scale.Z),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, scale.X, scale.Y),
            _ => (Vector3.UnitY, scale.Y, scale.X, scale.Z),
        };
        float radius = MathF.Abs(_radius) * MaxAbs(acrossA, acrossB);
        float halfSegment = MathF.Max(0f, MathF.Abs(_height * along) * 0.5f - radius);
        Vector3 center = transform.TransformPoint(Center);
        Vector3 axis = Vector3.Transform(localAxis, transform.Rotation) * halfSegment;
        Shape = WorldShape.Round(ShapeKind.Capsule, center - axis, center + axis, radius);
    }
}
