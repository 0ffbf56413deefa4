/*
 * Pins down when a world calls the hooks of its behaviours and when objects come alive or die.
 * Tests build objects or templates, let a HookRecorder write entries such as "a.Awake" into a
 * Journal, drive time with World.Step and compare the journal with an exact list, so a missing,
 * extra or misplaced call fails. Other tests attach a CaptureLogSink to the world's log and look
 * for a message. Thrower and Spawner supply the two behaviours a recorder can't play: one that
 * fails in Update and one that creates an object there.
 */
using MatchRunner.Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Journal and label are set on the template before it is copied, because Awake already runs
    /// during Instantiate and would otherwise have nowhere to write. The copy records into the same
    /// journal that is returned here. The recorder returned is the copy's, not the template's.
    /// </summary>
    private static (World world, Journal journal, HookRecorder recorder) Fixture(bool active = true)
    {
        var world = new World();
        var journal = new Journal();
        var template = new SceneObject("a");
        template.SetActive(active);
        HookRecorder r = template.AddComponent<HookRecorder>();
        r.journal = journal;
        r.label = "a";
        SceneObject copy = world.Instantiate(template);
        return (world, journal, copy.GetComponent<HookRecorder>()!);
    }

    [Fact]
    public void First_frame_runs_hooks_in_documented_order()
    {
        var (world, journal, _) = Fixture();
        world.Step(0.02f);

        // A step of 0.02 is long enough for one FixedUpdate. Tests that step by 0 see no
        // FixedUpdate entry, which keeps their expected lists shorter.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Template_components_receive_no_hooks()
    {
        var world = new World();
        var journal = new Journal();
        var template = new SceneObject("t");
        HookRecorder r = template.AddComponent<HookRecorder>();
        r.journal = journal;
        world.Step(0.02f);

        Assert.Empty(journal);
    }

    [Fact]
    public void Inactive_object_awakes_only_when_activated()
    {
        var (world, journal, recorder) = Fixture(active: false);
        world.Step(0.02f);
        Assert.Empty(journal);

        // Awake and OnEnable run inside SetActive, without a further step. Start is absent because
        // it waits for the next frame.
        recorder.SceneObject.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
    }

    [Fact]
    public void Disabled_behaviour_awakes_but_is_not_updated_and_starts_when_enabled()
    {
        var world = new World();
        var journal = new Journal();
        var template = new SceneObject("a");
        HookRecorder r = template.AddComponent<HookRecorder>();
        r.journal = journal;
        r.label = "a";
        // The flag travels with the copy. An active object with a disabled behaviour still gets
        // Awake, but OnEnable, Start and the updates wait until Enabled is set.
        r.Enabled = false;
        HookRecorder copy = world.Instantiate(template).GetComponent<HookRecorder>()!;
        world.Step(0f);
        Assert.Equal(["a.Awake"], journal);

        copy.Enabled = true;
        world.Step(0f);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Deactivating_parent_disables_children_and_reactivation_does_not_awake_again()
    {
        var world = new World();
        var journal = new Journal();
        SceneObject parent = world.CreateObject("p");
        SceneObject child = world.CreateObject("c", parent.Transform);
        HookRecorder r = child.AddComponent<HookRecorder>();
        r.journal = journal;
        r.label = "c";
        // The recorder was added to a live object, so its Awake and OnEnable are already over.
        // Clearing leaves just what the parent's switching causes.
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Switching the parent off changes ActiveInHierarchy of the child but not its own flag,
        // which is why switching the parent on again is enough to bring the child back.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(["c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame()
    {
        var (world, journal, recorder) = Fixture();
        world.Step(0f);
        journal.Clear();
        SceneObject target = recorder.SceneObject;

        world.Destroy(target);
        // Destroy merely schedules the removal. The object stays alive and still gets Update and
        // LateUpdate in the next step, and OnDisable and OnDestroy follow at the end of that step.
        Assert.True(target.IsAlive);
        world.Step(0f);

        Assert.False(target.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal);
        Assert.DoesNotContain(target, world.RootObjects);
        world.Step(0f);
        // One more step must add nothing to the four entries, or a destroyed behaviour would still
        // be receiving hooks.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void Lookup_on_destroyed_object_returns_null_and_warns()
    {
        var capture = new MatchRunner.Engine.Diagnostics.CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        SceneObject o = world.CreateObject("gone");
        // Unlike Destroy, this takes effect without a step, so the lookup below already meets a
        // dead object. It asks for Transform, which a living object has, so null can't mean that
        // the component was missing.
        world.DestroyImmediate(o);

        Assert.Null(o.GetComponent<Transform>());
        Assert.True(capture.Contains(MatchRunner.Engine.Diagnostics.LogLevel.Warning, "destroyed object 'gone'"));
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var capture = new MatchRunner.Engine.Diagnostics.CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        world.CreateObject("bad").AddComponent<Thrower>();
        var journal = new Journal();
        HookRecorder after = world.CreateObject("after").AddComponent<HookRecorder>();
        after.journal = journal;
        after.label = "after";

        world.Step(0f);

        Assert.Contains("after.Update", journal);
        Assert.True(capture.Contains(MatchRunner.Engine.Diagnostics.LogLevel.Error, "boom"));
    }

    [Fact]
    public void Behaviour_created_during_update_starts_next_frame_before_its_first_update()
    {
        var world = new World();
        var journal = new Journal();
        Spawner spawner = world.CreateObject("spawner").AddComponent<Spawner>();
        spawner.journal = journal;
        world.Step(0f);
        // Instantiate runs Awake and OnEnable at once, in the middle of the spawner's Update. The
        // child then sits out the rest of this frame, and its Start comes in the second step,
        // ahead of its first Update.
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);

        world.Step(0f);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], journal);
    }

    [Fact]
    public void Adding_unknown_component_type_logs_and_returns_null()
    {
        var capture = new MatchRunner.Engine.Diagnostics.CaptureLogSink();
        var world = new World();
        world.Log.AddSink(capture);
        SceneObject o = world.CreateObject("o");

        Assert.Null(o.AddComponent(typeof(string)));
        Assert.True(capture.Contains(MatchRunner.Engine.Diagnostics.LogLevel.Error, "cannot add component"));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Makes one child in its first Update. The _done flag stops the second step from spawning
    /// another, whose Awake and OnEnable would spoil the expected list.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public Journal journal = [];
        private bool _done;

        protected override void Update()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            var template = new SceneObject("child");
            HookRecorder r = template.AddComponent<HookRecorder>();
            r.journal = journal;
            r.label = "child";
            World.Instantiate(template);
        }
    }
}
