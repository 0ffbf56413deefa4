/*
 * Checks a component that flies an interface element to a target's position, then reports its
 * arrival and, if told to, removes the element. Flight builds the shared scene: a canvas, a panel
 * and a target at Goal, with a pool fixture that owns the world and steps its frames. Setup adds
 * the component with a known duration, and Fly steps frames while counting those in which the
 * element moved and the arrivals. Tests set the target before the first frame, as the move begins
 * by itself once the element is active.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.Tests.Pooling;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public sealed class UIMoveToTargetTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Away from zero on both axes, since an element that has not moved sits at zero; arriving
    /// cannot be mistaken for standing still.
    /// </summary>
    private static readonly Vector2 Goal = new(300f, -200f);

    private sealed class Flight
    {
        /// <summary>
        /// The target is placed under the same panel the tests use for their elements, so the
        /// anchored positions of the two can be compared directly.
        /// </summary>
        public Flight()
        {
            SceneObject canvas = Pools.World.CreateObject("Canvas", RectTransform.Factory);
            canvas.AddComponent<Canvas>();
            Panel = Pools.World.CreateObject("Panel", RectTransform.Factory, canvas.Transform).Transform;
            Target = (RectTransform)Pools.World.CreateObject("Target", RectTransform.Factory, Panel).Transform;
            Target.AnchoredPosition = Goal;
        }

        public PoolFixture Pools { get; } = new();

        public Transform Panel { get; }

        public RectTransform Target { get; }

        /// <summary>
        /// Half a second is 30 steps of a sixtieth. The move runs without a call to StartMove even
        /// with autoStart off, so a caller has to set the target before stepping frames.
        /// </summary>
        public static UIMoveToTarget Setup(SceneObject element, bool destroyOnEnd)
        {
            UIMoveToTarget move = element.AddComponent<UIMoveToTarget>();
            move.animDuration = 0.5f;
            move.autoStart = false;
            move.destroyOnEnd = destroyOnEnd;
            return move;
        }

        /// <summary>Steps frames; the number of frames that moved the element until it arrived, and the arrivals seen.</summary>
        /// <remarks>The first moving frame takes two steps: one right after the delay, one at the end of that frame; so
        /// 30 or 31 steps of a sixtieth take 29 or 30 frames.</remarks>
        public (int Steps, int Arrivals) Fly(UIMoveToTarget move, RectTransform element, int frames = 60)
        {
            int arrivals = 0;
            // The handler stays subscribed after the call, but it adds to this call's own captured
            // counter, so a second flight of a reused element starts from zero again.
            move.onMoveDone += () => arrivals++;
            int steps = 0;
            // Stays -1 if the element never arrives, which a range check on the steps then
            // rejects.
            int arrivedAt = -1;
            for (int frame = 0; frame < frames; frame++)
            {
                Vector2 before = element.AnchoredPosition;
                Pools.Frame();
                // Counted before the arrival check, so the frame that lands the element is
                // included. A frame that leaves it in place, such as one spent waiting, adds
                // nothing.
                steps += element.AnchoredPosition != before ? 1 : 0;
                // Notes the step count at the first arrival only, while the loop runs on to catch
                // a second arrival that should not come.
                if (arrivals > 0 && arrivedAt < 0)
                {
                    arrivedAt = steps;
                }
            }

            return (arrivedAt, arrivals);
        }
    }

    [Fact]
    public void A_half_second_linear_move_at_sixty_frames_lands_on_the_target_and_reports_once()
    {
        var f = new Flight();
        SceneObject coin = f.Pools.World.CreateObject("Coin", RectTransform.Factory, f.Panel);
        var rect = (RectTransform)coin.Transform;
        UIMoveToTarget move = Flight.Setup(coin, false);
        move.target = f.Target;
        (int steps, int arrivals) = f.Fly(move, rect);
        Assert.InRange(steps, 29, 30);
        Assert.Equal(1, arrivals);
        Assert.Equal(Goal, rect.AnchoredPosition);
    }

    [Fact]
    public void A_delay_of_game_time_holds_the_move_back_while_the_game_is_paused()
    {
        var f = new Flight();
        SceneObject coin = f.Pools.World.CreateObject("Coin", RectTransform.Factory, f.Panel);
        UIMoveToTarget move = Flight.Setup(coin, false);
        move.target = f.Target;
        move.initialDelay = 0.25f;
        // At normal speed the delay of 0.25 would pass in 15 frames. With game time stopped, 120
        // frames must bring neither an arrival nor any movement.
        f.Pools.World.Time.TimeScale = 0f;
        (_, int arrivals) = f.Fly(move, (RectTransform)coin.Transform, 120);
        Assert.Equal(0, arrivals);
        Assert.Equal(Vector2.Zero, ((RectTransform)coin.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_pooled_element_goes_back_to_its_pool_on_arrival_and_flies_again_when_taken()
    {
        var f = new Flight();
        PoolsManager manager = f.Pools.AddManager();
        var template = new SceneObject("Coin", RectTransform.Factory);
        PooledObject prefab = template.AddComponent<PooledObject>();
        Flight.Setup(template, true);

        // The second round shows that a returned coin can fly again. It must again take 29 or 30
        // steps and report once, with nothing left over from the first round.
        for (int flight = 0; flight < 2; flight++)
        {
            PooledObject coin = PoolsManager.InstantiatePrefab(prefab, f.Panel, new Vector3(-50f, 40f, 0f), Quaternion.Identity, true);
            UIMoveToTarget move = coin.GetComponent<UIMoveToTarget>()!;
            move.target = f.Target;
            (int steps, int arrivals) = f.Fly(move, (RectTransform)coin.Transform);
            Assert.InRange(steps, 29, 30);
            Assert.Equal(1, arrivals);
            // Although destroyOnEnd is set, a pooled element is switched off and put back under
            // the pool's container instead of being destroyed.
            Assert.False(coin.SceneObject.ActiveSelf);
            Assert.Same(f.Pools.Container, coin.Transform.Parent);
            // Still one free object after the second round: had that round made a new coin instead
            // of reusing the first, two would be free.
            Assert.Single(manager.GetPoolFromPrefab(prefab).freeObjects);
        }
    }

    /// <remarks>The element runs its next moves on the routines of its earlier ones; a move cut off half way must not
    /// go on from where it stopped.</remarks>
    [Fact]
    public void A_move_cut_off_by_deactivation_leaves_nothing_to_the_next_move_of_the_element()
    {
        var f = new Flight();
        SceneObject coin = f.Pools.World.CreateObject("Coin", RectTransform.Factory, f.Panel);
        var rect = (RectTransform)coin.Transform;
        UIMoveToTarget move = Flight.Setup(coin, false);
        move.target = f.Target;
        // Ten frames are about a third of the 30 steps, so the move is certain to be cut off on
        // its way.
        for (int i = 0; i < 10; i++)
        {
            f.Pools.Frame();
        }

        coin.SetActive(false);
        f.Pools.Frame();
        Vector2 otherGoal = new(-120f, 80f);
        var other = (RectTransform)f.Pools.World.CreateObject("Other", RectTransform.Factory, f.Panel).Transform;
        other.AnchoredPosition = otherGoal;
        // A new place, target and duration while the element is off. Anything kept from the old
        // move would show as a wrong step count or a wrong landing point.
        rect.AnchoredPosition = new Vector2(40f, 40f);
        move.target = other;
        move.animDuration = 0.25f;

        coin.SetActive(true);
        (int steps, int arrivals) = f.Fly(move, rect);

        // A quarter of a second is 15 steps, one of which may share a frame with another, hence 14
        // or 15.
        Assert.InRange(steps, 14, 15);
        Assert.Equal(1, arrivals);
        Assert.Equal(otherGoal, rect.AnchoredPosition);
    }

    [Fact]
    public void An_element_enabled_and_told_to_start_in_one_frame_runs_two_moves_in_step()
    {
        var f = new Flight();
        SceneObject coin = f.Pools.World.CreateObject("Coin", RectTransform.Factory, f.Panel);
        UIMoveToTarget move = Flight.Setup(coin, false);
        move.target = f.Target;
        // Comes on top of the move that starts by itself, so two run at once and two arrivals are
        // reported. They keep in step, so the count of moving frames is that of a single move.
        move.StartMove();
        (int steps, int arrivals) = f.Fly(move, (RectTransform)coin.Transform);
        Assert.InRange(steps, 29, 30);
        Assert.Equal(2, arrivals);
        Assert.Equal(Goal, ((RectTransform)coin.Transform).AnchoredPosition);
    }

    [Fact]
    public void An_element_without_a_target_says_so_and_arrives_where_it_is()
    {
        var f = new Flight();
        SceneObject coin = f.Pools.World.CreateObject("Coin", RectTransform.Factory, f.Panel);
        UIMoveToTarget move = Flight.Setup(coin, true);
        (_, int arrivals) = f.Fly(move, (RectTransform)coin.Transform, 5);
        Assert.Equal(1, arrivals);
        // This element has no pool to go back to, so destroyOnEnd really destroys it.
        Assert.False(coin.IsAlive);
        // Exactly one matching warning: the missing target is reported once and not in every
        // frame.
        Assert.Single(f.Pools.Sink.Messages(LogLevel.Warning), m => m.Contains("no target", StringComparison.Ordinal));
    }
}
