using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

namespace Velto.Toolkit.UI;

/// <summary>A bar showing a fraction from 0 to 1 that moves toward its target at a constant speed, with a level number
/// so that it can fill, wrap to empty and go on at the next level, or drain and wrap back.</summary>
/// <remarks>
/// The bar is a rectangle whose upper anchor follows the value on the chosen axes, or an image whose fill follows it.
/// It moves on game time, so it stands still while the game is paused, unless <see cref="unscaledTime"/> makes it
/// follow real time. Levels change one at a time.
/// </remarks>
public class UIIncrementableGauge : Behaviour
{
    /// <summary>Speed toward a higher target, in fraction per second.</summary>
    public float incSpeed = 1f;

    /// <summary>Speed toward a lower or equal target, in fraction per second.</summary>
    public float decSpeed = 1f;

    /// <summary>Speed of a smooth level change, in fraction per second.</summary>
    public float levelincSpeed = 1f;

    public RectTransform? gaugeRect;

    public Image? gaugeImage;

    /// <summary>The fill amount that stands for a full gauge.</summary>
    public float imageMaxFillRatio = 1f;

    /// <summary>The value drives the rectangle's upper anchor on the horizontal axis.</summary>
    public bool x;

    /// <summary>The value drives the rectangle's upper anchor on the vertical axis.</summary>
    public bool y;

    /// <summary>Moves on real time rather than game time: for a bar that shows a real-time clock, such as a countdown
    /// that runs on while the game is paused.</summary>
    public bool unscaledTime;

    /// <summary>A level increase fills and wraps rather than jumps.</summary>
    public bool smoothLevelUp;

    /// <summary>A level decrease drains and wraps rather than jumps.</summary>
    public bool smoothLevelDown;

    public int currentLevel;

    public int targetLevel;

    /// <summary>Set once <see cref="QuickResetToLevel"/> ran, so creation does not empty the gauge again.</summary>
    public bool alreadySet;

    public float targetValue;

    [SerializeField]
    private float _currentValue;

    /// <summary>The value shown: kept as given, drawn clamped to 0..1.</summary>
    public float CurrentValue => _currentValue;

    /// <summary>Sets the value (clamped to 0..1) and the level to move to from the next frame.</summary>
    public void SetTargetValue(float value, int level)
    {
        if (value != targetValue || level != targetLevel)
        {
            targetValue = Clamp01(value);
            targetLevel = level;
        }
    }

    /// <summary>Jumps at once to <paramref name="level"/> and <paramref name="value"/> and makes them the target.</summary>
    /// <remarks><paramref name="force"/> changes nothing: the value is shown in every case.</remarks>
    public void QuickResetToLevel(int level, float value, bool force)
    {
        currentLevel = level;
        targetLevel = level;
        targetValue = value;
        SetRawValue(value);
        alreadySet = true;
    }

    /// <summary>Shows <paramref name="value"/> at once, without touching the level or the target.</summary>
    public void SetRawValue(float value)
    {
        _currentValue = value;
        float c = Clamp01(value);
        if (gaugeRect is not null)
        {
            Vector2 anchor = gaugeRect.AnchorMax;
            gaugeRect.AnchorMax = new Vector2(x ? c : anchor.X, y ? c : anchor.Y);
        }

        if (gaugeImage is not null)
        {
            gaugeImage.FillAmount = c * imageMaxFillRatio;
        }
    }

    /// <summary>One frame's step toward <paramref name="target"/> at <paramref name="speed"/>; true once it arrived.</summary>
    public bool IncValueToTarget(float target, float speed)
    {
        float s = target - _currentValue >= 0f ? 1f : -1f;
        float step = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float next = _currentValue + (s * step * speed);
        bool arrived = s > 0f ? next >= target : next <= target;
        SetRawValue(arrived ? target : next);
        return arrived;
    }

    /// <summary>One frame of a level change: a jump that shows the target value, or a step that wraps on arrival.</summary>
    public void LevelTransition(bool smooth, int deltaLevel, float target, float afterValue)
    {
        if (!smooth)
        {
            currentLevel += deltaLevel;
            SetRawValue(targetValue);
            return;
        }

        if (IncValueToTarget(target, levelincSpeed))
        {
            currentLevel += deltaLevel;
            SetRawValue(afterValue);
        }
    }

    protected override void Awake()
    {
        if (alreadySet)
        {
            return;
        }

        currentLevel = 0;
        targetValue = 0f;
        SetRawValue(0f);
    }

    protected override void Update()
    {
        if (currentLevel < targetLevel)
        {
            LevelTransition(smoothLevelUp, 1, 1f, 0f);
        }
        else if (currentLevel > targetLevel)
        {
            LevelTransition(smoothLevelDown, -1, 0f, 1f);
        }
        else
        {
            IncValueToTarget(targetValue, _currentValue < targetValue ? incSpeed : decSpeed);
        }
    }

    /// <summary>Clamps to 0..1; a value that is not a number counts as empty, so one bad target cannot stick the bar.</summary>
    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
