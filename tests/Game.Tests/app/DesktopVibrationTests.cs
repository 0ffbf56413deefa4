using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.Vibration;

namespace MatchRunner.Game.Tests.app;

/// <summary>In the shipped game on the desktop, pulses shake the main camera by the design's amounts, unless the player switched vibration off.</summary>
public sealed class DesktopVibrationTests : IDisposable
{
    private const float FrameStep = 1f / 60f;

    /// <summary>How far the framing animator's own rounding moves a still camera.</summary>
    private const float Rounding = 1e-4f;

    private readonly TempFolder _data = new("mr-shake-");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_big_pulse_shakes_the_main_camera_only_while_the_stored_switch_is_on(bool vibrationOn)
    {
        // Nobody presses play: the camera holds the main menu's framing.
        var world = new World(seed: 7);
        world.Application.PersistentDataPath = _data.Path;
        world.Application.Platform = RuntimePlatform.LinuxPlayer;
        PlayableGame game = PlayableGameBuilder.Build(world, ContentLoader.LoadShipped().Content!);
        Step(world, 120);
        game.App.Settings.VibrationsEnabled = vibrationOn;
        Transform camera = Camera.GetMain(world)!.Transform;
        CameraShake shake = camera.SceneObject.GetComponent<CameraShake>()!;
        Vector3 framed = camera.LocalPosition;

        using (world.MakeCurrent())
        {
            VibrationManager.Vibrate(VibrationManager.VibrationType.BIG);
        }

        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            world.Step(FrameStep);
            peak = MathF.Max(peak, (camera.LocalPosition - framed).Length());
        }

        Assert.Equal(new ShakePulse(0.18f, 0.35f), shake.big);
        if (vibrationOn)
        {
            Assert.InRange(peak, 0.5f * shake.big.Amplitude, MathF.Sqrt(2f) * shake.big.Amplitude);
        }
        else
        {
            Assert.InRange(peak, 0f, Rounding);
        }

        Assert.InRange((camera.LocalPosition - framed).Length(), 0f, Rounding);
    }

    private static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(FrameStep);
        }
    }
}
