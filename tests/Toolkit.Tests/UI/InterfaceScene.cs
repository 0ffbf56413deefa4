using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;

namespace Velto.Toolkit.Tests.UI;

/// <summary>A 200 by 100 pixel screen with one pixel-exact canvas, an event system and scripted touches.</summary>
internal sealed class InterfaceScene
{
    /// <summary>One frame: an exact binary fraction, so sums of frames compare exactly.</summary>
    public const float Frame = 0.125f;

    public InterfaceScene()
    {
        World = new World();
        World.Interface.Screen.SetSize(200, 100);
        World.Input.Source = Input;
        World.CreateObject("EventSystem").AddComponent<EventSystem>();
        Canvas = World.CreateObject("Canvas", RectTransform.Factory);
        Canvas.AddComponent<Canvas>().ScaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public World World { get; }

    public ScriptedInputSource Input { get; } = new();

    public SceneObject Canvas { get; }

    /// <summary>A 50 by 50 box with its lower-left corner at (10, 10).</summary>
    public SceneObject Box(string name)
    {
        SceneObject box = World.CreateObject(name, RectTransform.Factory, Canvas.Transform);
        var rect = (RectTransform)box.Transform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(50f, 50f);
        rect.AnchoredPosition = new Vector2(10f, 10f);
        return box;
    }

    public static Vector2 InsideBox => new(30f, 30f);

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
        }
    }
}
