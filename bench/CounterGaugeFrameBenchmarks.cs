/*
 * Times frames of a canvas whose counters and gauges are kept moving. Setup builds the widgets
 * through Box, keeps the counters and gauges in arrays and runs Frame as a warm-up. Frame first
 * gives new targets to the widgets that have reached theirs, then steps the world once. Targets
 * build on the previous ones, so the state carries on from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.UI;

namespace MatchRunner.Bench;

/// <summary>One frame of a screen with 10 counters counting (bare numbers and fixed text around the number) and 3
/// gauges filling across levels; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CounterGaugeFrameBenchmarks
{
    private const int CounterCount = 10;
    private const int GaugeCount = 3;
    private const float FrameTime = 1f / 60f;

    /// <summary>Long counts over big numbers, so every frame shows new digits on every counter.</summary>
    private const float CountSeconds = 1.5f;

    private const long CountStep = 1_000_003;

    /// <summary>
    /// Setup deals these out by index modulo 5, so the ten counters use each format twice; null is
    /// the bare number.
    /// </summary>
    private static readonly string?[] Formats = [null, "x{0}", "{0} coins", "LEVEL {0}", "{0}%"];

    private readonly UIIncrementableCounter[] _counters = new UIIncrementableCounter[CounterCount];
    private readonly UIIncrementableGauge[] _gauges = new UIIncrementableGauge[GaugeCount];
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        SceneObject canvas = _world.CreateObject("Canvas", RectTransform.Factory);
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < CounterCount; i++)
        {
            // Counters are 60 apart and 50 high, so they do not overlap, and the gauges start at x
            // 500, clear of the 400-wide counters.
            SceneObject label = Box(canvas.Transform, "Counter", new Vector2(0f, i * 60f), new Vector2(400f, 50f));
            label.AddComponent<Text>();
            UIIncrementableCounter counter = label.AddComponent<UIIncrementableCounter>();
            counter.incDuration = CountSeconds;
            counter.strFormat = Formats[i % Formats.Length];
            counter.text = label.AddComponent<TextWrapper>();
            _counters[i] = counter;
        }

        for (int i = 0; i < GaugeCount; i++)
        {
            SceneObject back = Box(canvas.Transform, "Gauge", new Vector2(500f, i * 80f), new Vector2(400f, 40f));
            // The fill starts with zero size because Stretch then fits it to its parent.
            SceneObject bar = Box(back.Transform, "Fill", Vector2.Zero, Vector2.Zero);
            ((RectTransform)bar.Transform).Stretch();
            Image fill = bar.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            UIIncrementableGauge gauge = bar.AddComponent<UIIncrementableGauge>();
            gauge.gaugeImage = fill;
            gauge.gaugeRect = (RectTransform)bar.Transform;
            gauge.x = true;
            gauge.smoothLevelUp = true;
            gauge.incSpeed = 0.4f;
            gauge.levelincSpeed = 2f;
            _gauges[i] = gauge;
        }

        for (int i = 0; i < 120; i++)
        {
            // 120 steps are 2 s, longer than the 1.5 s set for a count, so the warm-up reaches
            // past the first targets.
            Frame();
        }
    }

    /// <summary>A frame in which every idle counter gets a new target and every idle gauge a higher level.</summary>
    [Benchmark]
    public void Frame()
    {
        for (int i = 0; i < _counters.Length; i++)
        {
            UIIncrementableCounter counter = _counters[i];
            // A counter still on its way keeps its target. The next target adds to the last one,
            // so from 0 the targets run 1,000,003, then 2,000,006.
            if (counter.currentValue == counter.targetValue)
            {
                counter.SetTargetValue(counter.targetValue + CountStep);
            }
        }

        for (int i = 0; i < _gauges.Length; i++)
        {
            UIIncrementableGauge gauge = _gauges[i];
            // Both level and value must have arrived, or a gauge would get another level while
            // still filling.
            if (gauge.currentLevel == gauge.targetLevel && gauge.CurrentValue == gauge.targetValue)
            {
                // The value target is 0.5 every time, so the higher level is what gives a resting
                // gauge something to do: level 1 at 0.5 moves on to level 2 at 0.5.
                gauge.SetTargetValue(0.5f, gauge.targetLevel + 1);
            }
        }

        _world.Step(FrameTime);
    }

    /// <summary>
    /// Creates the object with the RectTransform factory, which the cast below and the callers' own
    /// casts depend on.
    /// </summary>
    private SceneObject Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        SceneObject box = _world.CreateObject(name, RectTransform.Factory, parent);
        var rect = (RectTransform)box.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return box;
    }
}
