/*
 * Times separate parts of interface work on one menu laid out as a grid, and then a whole frame of
 * it. Setup builds the world, presses finger 0 and steps a few frames, so measuring starts with
 * the menu already processed. The benchmarks share that world and reuse the same result list, draw
 * order and text layout between calls, which keeps the creation of those objects out of the
 * figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Bench;

/// <summary>One frame of interface work over a menu of 60 buttons (each with an image and a label) and 60 icons: draw list, raycast, a frame with a finger held down.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class InterfaceBenchmarks
{
    private const int ButtonCount = 60;
    private const float Cell = 150f;
    private const int Columns = 6;

    private readonly List<RaycastResult> _hits = [];
    private readonly UIDrawOrder _order = new();
    private readonly TextLayout _layout = new();
    private World _world = null!;
    private ScriptedInputSource _input = null!;
    /// <summary>
    /// Reassigned for each button during set-up, so it ends as the label of the last one.
    /// </summary>
    private Text _label = null!;
    private bool _fingerRight;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _input = new ScriptedInputSource();
        _world.Input.Source = _input;
        _world.CreateObject("Events").AddComponent<EventSystem>();
        SceneObject canvas = _world.CreateObject("Canvas", RectTransform.Factory);
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < ButtonCount; i++)
        {
            // Integer division picks the row: button 7 is in column 1, row 1, at (150, 150).
            Vector2 position = new((i % Columns) * Cell, (i / Columns) * Cell);
            SceneObject button = Box(canvas.Transform, "Button", position, new Vector2(Cell - 10f, Cell - 10f));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(static () => { });
            SceneObject label = Box(button.Transform, "Label", Vector2.Zero, new Vector2(Cell - 10f, 40f));
            _label = label.AddComponent<Text>();
            _label.Text = "Play level";
            // Keeps the text from being a raycast target, leaving the images to take the pointer.
            _label.RaycastTarget = false;
            Box(button.Transform, "Icon", new Vector2(10f, 50f), new Vector2(40f, 40f)).AddComponent<Image>();
        }

        // The finger goes down here and is not lifted again, since FrameWithFingerDown only moves
        // it.
        _input.TouchDown(0, new Vector2(75f, 75f));
        for (int i = 0; i < 3; i++)
        {
            _world.Step(1f / 60f);
        }
    }

    [Benchmark]
    public int BuildDrawOrder()
    {
        _order.Build(_world);
        return _order.Items.Count;
    }

    [Benchmark]
    public int RaycastAll()
    {
        _world.Interface.RaycastAll(new Vector2(75f, 75f), _hits);
        return _hits.Count;
    }

    [Benchmark]
    public int LayOutALabel()
    {
        _layout.Build(_label, _label.RectTransform!.GetScreenRect(), ApproximateTextMeasurer.Instance, 1f);
        return _layout.Lines.Count;
    }

    /// <summary>A whole frame with finger 0 held and moving over the buttons (hover changes, no allocation expected).</summary>
    [Benchmark]
    public void FrameWithFingerDown()
    {
        // Flipping each call moves the finger between x 225 and 75, in the second and first grid
        // cells, so no two successive frames have the same position.
        _fingerRight = !_fingerRight;
        _input.TouchMove(0, new Vector2(_fingerRight ? 225f : 75f, 75f));
        _world.Step(1f / 60f);
    }

    /// <summary>
    /// The parent must already belong to a world, and the RectTransform factory is what makes the
    /// cast below valid.
    /// </summary>
    private static SceneObject Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject sceneObject = parent.SceneObject.World!.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)sceneObject.Transform;
        // Both anchors on one point make the size absolute, and the zero pivot makes the position
        // that of the box's corner.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return sceneObject;
    }
}
