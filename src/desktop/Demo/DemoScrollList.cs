using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Rendering;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Demo;

/// <summary>The demo's scroll view: a masked window onto a list twice as tall, so the clip shows on screen.</summary>
/// <remarks>It starts scrolled half an entry down, so entries straddle both edges and only the clip cuts them.</remarks>
public static class DemoScrollList
{
    public const int EntryCount = 8;
    public const float EntryHeight = 60f;

    /// <summary>The viewport's centre as a share of the canvas, from the bottom-left corner.</summary>
    public static readonly Vector2 Anchor = new(0.16f, 0.55f);

    /// <summary>The viewport's size in canvas units; the list below it is <see cref="EntryCount"/> entries tall.</summary>
    public static readonly Vector2 ViewportSize = new(240f, 240f);

    public static readonly Color EntryColor = new(0.2f, 1f, 0.2f);
    public static readonly Color OtherEntryColor = new(0.1f, 0.6f, 0.1f);
    public static readonly Color ViewportColor = new(0f, 0f, 0f, 0.35f);

    public static void Build(World world, Transform canvas)
    {
        SceneObject viewportObject = world.CreateObject("List Viewport", RectTransform.Factory, canvas);
        var viewport = (RectTransform)viewportObject.Transform;
        viewport.SetAnchors(Anchor, Anchor);
        viewport.SizeDelta = ViewportSize;
        viewport.AnchoredPosition = Vector2.Zero;
        viewportObject.AddComponent<Image>().Color = ViewportColor;
        viewportObject.AddComponent<RectMask>();
        ScrollRect scroll = viewportObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        SceneObject contentObject = world.CreateObject("List Content", RectTransform.Factory, viewport);
        var content = (RectTransform)contentObject.Transform;
        Vector2 topLeft = new(0f, 1f);
        content.SetAnchors(topLeft, topLeft);
        content.Pivot = topLeft;
        content.SizeDelta = new Vector2(ViewportSize.X, EntryHeight * EntryCount);
        content.AnchoredPosition = new Vector2(0f, EntryHeight / 2f);
        scroll.Content = content;

        for (int i = 0; i < EntryCount; i++)
        {
            SceneObject entry = world.CreateObject($"List Entry {i}", RectTransform.Factory, content);
            var rect = (RectTransform)entry.Transform;
            rect.SetAnchors(topLeft, topLeft);
            rect.Pivot = topLeft;
            rect.SizeDelta = new Vector2(ViewportSize.X, EntryHeight);
            rect.AnchoredPosition = new Vector2(0f, -EntryHeight * i);
            entry.AddComponent<Image>().Color = i % 2 == 0 ? EntryColor : OtherEntryColor;
        }
    }
}
