using System.Numerics;
using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Game;

/// <summary>Lines up what the game's looks are made of, in the game's own scene, light and backdrop, to judge them
/// side by side: every type's figure (from the front or from behind, where the runner is seen from) with its picture
/// above it, or every soul mate reacting to a happy or an unhappy match.</summary>
/// <remarks>The soul mates are copies of the finish's own soul mate, so they react through the game's own effects,
/// animations and sounds.</remarks>
public sealed class ShowcaseSceneBuilder : ISceneBuilder
{
    private const float FigureSpacing = 1.3f;
    private const float MateSpacing = 1.35f;

    /// <summary>How far past the camera's focus the lineup stands, so the whole row fits the portrait view.</summary>
    private const float LineupDepth = 4f;
    private const float IconLift = 2.4f;
    private const float IconSize = 0.6f;
    private const float HalfTurn = 180f;
    private const int HappyPercent = 100;
    private const int SadPercent = 0;

    public bool Build(World world, DesktopOptions options)
    {
        ContentLoadResult loaded = ContentLoader.Load(world.Application.Resources);
        if (loaded.Content is not { } content)
        {
            world.Log.Error("the showcase could not start: a design file is broken: " + loaded.Error);
            StartFailureScreen.Show(world, "A design file is broken:\n" + loaded.Error);
            return false;
        }

        GameScene scene = GameSceneBuilder.Build(world, content);
        CoreDef def = content.Def;
        Transform stage = scene.Core.LevelContainer!;
        ProgressionDef progression = def.GetProgression();
        if ((progression.SafeZone ?? progression.initialSection) is { } floor)
        {
            // The floor's own coins and items would stand among the figures.
            foreach (PickupItem item in world.Instantiate(floor, stage).GetComponentsInChildren<PickupItem>())
            {
                item.SceneObject.SetActive(false);
            }
        }

        SceneObject focus = world.CreateObject("Focus", stage);
        scene.Camera.SetOtherTarget(focus);
        string showcase = options.Showcase ?? Showcases.Characters;
        if (showcase is Showcases.MatesHappy or Showcases.MatesSad)
        {
            ShowMates(world, def, stage, showcase == Showcases.MatesHappy ? HappyPercent : SadPercent);
        }
        else
        {
            ShowFigures(world, def, stage, showcase == Showcases.Characters);
        }

        return true;
    }

    /// <summary>Every type's figure, lightest end of the gauge first, each under its picture.</summary>
    private static void ShowFigures(World world, CoreDef def, Transform stage, bool facingCamera)
    {
        List<TypeGender> types = def.GetAllTypeGender();
        List<Animator> models = def.player.prefab!.genderManagerPlayer!.listGender;
        for (int i = 0; i < types.Count; i++)
        {
            TypeGender type = types[i];
            var place = new Vector3((i - ((types.Count - 1) / 2f)) * FigureSpacing, 0f, LineupDepth);
            SceneObject figure = world.Instantiate(models[type.id].SceneObject, stage);
            figure.SetActive(true);
            figure.Transform.LocalPosition = place;
            figure.Transform.LocalEulerAngles = new Vector3(0f, facingCamera ? HalfTurn : 0f, 0f);
            SceneObject icon = world.CreateObject("Icon_" + type.name, stage);
            icon.Transform.LocalPosition = place + new Vector3(0f, IconLift, 0f);
            SpriteRenderer picture = icon.AddComponent<SpriteRenderer>();
            picture.sprite = type.Thumbnail;
            picture.size = new Vector2(IconSize);
        }
    }

    /// <summary>Every soul mate, each showing another goal type, reacting to a match of <paramref name="percent"/>.</summary>
    private static void ShowMates(World world, CoreDef def, Transform stage, int percent)
    {
        SoulMate? template = def.GetProgression().finalSection?.GetComponentInChildren<WinZone>()?.SoulMate;
        if (template is null)
        {
            world.Log.Warning("the showcase has no soul mate: the final piece has none");
            return;
        }

        List<TypeGender> types = def.GetAllTypeGender();
        int count = def.soulMateList.Count;
        for (int i = 0; i < count; i++)
        {
            SoulMate mate = world.Instantiate(template, stage);
            mate.Transform.LocalPosition = new Vector3((i - ((count - 1) / 2f)) * MateSpacing, 0f, LineupDepth);
            mate.Transform.LocalEulerAngles = new Vector3(0f, HalfTurn, 0f);
            mate.Setup(types[i % types.Count], i);

            // The figure stands beside the soul mate's own object: the row is centred on the figures.
            if (mate.Visual is { } figure)
            {
                mate.Transform.Position -= new Vector3(figure.Transform.Position.X - mate.Transform.Position.X, 0f, 0f);
            }

            mate.Win(percent);
        }
    }
}
