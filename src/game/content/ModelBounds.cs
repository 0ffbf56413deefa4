using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>The box around a composed model in its own space, from its parts' primitives.</summary>
public static class ModelBounds
{
    /// <summary>The smallest and largest corner of the box holding every part of <paramref name="model"/>.</summary>
    public static (Vector3 Min, Vector3 Max) Of(Model model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ModelPart part in model.Parts)
        {
            Vector3 half = PrimitiveBounds.HalfExtents(part.mesh);
            Matrix4x4 matrix = part.LocalMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                Vector3 point = Vector3.Transform(local, matrix);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }

        return model.Parts.Count == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }

    /// <summary>Farthest reach of the model from its up axis through the origin, whatever way it is turned about it.</summary>
    public static float Reach(Model model)
    {
        (Vector3 min, Vector3 max) = Of(model);
        float x = MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X));
        float z = MathF.Max(MathF.Abs(min.Z), MathF.Abs(max.Z));
        return MathF.Sqrt((x * x) + (z * z));
    }
}
