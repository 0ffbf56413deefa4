using MatchRunner.Engine.Animation;
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

/// <summary>Builds one soul-mate visual template: a figure standing on its origin, with the animator its reaction drives.</summary>
public static class SoulMateTemplateBuilder
{
    public static SceneObject Build(SoulMateData data, Color color)
    {
        var root = new SceneObject(data.Name);
        Vector3 size = new(data.Radius * 2f, data.Height, data.Radius * 2f);
        TemplateParts.Visual(root, "Figure", new Vector3(0f, data.Height / 2f, 0f), size, PrimitiveMesh.Capsule, color);
        root.AddComponent<Animator>().controller = new AnimatorController("SoulMate")
            .AddParameter("Happy", AnimatorParameterType.Bool)
            .AddParameter("Unhappy", AnimatorParameterType.Bool);
        return root;
    }
}
