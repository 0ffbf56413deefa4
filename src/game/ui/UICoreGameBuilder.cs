using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the in-game display: the level pill at the top centre, the row of section markers under it, the
/// score pill under the row, and a small "Quit Button" with a pause symbol in the top-left corner, whose question is
/// built after the display under the same parent.</summary>
/// <remarks>The numbers sit on pills so they read over the pale track and the sky. The top-right corner stays free for
/// the heads-up coin counter.</remarks>
public static class UICoreGameBuilder
{
    /// <summary>Builds the display and its quit question under <paramref name="parent"/>, both switched off until shown.</summary>
    /// <param name="sectionsProgression">The row of section markers, built elsewhere; it is moved into the display under the level pill.</param>
    public static UICoreGame Build(ScreenBuildContext ctx, Transform parent, UILevelSectionsProgression sectionsProgression)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceSizes sizes = style.Sizes;
        InterfaceMenus layout = style.Menus;
        UICoreGame display = UIScreenRoot.Make<UICoreGame>(parent, "Core Game", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);

        // During play the arrows, the d-pad and the stick steer the runner; they must not wander onto the quit button.
        display.focusNavigation = false;
        Transform root = display.Transform;

        float levelTop = sizes.Reference.Y - sizes.Margin;
        RectTransform levelPill = Pill(style, root, "Level Pill", levelTop, layout.LevelPillWidth);
        display.level = MenuCounter.Build(style, Inset(style, levelPill), TextRole.HUD, MenuKeys.Level, layout.CountSeconds);

        float rowTop = levelTop - sizes.PillHeight - sizes.Gap;
        float rowHeight = PlaceRow(ctx, root, sectionsProgression, rowTop);
        display.sectionsProgression = sectionsProgression;

        RectTransform scorePill = Pill(style, root, "Score Pill", rowTop - rowHeight - sizes.Gap, layout.ScorePillWidth);
        display.score = MenuCounter.Build(style, Inset(style, scorePill), TextRole.HUD, null, layout.CountSeconds, style.Palette.Accent);

        Button quit = QuitButton(style, root);
        quit.OnClick.AddListener(display.TryQuit);
        UIScreenRoot.Clicks(quit);

        display.quitConfirmPopup = UIConfirmPopupBuilder.Build(ctx, parent);
        return display;
    }

    /// <summary>A pill centred across the canvas whose top edge is <paramref name="top"/> canvas units up from the bottom.</summary>
    private static RectTransform Pill(InterfaceStyle style, Transform root, string name, float top, float width)
    {
        InterfaceSizes sizes = style.Sizes;
        var anchor = new Vector2(0.5f, (top - (sizes.PillHeight / 2f)) / sizes.Reference.Y);
        RectTransform pill = UIWidgets.Anchored(root, name, anchor, new Vector2(width, sizes.PillHeight));
        UIWidgets.Panel(style, pill, PanelKind.PILL);
        return pill;
    }

    private static RectTransform Inset(InterfaceStyle style, RectTransform pill) =>
        UIWidgets.Inside(pill, pill.Name + " Value", Vector2.Zero, pill.SizeDelta * style.Sizes.LabelInset);

    /// <summary>Moves the row into the display, centred across it with its top edge at <paramref name="top"/>; a row
    /// built without a size gets the width between the margins and the style's row height.</summary>
    /// <returns>The row's height.</returns>
    private static float PlaceRow(ScreenBuildContext ctx, Transform root, UILevelSectionsProgression row, float top)
    {
        InterfaceSizes sizes = ctx.Style.Sizes;
        if (row.Transform is not RectTransform rect)
        {
            ctx.World.Log.Error("UICoreGameBuilder: the section markers' row has no interface rectangle, so it is left where it was", row);
            return 0f;
        }

        rect.SetParent(root, false);
        Vector2 size = rect.SizeDelta;
        rect.SizeDelta = new Vector2(
            size.X > 0f ? size.X : sizes.Reference.X - (2f * sizes.Margin),
            size.Y > 0f ? size.Y : sizes.RowHeight);
        var anchor = new Vector2(0.5f, (top - (rect.SizeDelta.Y / 2f)) / sizes.Reference.Y);
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = Vector2.Zero;
        return rect.SizeDelta.Y;
    }

    /// <summary>A square button on a pill in the top-left corner, showing the two bars of a pause symbol.</summary>
    private static Button QuitButton(InterfaceStyle style, Transform root)
    {
        InterfaceSizes sizes = style.Sizes;
        InterfaceMenus layout = style.Menus;
        var corner = new Vector2(
            (sizes.Margin + (sizes.IconButton.X / 2f)) / sizes.Reference.X,
            1f - ((sizes.Margin + (sizes.IconButton.Y / 2f)) / sizes.Reference.Y));
        RectTransform rect = UIWidgets.Anchored(root, "Quit Button", corner, sizes.IconButton);
        Image back = UIWidgets.Picture(rect, style.Palette.Pill, SpriteShape.RoundedRectangle, catchesTouches: true);
        float barX = (layout.PauseBar.X + layout.PauseBarSpacing) / 2f;
        UIWidgets.Picture(UIWidgets.Inside(rect, "Pause Bar Left", new Vector2(-barX, 0f), layout.PauseBar), style.Palette.Text, SpriteShape.RoundedRectangle);
        UIWidgets.Picture(UIWidgets.Inside(rect, "Pause Bar Right", new Vector2(barX, 0f), layout.PauseBar), style.Palette.Text, SpriteShape.RoundedRectangle);
        Button button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }
}
