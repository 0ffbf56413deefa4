using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Vibration;

namespace Velto.Toolkit.Tests.Vibration;

/// <summary>A world on a chosen platform whose game clock a test moves to exact times, with its log captured and its desktop pulses recorded.</summary>
internal sealed class VibrationFixture : IVibrationOutput
{
    public VibrationFixture(RuntimePlatform platform = RuntimePlatform.LinuxPlayer)
    {
        var log = new Log();
        log.AddSink(Capture);
        World = new World(log);
        World.Application.Platform = platform;
        World.Time.MaximumDeltaTime = float.MaxValue;
        World.Time.FixedDeltaTime = float.MaxValue;
        State.Output = this;
    }

    public World World { get; }

    public CaptureLogSink Capture { get; } = new();

    /// <summary>The pulses that reached the desktop output, in order.</summary>
    public List<VibrationManager.VibrationType> Pulses { get; } = [];

    public VibrationManagerState State => VibrationManager.StateIn(World);

    public IReadOnlyList<string> InfoLines => Capture.Messages(LogLevel.Info);

    public void Pulse(VibrationManager.VibrationType type) => Pulses.Add(type);

    /// <summary>Moves the game clock forward to <paramref name="time"/> seconds with one frame.</summary>
    public void At(float time) => World.Step(time - World.Time.GameTime);

    /// <summary>Requests a pulse at <paramref name="time"/> through the static entry point, as game code between frames would.</summary>
    public void VibrateAt(float time, VibrationManager.VibrationType type)
    {
        At(time);
        using CurrentWorldScope scope = World.MakeCurrent();
        VibrationManager.Vibrate(type);
    }
}
