using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

/// <summary>The pieces the game's screens are put together from on their reference canvas.</summary>
public static class InterfaceParts
{
    /// <summary>Smallest share of a label's size that best fit may shrink it to, so long translations stay whole.</summary>
    private const float SmallestFitShare = 0.4f;

    /// <summary>An empty rectangle of <paramref name="size"/> centred on <paramref name="anchor"/> of its parent.</summary>
    public static Transform Box(World world, Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        SceneObject box = world.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)box.Transform;
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return box.Transform;
    }

    /// <summary>A label filling its parent, bold and centred unless told otherwise, shrunk to fit long texts and never
    /// catching touches.</summary>
    public static Text FittedLabel(
        World world, Transform parent, string name, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        SceneObject label = world.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)label.Transform).Stretch();
        Text text = label.AddComponent<Text>();
        text.FontSize = size;
        text.BestFit = true;
        text.BestFitMaxSize = size;
        text.BestFitMinSize = (int)(size * SmallestFitShare);
        text.Bold = bold;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
