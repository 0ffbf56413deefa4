/*
 * Puts a centred error panel into a world whose scene could not be built. The scene builders call
 * Show when content loading gives no content, then return false from Build; the window loop goes
 * on drawing the world, so the panel stays up until the window closes. Show creates the canvas,
 * then the panel under it, then two texts through Label, each parent before its children. Nothing
 * is kept between calls, so a second call would add a second canvas.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Game;

/// <summary>Tells the player, in the window, that the game could not start and why.</summary>
/// <remarks>Laid out on the 1080x1920 reference canvas the game's screens use.</remarks>
public static class StartFailureScreen
{
    public const string Title = "THE GAME COULD NOT START";

    private const int TitleSize = 56;
    private const int DetailSize = 40;
    private static readonly Vector2 PanelSize = new(960f, 760f);
    /// <summary>
    /// Anchors are fractions of the panel, with y rising from the bottom: 0.78 to 0.95 of 760 gives
    /// the title a band about 129 units high. The detail's top at 0.76 leaves about 15 units
    /// between them.
    /// </summary>
    private static readonly Vector2 TitleAnchorMin = new(0.05f, 0.78f);
    private static readonly Vector2 TitleAnchorMax = new(0.95f, 0.95f);
    private static readonly Vector2 DetailAnchorMin = new(0.06f, 0.05f);
    private static readonly Vector2 DetailAnchorMax = new(0.94f, 0.76f);
    private static readonly Color PanelColor = new(0.16f, 0.12f, 0.3f, 0.92f);
    private static readonly Color TitleColor = new(1f, 0.55f, 0.6f);

    /// <summary>Fills <paramref name="world"/> with a panel stating <paramref name="problem"/>.</summary>
    public static void Show(World world, string problem)
    {
        SceneObject canvasObject = world.CreateObject("Start Failure", RectTransform.Factory);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;

        SceneObject panel = world.CreateObject("Start Failure Panel", RectTransform.Factory, canvasObject.Transform);
        var rect = (RectTransform)panel.Transform;
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = PanelSize;
        rect.AnchoredPosition = Vector2.Zero;
        Image back = panel.AddComponent<Image>();
        back.Color = PanelColor;
        // Shares PanelSize with the rectangle above, so the rounded shape is made at the size it
        // is shown.
        back.Sprite = new Sprite("Start Failure Panel", shape: SpriteShape.RoundedRectangle, size: PanelSize);

        Label(world, panel.Transform, "Start Failure Title", Title, TitleSize, TitleColor, TitleAnchorMin, TitleAnchorMax, TextAnchor.MiddleCenter);
        Label(world, panel.Transform, "Start Failure Detail", problem, DetailSize, Color.White, DetailAnchorMin, DetailAnchorMax, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// The anchors alone set the text's box: with a zero SizeDelta and position it fills exactly
    /// that share of the parent.
    /// </summary>
    private static void Label(World world, Transform parent, string name, string text, int size, Color color,
        Vector2 anchorMin, Vector2 anchorMax, TextAnchor alignment)
    {
        SceneObject label = world.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)label.Transform;
        rect.SetAnchors(anchorMin, anchorMax);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        Text graphic = label.AddComponent<Text>();
        graphic.Text = text;
        graphic.FontSize = size;
        graphic.Alignment = alignment;
        graphic.Color = color;
        graphic.RaycastTarget = false;
    }
}
