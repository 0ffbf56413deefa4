using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

/// <summary>The root of a screen or popup as the builders make it: a rectangle covering its parent, switched off until
/// it is shown, that fades through its canvas group with the given motions on real time, so a paused game does not
/// stop them.</summary>
public static class UIScreenRoot
{
    /// <summary>Makes the root called <paramref name="name"/> under <paramref name="parent"/> and its menu of type <typeparamref name="T"/>.</summary>
    /// <remarks>It starts switched off, so hiding it at start-up takes it off at once instead of playing a hide motion.</remarks>
    public static T Make<T>(Transform parent, string name, AnimatorController motions, bool closesOnBack) where T : UIMenu, new()
    {
        RectTransform root = UIWidgets.Covering(parent, name);
        SceneObject rootObject = root.SceneObject;
        rootObject.SetActive(false);
        rootObject.AddComponent<CanvasGroup>().Alpha = 0f;
        Animator animator = rootObject.AddComponent<Animator>();
        animator.controller = motions;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        T menu = rootObject.AddComponent<T>();
        menu.Configure(animator, closesOnBack);
        return menu;
    }

    /// <summary>The area of <paramref name="size"/> (the reference canvas) that a screen's parts sit on, centred on the
    /// screen and scaled to fit it, so nothing overlaps or leaves the screen whatever the window's shape.</summary>
    public static RectTransform PlayArea(UIMenu screen, string name, Vector2 size)
    {
        RectTransform area = UIWidgets.Anchored(screen.Transform, name, UIWidgets.Middle, size);
        screen.SceneObject.AddComponent<UIPlayAreaFit>().area = area;
        return area;
    }

    /// <summary>Makes the button or switch of <paramref name="control"/> click through the scene's button sounds.</summary>
    public static void Clicks(Component control) => control.SceneObject.AddComponent<ButtonClickSound>();
}
