using System.Numerics;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Rendering;

/// <summary>One primitive of a composed model, posed relative to the model's origin, with its own colour.</summary>
[Serializable]
public sealed class ModelPart
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public Vector3 localPosition;

    /// <summary>Rotation in degrees, applied z, then x, then y.</summary>
    public Vector3 localEulerAngles;

    public Vector3 localScale = Vector3.One;
    public Color color = Color.White;

    public ModelPart()
    {
    }

    public ModelPart(PrimitiveMesh mesh, Vector3 localPosition, Vector3 localScale, Color color, Vector3 localEulerAngles = default)
    {
        this.mesh = mesh;
        this.localPosition = localPosition;
        this.localScale = localScale;
        this.color = color;
        this.localEulerAngles = localEulerAngles;
    }

    /// <summary>Matrix from the part's unit primitive to the model's space.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(localEulerAngles)) *
        Matrix4x4.CreateTranslation(localPosition);
}
