/*
 * Assembles a small interface by hand for tests that care about flow and not looks. Build creates
 * an inactive root, adds the controllers, makes the menus and their controls through the private
 * helpers, connects fields and listeners, and switches the root on last. The object names given
 * here are what a test can use to find a control.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Game.Tests.ui;

/// <summary>A bare interface root for flow tests: every screen as a plain menu with its controls as flat boxes, wired
/// as the screens' fields and bindings ask, and no motion.</summary>
internal static class TestScreens
{
    /// <summary>
    /// Control pins both anchors to one point, so this SizeDelta is the full size of the box. In
    /// the settings popup, controls sit 0.1 of the height apart: on a parent 1920 high that is 192,
    /// more than the 150 height, so they do not overlap.
    /// </summary>
    private static readonly Vector2 ControlSize = new(300f, 150f);

    /// <summary>
    /// Returns the root already active. The caller's configure action may be null; otherwise it
    /// sees a fully wired root that has not yet woken.
    /// </summary>
    public static UIRootController Build(World world, AppController app, float timeBeforeAppearWin, Action<UIRootController>? configure)
    {
        SceneObject rootObject = world.CreateObject("Interface", RectTransform.Factory);
        // Kept inactive while components are added, so that none wakes with its fields still
        // unset; activation at the end wakes them together.
        rootObject.SetActive(false);
        rootObject.AddComponent<Canvas>();
        Transform root = rootObject.Transform;
        UIMenusController menus = rootObject.AddComponent<UIMenusController>();
        UIRootController flow = rootObject.AddComponent<UIRootController>();
        flow.appController = app;
        flow.timeBeforeAppearWin = timeBeforeAppearWin;

        SceneObject hudObject = Covering(world, root, "HUD");
        flow.hud = hudObject.AddComponent<UIHud>();
        flow.hud.uiCoins = hudObject.AddComponent<UICoins>();

        UIMainMenu main = Screen<UIMainMenu>(world, root, "Main Menu", closesOnBack: false);
        main.level = Counter(world, main.Transform, "Level");
        main.bestScore = Counter(world, main.Transform, "Best Score");
        main.version = Label(world, main.Transform, "Version");
        Control<Button>(world, main.Transform, "Play Button", new Vector2(0.5f, 0.2f)).OnClick.AddListener(main.StartGame);
        // The listener is bound before main.settings is assigned further down. That works because
        // no press can arrive until the root is active.
        Control<Button>(world, main.Transform, "Settings Button", new Vector2(0.8f, 0.9f)).OnClick.AddListener(main.OpenSettings);

        UICoreGame core = Screen<UICoreGame>(world, root, "Core Game", closesOnBack: false);
        core.level = Counter(world, core.Transform, "Level");
        core.score = Counter(world, core.Transform, "Score");
        core.sectionsProgression = Covering(world, core.Transform, "Sections").AddComponent<UILevelSectionsProgression>();
        Control<Button>(world, core.Transform, "Quit Button", new Vector2(0.15f, 0.9f)).OnClick.AddListener(core.TryQuit);

        flow.gameOver = Screen<UIGameOver>(world, root, "Game Over", closesOnBack: false);
        flow.victory = Screen<UIVictory>(world, root, "Victory", closesOnBack: false);

        UISettings settings = Screen<UISettings>(world, root, "Settings", closesOnBack: true);
        // The backdrop is created before the popup's controls, so they come later among its
        // children and lie over it; added last, it would cover them and take their touches.
        Blocker(settings.Transform);
        settings.version = Label(world, settings.Transform, "Settings Version");
        settings.soundsToggle = Control<Toggle>(world, settings.Transform, "Sound Switch", new Vector2(0.5f, 0.6f));
        settings.soundsToggle.OnValueChanged.AddListener(settings.ToggleAudio);
        settings.vibrationToggle = Control<Toggle>(world, settings.Transform, "Vibration Switch", new Vector2(0.5f, 0.5f));
        settings.vibrationToggle.OnValueChanged.AddListener(settings.ToggleVibrate);
        Button gdpr = Control<Button>(world, settings.Transform, "GDPR Button", new Vector2(0.5f, 0.4f));
        gdpr.OnClick.AddListener(settings.ShowGdpr);
        // The field takes the scene object, not the Button, because the popup shows or hides the
        // whole control by the consent answer.
        settings.gdprButton = gdpr.SceneObject;
        Control<Button>(world, settings.Transform, "Close Button", new Vector2(0.5f, 0.3f)).OnClick.AddListener(settings.Hide);
        main.settings = settings;
        flow.mainMenu = main;
        flow.coreGame = core;

        // Unlike the other buttons, Yes and No get no listener here; they are only handed to the
        // popup through its fields.
        UIConfirmPopup popup = Screen<UIConfirmPopup>(world, root, "Quit Popup", closesOnBack: false);
        Blocker(popup.Transform);
        popup.confirmButton = Control<Button>(world, popup.Transform, "Yes Button", new Vector2(0.3f, 0.4f));
        popup.cancelButton = Control<Button>(world, popup.Transform, "No Button", new Vector2(0.7f, 0.4f));
        core.quitConfirmPopup = popup;

        menus.defaultMenu = main;
        // Runs after the default wiring, so its changes win, and before activation, so the
        // controllers wake with them.
        configure?.Invoke(flow);
        rootObject.SetActive(true);
        return flow;
    }

    /// <summary>
    /// Makes a full-size menu; the null passed to Configure leaves it without motion. Of the menus
    /// built here, only the settings popup passes true for closesOnBack.
    /// </summary>
    private static T Screen<T>(World world, Transform parent, string name, bool closesOnBack) where T : UIMenu, new()
    {
        T menu = Covering(world, parent, name).AddComponent<T>();
        menu.Configure(null, closesOnBack);
        return menu;
    }

    /// <summary>
    /// The cast holds because the object is created with RectTransform.Factory; without that
    /// factory argument it could fail.
    /// </summary>
    private static SceneObject Covering(World world, Transform parent, string name)
    {
        SceneObject element = world.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)element.Transform).Stretch();
        return element;
    }

    /// <summary>A picture over the whole popup that takes every touch, as a popup's backdrop does.</summary>
    private static void Blocker(Transform popup) =>
        Covering(popup.World, popup, popup.SceneObject.Name + " Backdrop").AddComponent<Image>().RaycastTarget = true;

    /// <summary>
    /// Places a touchable box at an anchor given as fractions of the parent: (0.5, 0.2) on a 1080
    /// by 1920 parent is the point (540, 384). The image has to be a raycast target for taps to
    /// land, and the click sound component goes on buttons and switches alike.
    /// </summary>
    private static T Control<T>(World world, Transform parent, string name, Vector2 anchor) where T : Selectable, new()
    {
        SceneObject element = world.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)element.Transform;
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = ControlSize;
        Image picture = element.AddComponent<Image>();
        picture.RaycastTarget = true;
        T control = element.AddComponent<T>();
        control.TargetGraphic = picture;
        element.AddComponent<ButtonClickSound>();
        return control;
    }

    /// <summary>
    /// Puts the Text and its TextWrapper on one object and returns the wrapper, the type the
    /// version fields take.
    /// </summary>
    private static TextWrapper Label(World world, Transform parent, string name)
    {
        SceneObject element = Covering(world, parent, name);
        element.AddComponent<Text>();
        return element.AddComponent<TextWrapper>();
    }

    /// <summary>
    /// Adds the counter to the label's own object, so GetComponent finds the wrapper that Label has
    /// just put there.
    /// </summary>
    private static UIIncrementableCounter Counter(World world, Transform parent, string name)
    {
        UIIncrementableCounter counter = Label(world, parent, name).SceneObject.AddComponent<UIIncrementableCounter>();
        counter.text = counter.GetComponent<TextWrapper>();
        return counter;
    }
}
