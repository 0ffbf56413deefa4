using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>Primitive character models along the gender gauge: long hair and a skirt at one end, broad shoulders,
/// short hair and a beard at the other, the outfit coloured per type.</summary>
public static class CharacterModels
{
    /// <summary>Height of a model from its feet to the top of its head, in model units.</summary>
    public const float Height = 1.85f;

    private static readonly Color Skin = new(0.98f, 0.8f, 0.66f);
    private static readonly Color Hair = new(0.3f, 0.18f, 0.1f);
    private static readonly Color Trousers = new(0.2f, 0.24f, 0.4f);
    private static readonly Color Shoes = new(0.15f, 0.12f, 0.12f);

    /// <summary>The model of type <paramref name="id"/> among <paramref name="count"/> types, dressed in <paramref name="outfit"/>.</summary>
    public static Model For(int id, int count, Color outfit)
    {
        float t = count > 1 ? Math.Clamp(id / (float)(count - 1), 0f, 1f) : 0.5f;
        float shoulders = 0.42f + (0.22f * t);
        float hips = 0.5f - (0.14f * t);
        var parts = new List<ModelPart>
        {
            new(PrimitiveMesh.Cylinder, new Vector3(-0.12f, 0.38f, 0f), new Vector3(0.14f, 0.76f, 0.14f), t < 0.5f ? Skin : Trousers),
            new(PrimitiveMesh.Cylinder, new Vector3(0.12f, 0.38f, 0f), new Vector3(0.14f, 0.76f, 0.14f), t < 0.5f ? Skin : Trousers),
            new(PrimitiveMesh.Cube, new Vector3(-0.12f, 0.04f, 0.05f), new Vector3(0.15f, 0.08f, 0.26f), Shoes),
            new(PrimitiveMesh.Cube, new Vector3(0.12f, 0.04f, 0.05f), new Vector3(0.15f, 0.08f, 0.26f), Shoes),
            new(PrimitiveMesh.Capsule, new Vector3(0f, 1.12f, 0f), new Vector3(shoulders, 0.62f, 0.3f), outfit),
            new(PrimitiveMesh.Capsule, new Vector3(-(shoulders * 0.5f) - 0.06f, 1.08f, 0f), new Vector3(0.12f, 0.5f, 0.12f), Skin),
            new(PrimitiveMesh.Capsule, new Vector3((shoulders * 0.5f) + 0.06f, 1.08f, 0f), new Vector3(0.12f, 0.5f, 0.12f), Skin),
            new(PrimitiveMesh.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.34f, 0.36f, 0.34f), Skin),
        };

        if (t < 0.5f)
        {
            // A skirt that narrows toward the middle of the gauge, and long hair down the back.
            parts.Add(new ModelPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(hips, 0.34f, hips * 0.8f), outfit));
            parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, -0.03f), new Vector3(0.38f, 0.3f, 0.38f), Hair));
            parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 1.42f, -0.15f), new Vector3(0.34f, 0.5f - (0.4f * t), 0.08f), Hair));
        }
        else
        {
            parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.74f, -0.02f), new Vector3(0.36f, 0.18f, 0.36f), Hair));
            if (t >= 1f)
            {
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 1.52f, 0.13f), new Vector3(0.22f, 0.1f, 0.08f), Hair));
            }
        }

        return new Model("Character" + id, parts);
    }
}
