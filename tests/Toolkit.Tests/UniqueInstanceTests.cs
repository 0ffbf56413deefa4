using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests;

public sealed class UniqueInstanceTests
{
    private sealed class Service : UniqueInstance<Service>
    {
        public int awakeCount;

        protected override void AwakeInstance() => awakeCount++;
    }

    [Fact]
    public void A_second_instance_warns_still_wakes_and_the_first_stays_registered()
    {
        Service.ResetInstance();
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log);

        Service first = world.CreateObject("first").AddComponent<Service>();
        Service second = world.CreateObject("second").AddComponent<Service>();

        Assert.Same(first, Service.Instance);
        Assert.Equal(1, second.awakeCount);
        Assert.Equal(["There is more than one instance of type " + typeof(Service).FullName], sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void After_the_registered_instance_is_destroyed_a_new_one_registers_silently()
    {
        Service.ResetInstance();
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log);
        Service first = world.CreateObject("first").AddComponent<Service>();
        world.Destroy(first.SceneObject);
        world.Step(1f / 60f);

        Assert.Same(first, Service.Instance);
        Service next = world.CreateObject("next").AddComponent<Service>();

        Assert.Same(next, Service.Instance);
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }
}
