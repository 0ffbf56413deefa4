using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

/// <summary>An interface root with a menus controller over menus a test adds, scripted keys, a captured log.</summary>
/// <remarks>The root stays inactive until <see cref="Start"/>, so the controller is created with every menu in place.</remarks>
internal sealed class MenuFixture
{
    /// <summary>One frame: an exact binary fraction, so clip ends fall on frame boundaries.</summary>
    public const float Frame = 0.125f;

    /// <summary>Length of the test menus' show and hide clips: two frames.</summary>
    public const float ClipLength = 0.25f;

    public MenuFixture()
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(log);
        World.Input.Source = Input;
        Root = World.CreateObject("UIRoot");
        Root.SetActive(false);
        Controller = Root.AddComponent<UIMenusController>();
    }

    public CaptureLogSink Log { get; } = new();

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public SceneObject Root { get; }

    public UIMenusController Controller { get; }

    /// <summary>Adds a menu under <paramref name="parent"/> (the root by default).</summary>
    public TestMenu Menu(string name, bool takesBack, AnimatorController? animations = null, Transform? parent = null)
    {
        SceneObject menuObject = World.CreateObject(name, parent ?? Root.Transform);
        Animator? animator = null;
        if (animations is not null)
        {
            animator = menuObject.AddComponent<Animator>();
            animator.controller = animations;
        }

        TestMenu menu = menuObject.AddComponent<TestMenu>();
        menu.Configure(takesBack, animator);
        return menu;
    }

    /// <summary>Creates the controller (and so shows the default menu and hides the others).</summary>
    public void Start(UIMenuBase? defaultMenu = null)
    {
        Controller.defaultMenu = defaultMenu;
        Root.SetActive(true);
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }

    /// <summary>Presses and releases the back key over two frames; menus answer on the release.</summary>
    public void Back()
    {
        Input.PressKey(KeyCode.Escape);
        Run();
        Input.ReleaseKey(KeyCode.Escape);
        Run();
    }

    public int Warnings => Log.Entries.Count(e => e.Level == LogLevel.Warning);

    /// <summary>Menu animations: "Show" and "Hide" triggers from any state into a shown and a hiding state.</summary>
    /// <param name="disableNowEvent">Whether the hide clip ends with the "DisableNow" event.</param>
    /// <param name="hideTransition">Whether any transition takes the "Hide" trigger.</param>
    /// <param name="showName">The name of the show trigger, to try near misses.</param>
    public static AnimatorController MenuAnimations(bool disableNowEvent = true, bool hideTransition = true, string showName = "Show")
    {
        var design = new AnimatorController("menu")
            .AddParameter(showName, AnimatorParameterType.Trigger)
            .AddParameter("Hide", AnimatorParameterType.Trigger);
        var hideClip = new AnimationClip("hide") { Length = ClipLength };
        if (disableNowEvent)
        {
            hideClip.AddEvent(ClipLength, "DisableNow");
        }

        design.AddState("Shown", new AnimationClip("show") { Length = ClipLength });
        design.AddState("Hiding", hideClip);
        design.AddAnyStateTransition("Shown").When(showName, AnimatorConditionMode.If);
        if (hideTransition)
        {
            design.AddAnyStateTransition("Hiding").When("Hide", AnimatorConditionMode.If);
        }

        return design;
    }
}
