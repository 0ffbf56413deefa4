using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

/// <summary>A 200 by 100 pixel interface root with a menus controller over a screen and a popup that covers it, each
/// with buttons that record their presses; scripted keys and pad.</summary>
/// <remarks>The screen "Main" has "Play Button" (its default) on the left, "Settings Button" and "Sound Switch" on
/// the right; the popup "Settings" covers the screen with a panel and has "Close Button" (its default) and "Ok Button".
/// The root stays inactive until <see cref="Start"/>, so the controller is created with every menu in place.</remarks>
internal sealed class ConfirmScene
{
    public const float Frame = 0.125f;

    public ConfirmScene(AnimatorController? popupAnimations = null)
    {
        World = new World();
        World.Interface.Screen.SetSize(200, 100);
        World.Input.Source = Input;
        Events = World.CreateObject("EventSystem").AddComponent<EventSystem>();
        Root = World.CreateObject("UIRoot", RectTransform.Factory);
        Root.SetActive(false);
        Root.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Controller = Root.AddComponent<UIMenusController>();

        Main = MenuObject("Main", null);
        Play = Control<Button>(Main, "Play Button", new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        Settings = Control<Button>(Main, "Settings Button", new Vector2(0.5f, 0.5f), new Vector2(1f, 1f));
        Sound = Control<Toggle>(Main, "Sound Switch", new Vector2(0.5f, 0f), new Vector2(1f, 0.5f));
        Main.defaultSelectable = Play;

        Popup = MenuObject("Settings", popupAnimations);
        Popup.SceneObject.AddComponent<Image>();
        Close = Control<Button>(Popup, "Close Button", new Vector2(0.1f, 0.1f), new Vector2(0.4f, 0.9f));
        Ok = Control<Button>(Popup, "Ok Button", new Vector2(0.6f, 0.1f), new Vector2(0.9f, 0.9f));
        Popup.defaultSelectable = Close;

        Play.OnClick.AddListener(() => Pressed.Add(Play.Name));
        Settings.OnClick.AddListener(() => Pressed.Add(Settings.Name));
        Sound.OnValueChanged.AddListener(_ => Pressed.Add(Sound.Name));
        Close.OnClick.AddListener(() => Pressed.Add(Close.Name));
        Ok.OnClick.AddListener(() => Pressed.Add(Ok.Name));
    }

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public EventSystem Events { get; }

    public SceneObject Root { get; }

    public UIMenusController Controller { get; }

    public TestMenu Main { get; }

    public Button Play { get; }

    public Button Settings { get; }

    public Toggle Sound { get; }

    public TestMenu Popup { get; }

    public Button Close { get; }

    public Button Ok { get; }

    /// <summary>The names of the controls pressed so far, in order.</summary>
    public List<string> Pressed { get; } = [];

    /// <summary>Creates the controller with the screen as its default menu, and lets a frame pass.</summary>
    public ConfirmScene Start()
    {
        Controller.defaultMenu = Main;
        Root.SetActive(true);
        Run();
        return this;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Holds a key for one frame, then lets one more frame pass.</summary>
    public void Tap(KeyCode key)
    {
        Input.TapKey(key);
        Run(2);
    }

    /// <summary>A full-screen element over everything else under the root.</summary>
    public SceneObject Overlay(string name)
    {
        SceneObject overlay = World.CreateObject(name, RectTransform.Factory, Root.Transform);
        ((RectTransform)overlay.Transform).Stretch();
        overlay.AddComponent<Image>();
        return overlay;
    }

    private TestMenu MenuObject(string name, AnimatorController? animations)
    {
        SceneObject menuObject = World.CreateObject(name, RectTransform.Factory, Root.Transform);
        ((RectTransform)menuObject.Transform).Stretch();
        Animator? animator = null;
        if (animations is not null)
        {
            animator = menuObject.AddComponent<Animator>();
            animator.controller = animations;
        }

        TestMenu menu = menuObject.AddComponent<TestMenu>();
        menu.Configure(takesBack: true, animator);
        return menu;
    }

    private T Control<T>(UIMenuBase menu, string name, Vector2 anchorMin, Vector2 anchorMax) where T : Selectable, new()
    {
        SceneObject control = World.CreateObject(name, RectTransform.Factory, menu.Transform);
        var rect = (RectTransform)control.Transform;
        rect.SetAnchors(anchorMin, anchorMax);
        rect.SizeDelta = Vector2.Zero;
        control.AddComponent<Image>();
        return control.AddComponent<T>();
    }
}
