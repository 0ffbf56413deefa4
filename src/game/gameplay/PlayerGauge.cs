using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

/// <summary>The gauge floating above the character: a fill bar, the goal marker and the current-value marker.</summary>
/// <remarks>
/// A value v of 0..100 sits at x = (100 - v) * (W / 100) along the bar, W being its width: 100 at x = 0, 0 at x = W.
/// The bar fills toward its target at <see cref="fillSpeed"/>; the current marker travels at <see cref="currentMoveSpeed"/>.
/// </remarks>
public class PlayerGauge : Behaviour
{
    private const float FullScale = 100f;

    /// <summary>Smallest x scale of the fill: an empty bar keeps a sliver, as a zero scale cannot be inverted.</summary>
    private const float MinimumFillScale = 1e-4f;

    /// <summary>The fill of the bar; its local x scale is the shown ratio and its local x position follows it.</summary>
    public Transform? progressionGauge;

    public Transform? goalTransform;

    public Transform? currentTransform;

    /// <summary>Icon at the value-0 end, pulsed when the value goes down.</summary>
    public SingleClipPlayer? girlIcon;

    /// <summary>Icon at the value-100 end, pulsed when the value goes up.</summary>
    public SingleClipPlayer? boyIcon;

    /// <summary>Width W of the bar, in the markers' local units.</summary>
    public float gaugeWidth = 1f;

    public float currentMoveSpeed = 150f;

    /// <summary>Speed of the fill in ratio per second.</summary>
    public float fillSpeed = 2f;

    public float currentPos;

    private float _shownRatio;
    private float _targetRatio;

    /// <summary>The ratio the bar shows now (0..1).</summary>
    public float ShownRatio => _shownRatio;

    /// <summary>Places the goal marker at the goal value.</summary>
    public void SetGoalGauge(int goal)
    {
        if (goalTransform is null)
        {
            return;
        }

        Vector3 p = goalTransform.LocalPosition;
        goalTransform.LocalPosition = new Vector3(PositionOf(goal), p.Y, p.Z);
    }

    /// <summary>Sends the current marker toward a value; it travels there over the following frames.</summary>
    public void SetCurrentGauge(int current) => currentPos = PositionOf(current);

    /// <summary>Shows a new value; <paramref name="diffWithLastValue"/> is the previous value minus the new one.</summary>
    public void UpdateGauge(int v, int diffWithLastValue, bool force)
    {
        float ratio = MathX.Clamp01(v / FullScale);
        SetCurrentGauge(v);
        if (force)
        {
            _targetRatio = ratio;
            _shownRatio = ratio;
            ApplyFill();
            if (currentTransform is not null)
            {
                currentTransform.LocalPosition = new Vector3(currentPos, GoalY(), currentTransform.LocalPosition.Z);
            }

            return;
        }

        if (diffWithLastValue > 0)
        {
            Replay(girlIcon);
        }
        else if (diffWithLastValue < 0)
        {
            Replay(boyIcon);
        }

        _targetRatio = ratio;
    }

    public void ActiveGauge(bool active) => SceneObject.SetActive(active);

    protected override void Start()
    {
        // The icons' clips are bound before the run, so the first pulse does not allocate mid-level.
        girlIcon?.BindClip();
        boyIcon?.BindClip();
    }

    protected override void Update()
    {
        float step = Time.DeltaTime;
        if (_shownRatio != _targetRatio)
        {
            _shownRatio = MathX.MoveTowards(_shownRatio, _targetRatio, fillSpeed * step);
            ApplyFill();
        }

        if (currentTransform is not null)
        {
            Vector3 p = currentTransform.LocalPosition;
            float x = MathX.MoveTowards(p.X, currentPos, currentMoveSpeed * step);
            currentTransform.LocalPosition = new Vector3(x, GoalY(), p.Z);
        }
    }

    private static void Replay(SingleClipPlayer? icon)
    {
        if (icon is not null)
        {
            icon.Stop();
            icon.Play();
        }
    }

    private float PositionOf(int value) => (FullScale - value) * (gaugeWidth / FullScale);

    private float GoalY() => goalTransform?.LocalPosition.Y ?? 0f;

    /// <summary>The fill grows from the value-0 end (x = W) toward the value-100 end (x = 0).</summary>
    private void ApplyFill()
    {
        if (progressionGauge is null)
        {
            return;
        }

        float length = _shownRatio * gaugeWidth;
        Vector3 p = progressionGauge.LocalPosition;
        Vector3 s = progressionGauge.LocalScale;
        progressionGauge.LocalPosition = new Vector3(gaugeWidth - length * 0.5f, p.Y, p.Z);
        progressionGauge.LocalScale = new Vector3(MathF.Max(length, MinimumFillScale), s.Y, s.Z);
    }
}
