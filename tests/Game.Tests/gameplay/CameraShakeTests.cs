/*
 * Drives the shake component in a world that reports a desktop platform and is stepped by hand.
 * The constructor places the camera, sets one pulse per strength and runs one frame before a test
 * begins. Tests send pulses through the static vibration manager and measure the result with
 * Watch, which compares the camera with its starting place.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Vibration;
using static Velto.Toolkit.Vibration.VibrationManager;

namespace MatchRunner.Game.Tests.gameplay;

/// <summary>On the desktop an accepted pulse shakes the camera briefly, as far as its strength says, and leaves it where it was.</summary>
public sealed class CameraShakeTests
{
    private const float FrameStep = 1f / 60f;

    private static readonly Vector3 Still = new(0f, 6f, -9f);

    private readonly World _world = new();
    private readonly CameraShake _shake;

    public CameraShakeTests()
    {
        // Set before the component is added, so the shake meets a desktop platform from its first
        // call.
        _world.Application.Platform = RuntimePlatform.LinuxPlayer;
        SceneObject camera = _world.CreateObject("Camera");
        camera.Transform.LocalPosition = Still;
        // The tilt keeps the view direction off the world axes, so an offset along plain world Y
        // would show up as movement along the view.
        camera.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        _shake = camera.AddComponent<CameraShake>();
        _shake.frequency = 3f;
        _shake.small = new ShakePulse(0.05f, 0.3f);
        _shake.medium = new ShakePulse(0.1f, 0.4f);
        _shake.big = new ShakePulse(0.2f, 0.5f);
        _world.Step(FrameStep);
    }

    private Vector3 Position => _shake.Transform.LocalPosition;

    [Theory]
    [InlineData(VibrationType.SMALL, 0.05f, 0.3f)]
    [InlineData(VibrationType.MEDIUM, 0.1f, 0.4f)]
    [InlineData(VibrationType.BIG, 0.2f, 0.5f)]
    public void A_pulse_shakes_as_far_and_as_long_as_its_strength_then_the_camera_is_back(VibrationType type, float amplitude, float duration)
    {
        Vibrate(type);
        (float peak, float shaken) = Watch(seconds: 1f);

        // The peak is read once a frame and may miss the true top, hence the 0.8. The upper bound
        // is the length reached when two axes are at full amplitude together, about 0.28 for BIG.
        Assert.InRange(peak, 0.8f * amplitude, MathF.Sqrt(2f) * amplitude);
        // A duration of 0.3 s is 18 frames, and 16 to 19 are accepted.
        Assert.InRange(shaken, duration - (2f * FrameStep), duration + FrameStep);
        Assert.Equal(Still, Position);
    }

    [Fact]
    public void The_shake_moves_the_camera_across_its_view_never_along_it()
    {
        Vibrate(VibrationType.BIG);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, _shake.Transform.LocalRotation);
        for (int i = 0; i < 20; i++)
        {
            _world.Step(FrameStep);
            Assert.Equal(0f, Vector3.Dot(Position - Still, forward), 4);
        }
    }

    [Fact]
    public void With_the_switch_off_the_camera_stays_still()
    {
        VibrationManager.StateIn(_world).Enabled = false;

        Vibrate(VibrationType.BIG);
        (float peak, _) = Watch(seconds: 1f);

        Assert.Equal(0f, peak);
    }

    [Fact]
    public void A_weaker_pulse_does_not_cut_a_strong_shake_short()
    {
        Vibrate(VibrationType.BIG);
        // This leaves 0.35 s of the 0.5 s shake. Had the small pulse replaced it, the rest would
        // last 0.3 s, below the lower bound of about 0.317.
        _world.Step(0.15f);
        Vibrate(VibrationType.SMALL);
        (_, float shaken) = Watch(seconds: 1f);

        Assert.InRange(shaken, 0.5f - 0.15f - (2f * FrameStep), 0.5f - 0.15f + FrameStep);
    }

    [Fact]
    public void A_camera_placed_anew_every_frame_shakes_about_its_new_place()
    {
        SceneObject rig = _world.CreateObject("Framing");
        var framing = rig.AddComponent<Framing>();
        framing.camera = _shake.Transform;
        framing.place = new Vector3(1f, 2f, 3f);

        Vibrate(VibrationType.BIG);
        for (int i = 0; i < 20; i++)
        {
            _world.Step(FrameStep);
            Assert.NotEqual(Vector3.Zero, _shake.Offset);
            // Framing writes the bare place in each Update, so this holds only if the shake adds
            // its offset afterwards and does not build on the previous frame's shaken position.
            Assert.Equal(framing.place + _shake.Offset, Position);
        }

        // Only the stepping is wanted here: the result is measured from Still, which the camera
        // has left.
        Watch(seconds: 1f);
        Assert.Equal(framing.place, Position);
    }

    /// <summary>
    /// The static call names no world, so this one is made current until the method returns.
    /// </summary>
    private void Vibrate(VibrationType type)
    {
        using CurrentWorldScope scope = _world.MakeCurrent();
        VibrationManager.Vibrate(type);
    }

    /// <summary>Steps frames: the camera's largest distance from its still place, and how long it was away.</summary>
    private (float Peak, float Shaken) Watch(float seconds)
    {
        float peak = 0f;
        float shaken = 0f;
        for (float t = 0f; t < seconds; t += FrameStep)
        {
            _world.Step(FrameStep);
            float away = (Position - Still).Length();
            peak = MathF.Max(peak, away);
            // Any distance above zero counts as a whole frame away, so the shake has to end
            // exactly at the starting place and not merely close to it.
            shaken += away > 0f ? FrameStep : 0f;
        }

        return (peak, shaken);
    }

    /// <summary>Stands in for the framing animator: puts the camera in its place in every update.</summary>
    private sealed class Framing : Behaviour
    {
        public Transform? camera;
        public Vector3 place;

        protected override void Update() => camera!.LocalPosition = place;
    }
}
