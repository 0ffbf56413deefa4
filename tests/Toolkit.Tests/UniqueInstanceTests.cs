/*
 * Checks how UniqueInstance registers one component per world. A component registers when it is
 * added, a second one in the same world brings a warning, and a destroyed one gives way silently
 * to the next. Service stands in as the unique type, and Probe reads the static accessor during
 * frames to show which world it answers for.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests;

public sealed class UniqueInstanceTests
{
    private sealed class Service : UniqueInstance<Service>
    {
        public int awakeCount;

        /// <summary>
        /// Counts wake-ups, so a test can tell that a surplus instance is still woken and not just
        /// ignored.
        /// </summary>
        protected override void AwakeInstance() => awakeCount++;
    }

    /// <summary>Notes, every frame, which service its world's code sees through the static accessor.</summary>
    private sealed class Probe : Behaviour
    {
        public List<Service?> Seen { get; } = [];

        protected override void Update() => Seen.Add(Service.Instance);
    }

    [Fact]
    public void A_second_instance_warns_still_wakes_and_the_first_stays_registered()
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log);

        Service first = world.CreateObject("first").AddComponent<Service>();
        Service second = world.CreateObject("second").AddComponent<Service>();

        Assert.Same(first, Service.InstanceIn(world));
        Assert.Equal(1, second.awakeCount);
        // Comparing the whole list also proves that the warning comes once, from the second
        // instance only.
        Assert.Equal(["There is more than one instance of type " + typeof(Service).FullName], sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void After_the_registered_instance_is_destroyed_a_new_one_registers_silently()
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log);
        Service first = world.CreateObject("first").AddComponent<Service>();
        world.Destroy(first.SceneObject);
        // The frame lets the requested destruction be carried out before the next instance is
        // added.
        world.Step(1f / 60f);

        // The destroyed instance stays registered until another one wakes, so InstanceIn can
        // return a destroyed component.
        Assert.Same(first, Service.InstanceIn(world));
        Service next = world.CreateObject("next").AddComponent<Service>();

        Assert.Same(next, Service.InstanceIn(world));
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Two_worlds_each_have_their_own_instance_and_neither_warns()
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var first = new World(log);
        var second = new World(log);
        Service inFirst = first.CreateObject("service").AddComponent<Service>();
        Probe firstProbe = first.CreateObject("probe").AddComponent<Probe>();
        Service inSecond = second.CreateObject("service").AddComponent<Service>();
        Probe secondProbe = second.CreateObject("probe").AddComponent<Probe>();

        // The worlds are stepped alternately, so an accessor that kept the last world's instance
        // would put the wrong service in one of the lists. The first world runs two frames and the
        // second one, hence two entries and one.
        first.Step(1f / 60f);
        second.Step(1f / 60f);
        first.Step(1f / 60f);

        Assert.Equal([inFirst, inFirst], firstProbe.Seen);
        Assert.Equal([inSecond], secondProbe.Seen);
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }
}
