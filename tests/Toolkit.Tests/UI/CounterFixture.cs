/*
 * Builds a small world in which a counter can be watched as it counts. The constructor wires the
 * counter to a wrapper over a plain text and to an animator; a test then changes the counter,
 * advances time with Step and reads Shown, the animator or the captured log.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

/// <summary>A world with a captured log and one counter writing to a plain text on a canvas, with an animator that
/// knows both count triggers.</summary>
internal sealed class CounterFixture
{
    public CounterFixture(float delay = 0f, float incDuration = 0.1f, string? format = null)
    {
        var log = new Log();
        log.AddSink(Sink);
        // The world gets the log with the sink already attached, so messages from its very first
        // objects are captured too.
        World = new World(log);
        SceneObject canvas = World.CreateObject("Canvas", RectTransform.Factory);
        canvas.AddComponent<Canvas>();
        SceneObject label = World.CreateObject("Counter", RectTransform.Factory, canvas.Transform);
        Text = label.AddComponent<Text>();
        TextWrapper wrapper = label.AddComponent<TextWrapper>();
        Animator = label.AddComponent<Animator>();
        // Both triggers are declared because the counter is given this animator to signal counting
        // up and down; no states are needed for that.
        Animator.controller = new AnimatorController("Counter")
            .AddParameter(UIIncrementableCounter.IncrementTrigger, AnimatorParameterType.Trigger)
            .AddParameter(UIIncrementableCounter.DecrementTrigger, AnimatorParameterType.Trigger);
        Counter = label.AddComponent<UIIncrementableCounter>();
        // The fields are set before any frame has been stepped.
        Counter.delay = delay;
        Counter.incDuration = incDuration;
        Counter.strFormat = format;
        Counter.text = wrapper;
        Counter.animator = Animator;
    }

    public CaptureLogSink Sink { get; } = new();

    public World World { get; }

    public Text Text { get; }

    public Animator Animator { get; }

    public UIIncrementableCounter Counter { get; }

    public string Shown => Text.Text;

    public void Step(float seconds, int frames = 1)
    {
        // Time is split into equal frames: Step(0.1f, 3) makes three updates of 0.1 seconds, not
        // one of 0.3.
        for (int i = 0; i < frames; i++)
        {
            World.Step(seconds);
        }
    }
}
