using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;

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
