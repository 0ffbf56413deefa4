using MatchRunner.Engine.Animation;
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

/// <summary>Builds one soul-mate visual template: a figure standing on its origin, with the animator its reaction drives.</summary>
public static class SoulMateTemplateBuilder
{
    /// <param name="index">Position of the soul mate in the design list; the figures spread along the gender range.</param>
    public static SceneObject Build(SoulMateData data, Color color, int index, int count)
    {
        var root = new SceneObject(data.Name);
        SceneObject figure = TemplateParts.Child(root, "Figure", Vector3.Zero);
        figure.Transform.LocalScale = new Vector3(data.Height / CharacterModels.Height);
        figure.AddComponent<MeshRenderer>().model = CharacterModels.For(index, count, color);
        root.AddComponent<Animator>().controller = CharacterAnimations.SoulMate();
        return root;
    }
}
