using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the row of section markers: the current level number at the left, then one marker per section of
/// the level laid out across the rest of the row, the last one carrying the next level number.</summary>
/// <remarks>The row is centred on its parent; the in-game display puts it under its level pill.</remarks>
public static class UILevelSectionsProgressionBuilder
{
    public const string FillName = "Fill";
    public const string LevelName = "Level";

    public static UILevelSectionsProgression Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceHud look = style.Hud;
        RectTransform root = UIWidgets.Anchored(parent, "Sections Progression", new Vector2(0.5f, 0.5f), look.SectionRow);
        UILevelSectionsProgression progression = root.SceneObject.AddComponent<UILevelSectionsProgression>();
        RectTransform templates = UIWidgets.Covering(root, "Templates");
        templates.SceneObject.SetActive(false);
        AnimatorController markerLook = UIHudAnimations.SectionMarker(look, FillName);

        UISection start = Marker(style, root, "Start Section", look.NumberedSection, markerLook);
        var left = new Vector2(0f, 0.5f);
        ((RectTransform)start.Transform).SetAnchors(left, left);
        ((RectTransform)start.Transform).AnchoredPosition = new Vector2(look.NumberedSection.X / 2f, 0f);

        RectTransform row = UIWidgets.Covering(root, "Sections");
        row.OffsetMin = new Vector2((look.NumberedSection.X * look.CurrentSectionScale) + look.SectionGap, 0f);
        UISectionsRow layout = row.SceneObject.AddComponent<UISectionsRow>();
        layout.progression = progression;
        layout.numberedSize = look.NumberedSection;
        layout.markerSize = look.Section;
        layout.spacing = look.SectionGap;
        layout.growth = look.CurrentSectionScale;

        progression.startSection = start;
        progression.sectionPrefab = Marker(style, templates, "Section", look.Section, markerLook);
        progression.sectionsCont = row;
        return progression;
    }

    /// <summary>One marker: a round fill the animator colours and sizes, and a level number over it, hidden until set.</summary>
    private static UISection Marker(InterfaceStyle style, Transform parent, string name, Vector2 size, AnimatorController look)
    {
        RectTransform rect = UIWidgets.Inside(parent, name, Vector2.Zero, size);
        UIWidgets.Picture(UIWidgets.Covering(rect, FillName), style.Hud.SectionPending, SpriteShape.Circle);
        RectTransform levelBox = UIWidgets.Covering(rect, LevelName);
        Text number = UIWidgets.Label(style, levelBox, LevelName + " Number", TextRole.HUD, TextAnchor.MiddleCenter, style.Palette.TextOnLight);
        levelBox.SceneObject.SetActive(false);

        UISection section = rect.SceneObject.AddComponent<UISection>();
        Animator animator = rect.SceneObject.AddComponent<Animator>();
        animator.controller = look;
        section.anim = animator;
        section.levelTxt = number.SceneObject.AddComponent<TextWrapper>();
        section.levelCont = levelBox.SceneObject;
        return section;
    }
}
