using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Game.Tests.core;
using Velto.Toolkit.UI;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Game.Tests.bot;

/// <summary>A game waiting between runs with a small hand-built interface over it (a canvas, an event system, menus
/// under a menus controller, named buttons), played by the bot; every click of a button is logged by its name.</summary>
/// <remarks>The canvas stays inactive until <see cref="Start"/>, so the controller is created with every menu in place.</remarks>
internal sealed class ScreenFixture
{
    /// <summary>Length of the hide motion of menus that have one: long enough for any tap to have come.</summary>
    public const float HideSeconds = 2f;

    private static readonly Vector2 ButtonSize = new(400f, 150f);

    private readonly SceneObject _canvas;

    public ScreenFixture(bool multiplyWhenOffered = false)
    {
        App = AppFixture.Start();
        _canvas = World.CreateObject("Screens", RectTransform.Factory);
        _canvas.SetActive(false);
        _canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Root = Covering(_canvas.Transform, "UIRoot");
        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        Bot = new AutoPlayer(World, App.Core, multiplyWhenOffered: multiplyWhenOffered);
        World.Input.Source = Bot;
    }

    public AppFixture App { get; }

    public World World => App.World;

    public AutoPlayer Bot { get; }

    public RectTransform Root { get; }

    /// <summary>The names of the buttons clicked, in click order.</summary>
    public List<string> Clicked { get; } = [];

    /// <summary>A screen covering the canvas; with <paramref name="hideMotion"/> it fades out for <see cref="HideSeconds"/> when hidden.</summary>
    public UIMenu Screen(string name, bool hideMotion = false)
    {
        RectTransform rect = Covering(Root, name);
        Animator? animator = null;
        if (hideMotion)
        {
            animator = rect.SceneObject.AddComponent<Animator>();
            animator.controller = Motions();
        }

        UIMenu menu = rect.SceneObject.AddComponent<UIMenu>();
        menu.Configure(animator, closesOnBack: false);
        return menu;
    }

    /// <summary>A popup whose backdrop covers the whole canvas and catches every touch, as a popup's dimmed backdrop does.</summary>
    public UIMenu Popup(string name)
    {
        UIMenu popup = Screen(name);
        popup.SceneObject.AddComponent<Image>();
        return popup;
    }

    /// <summary>A button named <paramref name="name"/> centred at <paramref name="centre"/> (pixels, y up) under
    /// <paramref name="parent"/>, with a picture that catches touches and a label over it that does too.</summary>
    public Button Button(Transform parent, string name, Vector2 centre)
    {
        SceneObject buttonObject = World.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)buttonObject.Transform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = centre;
        buttonObject.AddComponent<Image>();
        Button button = buttonObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicked.Add(name));
        Covering(rect, "Label").SceneObject.AddComponent<Image>();
        return button;
    }

    /// <summary>A panel over every screen and outside their menus that catches every touch, as a playing video's does.</summary>
    public RectTransform Overlay(string name)
    {
        RectTransform rect = Covering(_canvas.Transform, name);
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    /// <summary>A group of controls that a screen shows or hides together.</summary>
    public RectTransform Controls(Transform parent, string name) => Covering(parent, name);

    /// <summary>Creates the menus controller, which shows <paramref name="defaultMenu"/> and hides the rest.</summary>
    public void Start(UIMenuBase? defaultMenu)
    {
        Root.SceneObject.AddComponent<UIMenusController>().defaultMenu = defaultMenu;
        _canvas.SetActive(true);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            App.Frame();
        }
    }

    private RectTransform Covering(Transform parent, string name)
    {
        var rect = (RectTransform)World.CreateObject(name, RectTransform.Factory, parent).Transform;
        rect.Stretch();
        return rect;
    }

    /// <summary>"Show" and "Hide" triggers into a shown state and a hiding one that ends with the "DisableNow" event.</summary>
    private static AnimatorController Motions()
    {
        var design = new AnimatorController("screen")
            .AddParameter("Show", AnimatorParameterType.Trigger)
            .AddParameter("Hide", AnimatorParameterType.Trigger);
        var hide = new AnimationClip("hide") { Length = HideSeconds };
        hide.AddEvent(HideSeconds, "DisableNow");
        design.AddState("Shown", new AnimationClip("show") { Length = 0.1f });
        design.AddState("Hiding", hide);
        design.AddAnyStateTransition("Shown").When("Show", AnimatorConditionMode.If);
        design.AddAnyStateTransition("Hiding").When("Hide", AnimatorConditionMode.If);
        return design;
    }
}
