/*
 * Checks animation events fired by an Animator, and SingleClipPlayer, which plays a clip without a
 * controller. The event tests put a receiver component on the rig beside the animator and step the
 * world until events arrive through OnAnimationEvent. The player tests get a ready, running player
 * from the Player helper and step its world directly. Expected values follow from the 0.25 second
 * step and the one-second slide clip.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;

namespace Engine.Tests.Animation;

public class ClipEventAndPlayerTests
{
    /// <summary>
    /// Keeps the names in order of arrival, so a test can compare order and repeats in one
    /// assertion.
    /// </summary>
    private sealed class EventJournal : Behaviour, IAnimationEventReceiver
    {
        public List<string> heard = [];

        public void OnAnimationEvent(AnimationEvent animationEvent) => heard.Add(animationEvent.FunctionName);
    }

    private sealed class Disabler : Behaviour, IAnimationEventReceiver
    {
        /// <summary>
        /// Switches the object off from inside the callback, while the animator is still handling
        /// its step.
        /// </summary>
        public void OnAnimationEvent(AnimationEvent animationEvent) => SceneObject.SetActive(false);
    }

    /// <summary>
    /// Events sit at both ends and in the middle, covering the boundaries where one could be
    /// skipped or fired twice.
    /// </summary>
    private static AnimationClip WithEvents() =>
        AnimatorFixture.SlideAndFade().AddEvent(0f, "Begin").AddEvent(0.5f, "Middle").AddEvent(1f, "End");

    [Fact]
    public void Events_fire_once_as_playback_passes_them()
    {
        var controller = new AnimatorController("events");
        controller.AddState("Once", WithEvents());
        var f = new AnimatorFixture(controller);
        EventJournal journal = f.Rig.AddComponent<EventJournal>();

        // Eight steps are twice the clip length, so "End" would repeat here if the held last frame
        // kept firing it.
        f.Run(8);

        Assert.Equal(["Begin", "Middle", "End"], journal.heard);
    }

    [Fact]
    public void Looping_events_fire_every_cycle()
    {
        var controller = new AnimatorController("events");
        controller.AddState("Loop", WithEvents(), loop: true);
        var f = new AnimatorFixture(controller);
        EventJournal journal = f.Rig.AddComponent<EventJournal>();

        // Six steps are 1.5 cycles: the wrap at 1 second yields "End" and then "Begin", and the
        // last step reaches the second "Middle".
        f.Run(6);

        Assert.Equal(["Begin", "Middle", "End", "Begin", "Middle"], journal.heard);
    }

    [Fact]
    public void An_event_may_deactivate_the_animated_object()
    {
        var controller = new AnimatorController("hide");
        controller.AddState("Hide", new AnimationClip("hide").AddEvent(0.5f, "DisableNow"));
        var f = new AnimatorFixture(controller);
        f.Rig.AddComponent<Disabler>();

        // The event is due on the second step; the third checks that stepping goes on with the rig
        // inactive.
        f.Run(3);

        Assert.False(f.Rig.ActiveSelf);
    }

    /// <summary>A clip player set up on an inactive rig, then switched on so that it starts by itself.</summary>
    private static (World world, SceneObject body, SingleClipPlayer player) Player(bool loop)
    {
        var world = new World();
        SceneObject rig = world.CreateObject("Rig");
        // Inactive first, because the player starts when enabled and its clip is assigned only
        // after AddComponent.
        rig.SetActive(false);
        SceneObject body = world.CreateObject("Body", rig.Transform);
        SingleClipPlayer player = rig.AddComponent<SingleClipPlayer>();
        player.clip = AnimatorFixture.SlideAndFade();
        player.loop = loop;
        rig.SetActive(true);

        return (world, body, player);
    }

    [Fact]
    public void Clip_player_starts_when_enabled_and_stops_on_the_last_pose()
    {
        var (world, body, player) = Player(loop: false);
        Assert.True(player.IsPlaying);

        for (int i = 0; i < 2; i++)
        {
            world.Step(AnimatorFixture.Step);
        }

        Assert.Equal(1f, body.Transform.LocalPosition.X, 1e-4f);
        // Five steps in total pass the one-second end, so the player stops by itself and leaves
        // the body at 2.
        for (int i = 0; i < 3; i++)
        {
            world.Step(AnimatorFixture.Step);
        }

        Assert.False(player.IsPlaying);
        Assert.Equal(2f, body.Transform.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Clip_player_loops_until_stopped()
    {
        var (world, body, player) = Player(loop: true);
        for (int i = 0; i < 5; i++)
        {
            world.Step(AnimatorFixture.Step);
        }

        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, body.Transform.LocalPosition.X, 1e-4f);

        // Stopping keeps the pose reached, 0.25 into the second cycle, instead of returning to the
        // start.
        player.Stop();
        world.Step(AnimatorFixture.Step);
        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, body.Transform.LocalPosition.X, 1e-4f);

        // Play starts over from zero: one step gives time 0.25 and x = 0.5, where resuming
        // mid-cycle would have given x = 1.
        player.Play();
        world.Step(AnimatorFixture.Step);
        Assert.Equal(0.5f, body.Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(0.25f, player.PlaybackTime, 1e-4f);
    }
}
