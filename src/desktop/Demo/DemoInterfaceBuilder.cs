/*
 * Builds the demo's whole interface under one canvas and connects it to the behaviours that
 * animate it. Panel and Label create the graphics, DemoScrollList adds the list, and Build then
 * hands the bar and ring to DemoProgress and the button's parts to DemoClickCounter. After that
 * the build code is finished: DemoProgress changes the fills on each update, and a click reaches
 * the counter through the button's listener.
 */
using System.Numerics;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Demo;

/// <summary>The demo's interface: a title label, a progress bar, a gauge ring, a scrolled list and a button that counts its clicks.</summary>
/// <remarks>Laid out on a 1080x1920 reference canvas, like the game's screens.</remarks>
public static class DemoInterfaceBuilder
{
    public const string TitleText = "MATCH RUNNER";
    public const string ButtonText = "TAP TO PLAY";

    /// <summary>Title label's centre as a share of the canvas, from the bottom-left corner.</summary>
    public static readonly Vector2 TitleAnchor = new(0.5f, 0.9f);

    /// <summary>Button's centre as a share of the canvas, from the bottom-left corner.</summary>
    public static readonly Vector2 ButtonAnchor = new(0.5f, 0.12f);

    public static readonly Vector2 ButtonSize = new(640f, 180f);

    /// <summary>The title leans a little, counter-clockwise, like a sticker.</summary>
    public const float TitleTurnDegrees = 3f;

    public static readonly Color TitleColor = new(1f, 1f, 1f);
    public static readonly Color TitleBackColor = new(0.16f, 0.12f, 0.3f, 0.75f);
    public static readonly Color ButtonColor = new(1f, 0.36f, 0.5f);
    public static readonly Color ButtonClickedColor = new(0.25f, 0.8f, 0.5f);
    public static readonly Color BarBackColor = new(0f, 0f, 0f, 0.35f);
    public static readonly Color BarFillColor = new(1f, 0.85f, 0.25f);

    public static void Build(World world)
    {
        SceneObject canvasObject = world.CreateObject("Canvas", RectTransform.Factory);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        Transform canvas = canvasObject.Transform;

        Image titleBack = Panel(world, canvas, "Title Back", TitleAnchor, new Vector2(900f, 190f), TitleBackColor, SpriteShape.RoundedRectangle);
        Label(world, titleBack.Transform, "Title", TitleText, 96, TitleColor);
        // The label is a child of this panel, so a single rotation tilts both together.
        titleBack.Transform.LocalEulerAngles = new Vector3(0f, 0f, TitleTurnDegrees);

        Image barBack = Panel(world, canvas, "Progress Back", new Vector2(0.5f, 0.81f), new Vector2(700f, 44f), BarBackColor, SpriteShape.RoundedRectangle);
        // Same size as its parent and centred on it, so a full bar covers the back exactly.
        Image bar = Panel(world, barBack.Transform, "Progress Fill", new Vector2(0.5f, 0.5f), new Vector2(700f, 44f), BarFillColor, SpriteShape.RoundedRectangle);
        // The filled type is what makes FillAmount show. DemoProgress moves this bar between 0.15
        // and 1 and the ring between 0.1 and 0.9, there and back in 4 seconds by default.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;

        Image ringBack = Panel(world, canvas, "Gauge Back", new Vector2(0.86f, 0.73f), new Vector2(150f, 150f), BarBackColor, SpriteShape.Circle);
        Image ring = Panel(world, ringBack.Transform, "Gauge", new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), BarFillColor, SpriteShape.Circle);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;

        DemoScrollList.Build(world, canvas);

        Image buttonBack = Panel(world, canvas, "Button", ButtonAnchor, ButtonSize, ButtonColor, SpriteShape.RoundedRectangle);
        Text buttonLabel = Label(world, buttonBack.Transform, "Button Label", ButtonText, 72, Color.White);
        Button button = buttonBack.SceneObject.AddComponent<Button>();
        // The button's target is the same image that the counter recolours on a click.
        button.TargetGraphic = buttonBack;

        DemoProgress progress = canvasObject.AddComponent<DemoProgress>();
        progress.Bar = bar;
        progress.Gauge = ring;
        DemoClickCounter counter = buttonBack.SceneObject.AddComponent<DemoClickCounter>();
        counter.Background = buttonBack;
        counter.Label = buttonLabel;
        counter.ClickedColor = ButtonClickedColor;
        counter.Speaker = buttonBack.SceneObject.AddComponent<AudioSource>();
        // Keeps the source silent at start; the counter plays the clip itself with PlayOneShot.
        counter.Speaker.playOnAwake = false;
        counter.ClickSound = ProceduralAudio.Sweep("Click", 660f, 1320f, 0.12f, 0.4f);
        // Connected last, once the counter has its label, colour and sound. The first click
        // replaces the button text with a count of 1 and sets the clicked colour, which then
        // stays.
        button.OnClick.AddListener(counter.Count);
    }

    /// <summary>
    /// Creates an image of fixed size centred on a point given as a share of its parent.
    /// </summary>
    private static Image Panel(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Color color, SpriteShape shape)
    {
        SceneObject panel = world.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)panel.Transform;
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the full
        // size. On a 1080x1920 canvas the button's anchor (0.5, 0.12) lands at (540, 230.4), and
        // its 640 units of width run from 220 to 860.
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        Image image = panel.AddComponent<Image>();
        image.Color = color;
        image.Sprite = new Sprite(name, shape: shape, size: size);
        return image;
    }

    /// <summary>
    /// Creates centred text that fills its parent, so it follows the parent's size and needs no
    /// anchor of its own.
    /// </summary>
    private static Text Label(World world, Transform parent, string name, string text, int size, Color color)
    {
        SceneObject label = world.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)label.Transform).Stretch();
        Text graphic = label.AddComponent<Text>();
        graphic.Text = text;
        graphic.FontSize = size;
        graphic.Alignment = TextAnchor.MiddleCenter;
        graphic.Color = color;
        // Text takes no pointer hits, so a press on the button's label goes to the button image
        // behind it.
        graphic.RaycastTarget = false;
        return graphic;
    }
}
