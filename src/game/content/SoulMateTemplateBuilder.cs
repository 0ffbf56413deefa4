using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

/// <summary>Builds one soul-mate visual template: a figure standing on its origin, with the animator its reaction drives.</summary>
public static class SoulMateTemplateBuilder
{
    public static SceneObject Build(SoulMateData data, CharacterLook look, SoulMateCheer cheer, SoulMateSulk sulk)
    {
        var root = new SceneObject(data.Name);
        SceneObject figure = TemplateParts.Child(root, "Figure", Vector3.Zero);
        figure.Transform.LocalScale = new Vector3(data.Height / CharacterModels.Height);
        figure.AddComponent<MeshRenderer>().model = CharacterModels.For(data.Name, look);
        root.AddComponent<Animator>().controller = CharacterAnimations.SoulMate(cheer, sulk);
        return root;
    }
}
