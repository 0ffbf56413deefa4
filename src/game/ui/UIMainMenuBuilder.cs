using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

/// <summary>Builds the main menu: the game's title, a card with the level about to be played in big letters and the
/// best score, the big "Play Button", a "Settings Button" in the top-left corner and the version along the bottom.</summary>
/// <remarks>
/// The band along the top edge right of the settings button stays empty: the heads-up coin counter, which shows what
/// the player owns on every screen, sits there. The settings popup is built after the menu under the same parent, so
/// it opens over it.
/// </remarks>
public static class UIMainMenuBuilder
{
    /// <summary>Builds the menu and its settings popup under <paramref name="parent"/>, both switched off until shown.</summary>
    public static UIMainMenu Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceSizes sizes = style.Sizes;
        InterfaceMenus layout = style.Menus;
        UIMainMenu menu = UIScreenRoot.Make<UIMainMenu>(parent, "Main Menu", UIMenuAnimations.Screen(style.Motion), closesOnBack: false);
        Transform root = menu.Transform;

        RectTransform title = UIWidgets.Anchored(root, "Title", layout.Title, layout.TitleSize);
        UIWidgets.Localize(UIWidgets.Label(style, title, "Title Text", TextRole.TITLE), MenuKeys.GameTitle);

        UIWidgets.Panel(style, UIWidgets.Anchored(root, "Card", layout.Card, layout.CardSize), PanelKind.CARD);
        menu.level = MenuCounter.Build(style, UIWidgets.Anchored(root, "Level", layout.Level, layout.LevelSize), TextRole.TITLE, MenuKeys.Level,
            layout.CountSeconds, style.Palette.Text);
        menu.bestScore = MenuCounter.Build(style, UIWidgets.Anchored(root, "Best Score", layout.BestScore, layout.BestScoreSize), TextRole.NUMBER,
            MenuKeys.BestScore, layout.CountSeconds);

        Button play = UIWidgets.Button(style, UIWidgets.Anchored(root, "Play Button", layout.Play, sizes.BigButton), ButtonKind.PRIMARY, MenuKeys.Play);
        play.OnClick.AddListener(menu.StartGame);
        UIScreenRoot.Clicks(play);
        menu.defaultSelectable = play;

        Vector2 corner = new(
            (sizes.Margin + (layout.SettingsButton.X / 2f)) / sizes.Reference.X,
            1f - ((sizes.Margin + (layout.SettingsButton.Y / 2f)) / sizes.Reference.Y));
        Button settingsButton = UIWidgets.Button(style, UIWidgets.Anchored(root, "Settings Button", corner, layout.SettingsButton),
            ButtonKind.SECONDARY, MenuKeys.Settings, TextRole.SMALL_BUTTON);
        settingsButton.OnClick.AddListener(menu.OpenSettings);
        UIScreenRoot.Clicks(settingsButton);

        var foot = new Vector2(0.5f, (sizes.Margin + (layout.VersionSize.Y / 2f)) / sizes.Reference.Y);
        RectTransform version = UIWidgets.Anchored(root, "Version", foot, layout.VersionSize);
        menu.version = UIWidgets.Label(style, version, "Version Text", TextRole.SMALL).SceneObject.AddComponent<TextWrapper>();

        menu.settings = UISettingsBuilder.Build(ctx, parent);
        return menu;
    }
}
