using System.Numerics;
using MatchRunner.Engine.Core;
using Velto.Toolkit.Vibration;

/// <summary>Shows accepted vibration pulses as a short shake of the camera, on platforms without a vibrator.</summary>
/// <remarks>
/// It sits on the camera's own object and offsets it along the camera's right and up axes in the late update, after
/// the framing animator has placed it; while nothing else has moved the camera since, the last offset is taken back
/// out first, so offsets never add up. The shake fades out linearly and runs on real time: a phone's pulse does not
/// stop with the game clock either. Pulses reach it only while the vibration switch is on (the manager drops the rest).
/// </remarks>
public class CameraShake : Behaviour, IVibrationOutput
{
    /// <summary>The vertical sway runs at this multiple of the horizontal one, so the two beat and the shake does not trace a line.</summary>
    private const float VerticalFrequencyRatio = 1.37f;

    private const float FullTurn = 2f * MathF.PI;

    /// <summary>Sways per second of the horizontal offset.</summary>
    [SerializeField]
    internal float frequency;

    [SerializeField]
    internal ShakePulse small;

    [SerializeField]
    internal ShakePulse medium;

    [SerializeField]
    internal ShakePulse big;

    private ShakePulse _pulse;
    private float _elapsed;
    private bool _shaking;
    private Vector3 _applied;
    private Vector3 _shakenPosition;

    /// <summary>The offset the camera carries now, in its parent's space; zero when still.</summary>
    public Vector3 Offset => _applied;

    /// <summary>Starts the shake of <paramref name="type"/>, unless a stronger one is still fading out.</summary>
    public void Pulse(VibrationManager.VibrationType type)
    {
        ShakePulse pulse = type switch
        {
            VibrationManager.VibrationType.SMALL => small,
            VibrationManager.VibrationType.MEDIUM => medium,
            VibrationManager.VibrationType.BIG => big,
            _ => default,
        };
        if (!pulse.Shows || (_shaking && RemainingAmplitude > pulse.Amplitude))
        {
            return;
        }

        _pulse = pulse;
        _elapsed = 0f;
        _shaking = true;
    }

    private float RemainingAmplitude => _pulse.Amplitude * (1f - (_elapsed / _pulse.Duration));

    protected override void OnEnable() => VibrationManager.StateIn(World).Output = this;

    protected override void OnDisable()
    {
        VibrationManagerState state = VibrationManager.StateIn(World);
        if (ReferenceEquals(state.Output, this))
        {
            state.Output = null;
        }

        TakeOffsetBack();
    }

    protected override void LateUpdate()
    {
        if (!_shaking && _applied == Vector3.Zero)
        {
            return;
        }

        Vector3 still = StillPosition();
        _applied = Vector3.Zero;
        if (_shaking)
        {
            _elapsed += Time.UnscaledDeltaTime;
            _shaking = _elapsed < _pulse.Duration;
            if (_shaking)
            {
                float phase = FullTurn * frequency * _elapsed;
                float reach = RemainingAmplitude;
                var sway = new Vector3(MathF.Sin(phase) * reach, MathF.Sin(phase * VerticalFrequencyRatio) * reach, 0f);
                _applied = Vector3.Transform(sway, Transform.LocalRotation);
            }
        }

        Transform.LocalPosition = still + _applied;
        _shakenPosition = Transform.LocalPosition;
    }

    /// <summary>Where the camera would be without the shake: its offset comes out unless something else has placed it since.</summary>
    private Vector3 StillPosition()
    {
        Vector3 position = Transform.LocalPosition;
        return position == _shakenPosition ? position - _applied : position;
    }

    private void TakeOffsetBack()
    {
        _shaking = false;
        if (_applied != Vector3.Zero)
        {
            Transform.LocalPosition = StillPosition();
            _applied = Vector3.Zero;
        }
    }
}
