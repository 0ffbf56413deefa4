using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Engine.Tests.Interface;

/// <summary>A world with a screen of a chosen size and one pixel-exact canvas covering it.</summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(int width = 200, int height = 100)
    {
        Log.AddSink(Capture);
        World = new World(Log);
        World.Interface.Screen.SetSize(width, height);
        CanvasObject = World.CreateObject("Canvas", RectTransform.Factory);
        Canvas = CanvasObject.AddComponent<Canvas>();
        Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public Log Log { get; } = new();

    public CaptureLogSink Capture { get; } = new();

    public World World { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public RectTransform CanvasRect => (RectTransform)CanvasObject.Transform;

    /// <summary>Scripted touches, keys and text, read by the world each frame.</summary>
    public ScriptedInputSource Input { get; } = new();

    /// <summary>The event system, once <see cref="AddEventSystem"/> made it.</summary>
    public EventSystem? Events { get; private set; }

    /// <summary>Adds the world's event system and plugs the scripted input in.</summary>
    public EventSystem AddEventSystem()
    {
        World.Input.Source = Input;
        Events = World.CreateObject("EventSystem").AddComponent<EventSystem>();
        return Events;
    }

    /// <summary>Runs one frame of a sixtieth of a second.</summary>
    public void Step() => World.Step(1f / 60f);

    /// <summary>Finger 0 goes down at a point (one frame), then lifts at another (next frame, moving there first).</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Input.TouchDown(0, down);
        Step();
        if (up is { } end && end != down)
        {
            Input.TouchMove(0, end);
            Step();
        }

        Input.TouchUp(0);
        Step();
    }

    /// <summary>Makes a rectangle under <paramref name="parent"/> (the canvas by default).</summary>
    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Transform? parent = null)
    {
        SceneObject sceneObject = World.CreateObject(name, RectTransform.Factory, parent ?? CanvasRect);
        var rect = (RectTransform)sceneObject.Transform;
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A centred rectangle of the given size whose lower-left corner is at (x, y) of its parent's rectangle.</summary>
    public RectTransform Box(string name, float x, float y, float width, float height, Transform? parent = null) =>
        Rect(name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), parent);

    /// <summary>A box carrying a graphic of type <typeparamref name="T"/>.</summary>
    public T Element<T>(string name, float x, float y, float width, float height, Transform? parent = null) where T : Component, new() =>
        Box(name, x, y, width, height, parent).SceneObject.AddComponent<T>();
}
