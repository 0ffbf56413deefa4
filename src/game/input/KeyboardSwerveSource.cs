using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;

/// <summary>Wraps an input source so that the left/right arrows and A/D steer as a finger dragging on touch 0.</summary>
/// <remarks>The game sees an ordinary drag, so steering code has one path. A real touch always wins: while one is
/// down, the keys add nothing. The drag carries its own finger id, so whatever waits for a deliberate tap (start,
/// revive, retry) can tell it from a real finger or click.</remarks>
public sealed class KeyboardSwerveSource : IInputSource
{
    /// <summary>Drag speed while a steering key is held, in screen heights per second.</summary>
    public const float DragSpeed = 0.3f;

    /// <summary>Finger id of the keys' drag, above the ten fingers a touch screen tells apart (the mouse is -1).</summary>
    public const int FingerId = 10;

    private const float FingerY = 0.3f;

    private readonly World _world;
    private readonly IInputSource? _inner;
    private bool _down;
    private Vector2 _finger;

    public KeyboardSwerveSource(World world, IInputSource? inner)
    {
        _world = world;
        _inner = inner;
    }

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (frame.Touches.Count > 0)
        {
            _down = false;
            return;
        }

        bool right = Held(frame, KeyCode.RightArrow) || Held(frame, KeyCode.D);
        bool left = Held(frame, KeyCode.LeftArrow) || Held(frame, KeyCode.A);
        int direction = (right ? 1 : 0) - (left ? 1 : 0);
        bool steering = right || left;
        ScreenInfo screen = _world.Interface.Screen;
        if (!steering)
        {
            if (_down)
            {
                _down = false;
                frame.Touches.Add(new Touch(FingerId, _finger, Vector2.Zero, TouchPhase.Ended));
            }

            return;
        }

        if (!_down)
        {
            _down = true;
            _finger = new Vector2(screen.Width * 0.5f, screen.Height * FingerY);
            frame.Touches.Add(new Touch(FingerId, _finger, Vector2.Zero, TouchPhase.Began));
            return;
        }

        var delta = new Vector2(direction * DragSpeed * screen.Height * _world.Time.UnscaledDeltaTime, 0f);
        _finger += delta;
        frame.Touches.Add(new Touch(FingerId, _finger, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    private static bool Held(InputFrame frame, KeyCode key) => frame.HeldKeys.Contains(key);
}
