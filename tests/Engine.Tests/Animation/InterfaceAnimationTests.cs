/*
 * Checks that animation clips drive interface values on a menu: opacity, colour, position and
 * size. Each test builds a Menu, whose constructor wires up a world, a root carrying the animator
 * and the event journal, and a child that the curves address by its name. Run then steps the world
 * in frames of 0.25 seconds, and the tests compare component values with points worked out on the
 * linear curves. The allocation test advances the animator directly instead, which keeps the rest
 * of a world step out of its count.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Clips on interface objects: a menu root with an animator and a "Panel" child carrying an image and a canvas group.</summary>
public class InterfaceAnimationTests
{
    private const float Tolerance = 1e-4f;
    private const float Step = 0.25f;

    private sealed class EventJournal : Behaviour, IAnimationEventReceiver
    {
        public List<string> heard = [];

        public void OnAnimationEvent(AnimationEvent animationEvent) => heard.Add(animationEvent.FunctionName);
    }

    private sealed class Menu
    {
        /// <summary>
        /// The controller's only state holds the clip, and stepping the world is enough to start
        /// it, with no call to play. The animator sits on the root, so the curve path "Panel" names
        /// its child.
        /// </summary>
        public Menu(AnimationClip clip, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
        {
            var log = new Log();
            log.AddSink(Log);
            World = new World(log);
            Root = World.CreateObject("Menu", RectTransform.Factory);
            Panel = World.CreateObject("Panel", RectTransform.Factory, Root.Transform);
            Image = Panel.AddComponent<Image>();
            Group = Panel.AddComponent<CanvasGroup>();
            Receiver = Root.AddComponent<EventJournal>();
            var controller = new AnimatorController("menu");
            controller.AddState("Show", clip);
            Animator = Root.AddComponent<Animator>();
            Animator.controller = controller;
            Animator.updateMode = mode;
        }

        public CaptureLogSink Log { get; } = new();

        public World World { get; }

        public SceneObject Root { get; }

        public SceneObject Panel { get; }

        public RectTransform PanelRect => (RectTransform)Panel.Transform;

        public Image Image { get; }

        public CanvasGroup Group { get; }

        public EventJournal Receiver { get; }

        public Animator Animator { get; }

        public void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                World.Step(Step);
            }
        }

        /// <summary>
        /// Any property without an arm of its own reads as the panel's height, so a new property
        /// under test needs an arm here or it is compared with the wrong value.
        /// </summary>
        public float Read(string property) => property switch
        {
            AnimatedProperty.Alpha => Group.Alpha,
            AnimatedProperty.ColorR => Image.Color.R,
            AnimatedProperty.ColorA => Image.Color.A,
            AnimatedProperty.AnchoredPositionX => PanelRect.AnchoredPosition.X,
            AnimatedProperty.AnchoredPositionY => PanelRect.AnchoredPosition.Y,
            AnimatedProperty.SizeDeltaX => PanelRect.SizeDelta.X,
            _ => PanelRect.SizeDelta.Y,
        };
    }

    /// <summary>
    /// Two frames reach 0.5 seconds, half way along the curve: from -300 to 0 that is -150. Three
    /// more reach 1.25 seconds, past the last key, where the end value must hold.
    /// </summary>
    [Theory]
    [InlineData(AnimatedProperty.Alpha, 0f, 1f)]
    [InlineData(AnimatedProperty.ColorR, 1f, 0.2f)]
    [InlineData(AnimatedProperty.ColorA, 0f, 1f)]
    [InlineData(AnimatedProperty.AnchoredPositionX, -300f, 0f)]
    [InlineData(AnimatedProperty.AnchoredPositionY, 0f, 120f)]
    [InlineData(AnimatedProperty.SizeDeltaX, 100f, 400f)]
    [InlineData(AnimatedProperty.SizeDeltaY, 100f, 50f)]
    public void A_clip_moves_an_interface_value_through_its_curve(string property, float from, float to)
    {
        var menu = new Menu(new AnimationClip("show").SetCurve("Panel", property, AnimationCurve.Linear(0f, from, 1f, to)));

        menu.Run(2);
        Assert.Equal(from + (to - from) * 0.5f, menu.Read(property), Tolerance);

        menu.Run(3);
        Assert.Equal(to, menu.Read(property), Tolerance);
        Assert.DoesNotContain(menu.Log.Messages(LogLevel.Warning), m => m.Contains("animation clip", StringComparison.Ordinal));
    }

    /// <summary>
    /// At 0.5 seconds x is half way from -200 to 0, so -100 replaces the 5 set by hand, while y has
    /// no curve and keeps its 40. The width is then 200, which the stretched child must take over.
    /// </summary>
    [Fact]
    public void Sliding_one_axis_keeps_the_other_and_animating_the_size_lays_out_the_children()
    {
        var clip = new AnimationClip("grow")
            .SetCurve("Panel", AnimatedProperty.AnchoredPositionX, AnimationCurve.Linear(0f, -200f, 1f, 0f))
            .SetCurve("Panel", AnimatedProperty.SizeDeltaX, AnimationCurve.Linear(0f, 100f, 1f, 300f));
        var menu = new Menu(clip);
        menu.PanelRect.AnchoredPosition = new Vector2(5f, 40f);
        var fill = (RectTransform)menu.World.CreateObject("Fill", RectTransform.Factory, menu.Panel.Transform).Transform;
        fill.Stretch();

        menu.Run(2);

        Assert.Equal(new Vector2(-100f, 40f), menu.PanelRect.AnchoredPosition);
        Assert.Equal(200f, fill.Rect.Width, Tolerance);
    }

    /// <summary>
    /// One frame reaches 0.25 seconds, so green, falling from 1 in white to 0 in red, stands at
    /// 0.75. The version only has to grow; by how much is left open.
    /// </summary>
    [Fact]
    public void A_colour_animation_marks_the_graphic_changed_for_the_host()
    {
        var menu = new Menu(new AnimationClip("fade").SetColorCurves("Panel", Color.White, Color.Red, 0f, 1f));
        int before = menu.Image.Version;

        menu.Run(1);

        Assert.True(menu.Image.Version > before);
        Assert.Equal(0.75f, menu.Image.Color.G, Tolerance);
    }

    /// <summary>
    /// Three frames give 0.75 seconds of unscaled time, beyond the 0.5 where both the fade and the
    /// event lie, so alpha ends at 0 and the event is heard once. The scaled menu's clip stays at
    /// its start.
    /// </summary>
    [Fact]
    public void An_unscaled_hide_clip_plays_and_calls_its_last_event_while_the_game_clock_is_stopped()
    {
        var hide = new AnimationClip("hide")
            .SetCurve("Panel", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 1f, 0.5f, 0f))
            .AddEvent(0.5f, "DisableNow");
        var unscaled = new Menu(hide, AnimatorUpdateMode.UnscaledTime);
        var scaled = new Menu(hide);
        unscaled.World.Time.TimeScale = 0f;
        scaled.World.Time.TimeScale = 0f;

        unscaled.Run(3);
        scaled.Run(3);

        Assert.Equal(0f, unscaled.Group.Alpha, Tolerance);
        Assert.Equal(["DisableNow"], unscaled.Receiver.heard);
        Assert.Equal(1f, scaled.Group.Alpha, Tolerance);
        Assert.Empty(scaled.Receiver.heard);
    }

    [Fact]
    public void Playing_interface_curves_allocates_nothing_per_frame()
    {
        var clip = new AnimationClip("loop")
            .SetCurve("Panel", AnimatedProperty.Alpha, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Panel", AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear(0f, 0f, 1f, 50f))
            .SetCurve("Panel", AnimatedProperty.SizeDeltaX, AnimationCurve.Linear(0f, 10f, 1f, 90f))
            .SetColorCurves("Panel", Color.White, Color.Blue, 0f, 1f);
        var menu = new Menu(clip);
        // Binding and a first advance come before the count starts, so one-time set-up cost stays
        // out of it. The hundred advances end at 0.01 + 100 × 0.007 = 0.71 seconds, still inside
        // the one-second curves.
        menu.Animator.BindAllStates();
        menu.Animator.Advance(0.01f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            menu.Animator.Advance(0.007f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
