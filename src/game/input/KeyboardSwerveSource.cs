using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using Velto.Toolkit;

/// <summary>Wraps an input source so that the left/right arrows, A/D, the gamepad's d-pad and its left stick steer as
/// a finger dragging on touch 0.</summary>
/// <remarks>The game sees an ordinary drag, so steering code has one path; it begins only where the interface lets a
/// touch through to the game, so a steering key never presses a button. Keys and the d-pad drag at
/// <see cref="DragSpeed"/>; the stick drags at that speed times its deflection past <see cref="StickDeadZone"/>, so a
/// slight push steers gently and a resting stick that is a little off centre does not steer at all. A real touch
/// always wins: while one is down, the keys and the pad add nothing. The drag carries its own finger id, so whatever
/// waits for a deliberate tap (start, revive, retry) can tell it from a real finger or click.</remarks>
public sealed class KeyboardSwerveSource : IInputSource
{
    /// <summary>Drag speed while a steering key is held (or the stick is pushed all the way), in screen heights per second.</summary>
    public const float DragSpeed = 0.3f;

    /// <summary>Stick deflection that counts as centred: pads rest a little off centre and wear looser with use.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Finger id of the keys' drag, above the ten fingers a touch screen tells apart (the mouse is -1).</summary>
    public const int FingerId = 10;

    private const float FingerX = 0.5f;
    private const float FingerY = 0.3f;

    private readonly World _world;
    private readonly IInputSource? _inner;
    private readonly CoreController? _core;
    private bool _down;
    private Vector2 _finger;

    /// <param name="world">The world whose screen sizes the drag.</param>
    /// <param name="inner">The source whose keys, pad and touches are read.</param>
    /// <param name="core">When given, the drag exists only while the game's current state takes steering, so keys and
    /// the pad do nothing to the screens between runs; without it the drag follows the keys alone.</param>
    public KeyboardSwerveSource(World world, IInputSource? inner, CoreController? core = null)
    {
        _world = world;
        _inner = inner;
        _core = core;
    }

    /// <summary>The stick's steering share, -1 to 1: 0 inside the dead zone, rising evenly from its edge to a full push.</summary>
    public static float StickSteering(float deflection)
    {
        float size = MathF.Abs(deflection);
        if (!(size > StickDeadZone))
        {
            return 0f;
        }

        return MathF.CopySign(MathF.Min(1f, (size - StickDeadZone) / (1f - StickDeadZone)), deflection);
    }

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (frame.Touches.Count > 0)
        {
            _down = false;
            return;
        }

        GamepadState pad = frame.Gamepad;
        bool right = Held(frame, KeyCode.RightArrow) || Held(frame, KeyCode.D) || pad.IsHeld(GamepadButton.DPadRight);
        bool left = Held(frame, KeyCode.LeftArrow) || Held(frame, KeyCode.A) || pad.IsHeld(GamepadButton.DPadLeft);
        float stick = StickSteering(pad.LeftStickX);
        float direction = Math.Clamp((right ? 1f : 0f) - (left ? 1f : 0f) + stick, -1f, 1f);
        bool steering = right || left || stick != 0f;
        bool taken = _core is null || _core.GetCurrentInputsListener() is not null;
        ScreenInfo screen = _world.Interface.Screen;
        if (!steering || !taken)
        {
            if (_down)
            {
                // A drag the game stopped taking ends without a release, so nothing reads it as a tap.
                _down = false;
                frame.Touches.Add(new Touch(FingerId, _finger, Vector2.Zero, taken ? TouchPhase.Ended : TouchPhase.Canceled));
            }

            return;
        }

        if (!_down)
        {
            var start = new Vector2(screen.Width * FingerX, screen.Height * FingerY);

            // Where the interface takes touches the drag could not steer anyway, and its release would press a button.
            if (UIUtils.IsInputBlocked(_world, start))
            {
                return;
            }

            _down = true;
            _finger = start;
            frame.Touches.Add(new Touch(FingerId, _finger, Vector2.Zero, TouchPhase.Began));
            return;
        }

        var delta = new Vector2(direction * DragSpeed * screen.Height * _world.Time.UnscaledDeltaTime, 0f);
        _finger += delta;
        frame.Touches.Add(new Touch(FingerId, _finger, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    private static bool Held(InputFrame frame, KeyCode key) => frame.HeldKeys.Contains(key);
}
