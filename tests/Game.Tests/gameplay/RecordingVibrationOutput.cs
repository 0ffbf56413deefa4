using MatchRunner.Engine.Core;
using Velto.Toolkit.Vibration;

namespace MatchRunner.Game.Tests.gameplay;

/// <summary>Takes the place of the camera shake in a world and keeps the pulses that reached it.</summary>
internal sealed class RecordingVibrationOutput : IVibrationOutput
{
    public List<VibrationManager.VibrationType> Pulses { get; } = [];

    public static RecordingVibrationOutput In(World world)
    {
        var output = new RecordingVibrationOutput();
        VibrationManager.StateIn(world).Output = output;
        return output;
    }

    public void Pulse(VibrationManager.VibrationType type) => Pulses.Add(type);
}
