using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;
using Velto.Toolkit.UI;

/// <summary>Builds the game's interface: the play canvas the level objects' parts join, then the interface root with
/// its screens and popups, the heads-up display, the pointing hand and the testers' overlay.</summary>
/// <remarks>
/// Order is draw order. The play canvas comes first, so a character's gauge stays under every screen. Under the
/// root the screens come first, then the heads-up display (the coin total shows over every screen), then the popups
/// (their dimmed backdrop covers the display too), then the hand, then the overlay, which covers everything.
/// </remarks>
public static class GameScreensBuilder
{
    public const string RootName = "Interface";
    public const string PlayCanvasName = "Play Canvas";

    public static GameScreens Build(GameScene scene, AppScene app, GameContent content)
    {
        World world = scene.Root.World!;
        InterfaceStyle style = content.Interface ?? throw new ArgumentException("the content has no interface style", nameof(content));
        var ctx = new ScreenBuildContext(world, style, app.App, scene.Core, content);
        if (world.Interface.EventSystem is null)
        {
            world.CreateObject("EventSystem", scene.Root.Transform).AddComponent<EventSystem>();
        }

        Canvas(world, scene.Root.Transform, PlayCanvasName, style).SceneObject.AddComponent<PlayCanvas>();
        ButtonSoundsControllerBuilder.Build(ctx, scene.Root.Transform, scene.Audio);

        Canvas rootCanvas = Canvas(world, scene.Root.Transform, RootName, style);
        SceneObject rootObject = rootCanvas.SceneObject;
        rootObject.SetActive(false);
        Transform root = rootObject.Transform;
        UIMenusController menus = rootObject.AddComponent<UIMenusController>();
        UIRootController flow = rootObject.AddComponent<UIRootController>();
        flow.appController = app.App;
        flow.timeBeforeAppearWin = style.Menus.TimeBeforeAppearWin;

        flow.mainMenu = UIMainMenuBuilder.Build(ctx, root);
        UILevelSectionsProgression sections = UILevelSectionsProgressionBuilder.Build(ctx, root);
        flow.coreGame = UICoreGameBuilder.Build(ctx, root, sections);
        flow.gameOver = UIGameOverBuilder.Build(ctx, root);
        flow.victory = UIVictoryBuilder.Build(ctx, root);
        flow.hud = UIHudBuilder.Build(ctx, root, scene.Audio);
        RaiseOverHud(flow.mainMenu.settings, flow.coreGame.quitConfirmPopup);
        UIDisplayOnTouchBuilder.Build(ctx, root);
        UIDebug debug = UIDebugBuilder.Build(ctx, root);
        menus.defaultMenu = flow.mainMenu;
        rootObject.SetActive(true);
        return new GameScreens(flow, flow.hud, debug);
    }

    /// <summary>A screen-space canvas on the shared reference size, scaled to the window.</summary>
    private static Canvas Canvas(World world, Transform parent, string name, InterfaceStyle style)
    {
        SceneObject canvasObject = world.CreateObject(name, RectTransform.Factory, parent);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = style.Sizes.Reference;
        canvas.MatchWidthOrHeight = style.Sizes.MatchWidthOrHeight;
        return canvas;
    }

    /// <summary>Moves popups after the heads-up display, keeping their order.</summary>
    private static void RaiseOverHud(params UIMenu?[] popups)
    {
        foreach (UIMenu? popup in popups)
        {
            popup?.Transform.SetAsLastSibling();
        }
    }
}
