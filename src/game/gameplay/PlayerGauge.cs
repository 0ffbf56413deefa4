using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Mathematics;
using Velto.Toolkit.UI;

/// <summary>The character's interface gauge: a fill bar, the goal marker, the current-value marker and two end icons.</summary>
/// <remarks>
/// A value v of 0..100 sits at x = (100 - v) * (W / 100) along the bar, W being the width of the goal marker's parent:
/// 100 at x = 0, 0 at x = W. The bar animates through its gauge; the current marker travels at
/// <see cref="currentMoveSpeed"/> interface units per second.
/// </remarks>
public class PlayerGauge : Behaviour
{
    private const float FullScale = 100f;

    /// <summary>The fill bar; it receives the value as a ratio of 0..1.</summary>
    public UIIncrementableGauge? progressionGauge;

    /// <summary>The goal marker; its parent is the bar whose width is the gauge's length.</summary>
    public RectTransform? goalTransform;

    public RectTransform? currentTransform;

    /// <summary>Icon at the value-0 end, pulsed when the value goes down.</summary>
    public SingleClipPlayer? girlIcon;

    /// <summary>Icon at the value-100 end, pulsed when the value goes up.</summary>
    public SingleClipPlayer? boyIcon;

    public float currentMoveSpeed = 150f;

    /// <summary>Where the current marker is travelling to, along the bar.</summary>
    public float currentPos;

    /// <summary>Places the goal marker at the goal value.</summary>
    public void SetGoalGauge(int goal)
    {
        if (goalTransform is not null)
        {
            goalTransform.AnchoredPosition = new Vector2(PositionOf(goal), goalTransform.AnchoredPosition.Y);
        }
    }

    /// <summary>Sends the current marker toward a value; it travels there over the following frames.</summary>
    public void SetCurrentGauge(int current) => currentPos = PositionOf(current);

    /// <summary>Shows a new value; <paramref name="diffWithLastValue"/> is the previous value minus the new one.</summary>
    /// <remarks>A forced value (a level's start) jumps there without an icon pulse; a pick-up animates.</remarks>
    public void UpdateGauge(int v, int diffWithLastValue, bool force)
    {
        if (force)
        {
            progressionGauge?.QuickResetToLevel(0, v / FullScale, true);
            SetCurrentGauge(v);
            if (currentTransform is not null)
            {
                currentTransform.AnchoredPosition = new Vector2(currentPos, GoalY());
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

        progressionGauge?.SetTargetValue(v / FullScale, 0);
        SetCurrentGauge(v);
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
        if (currentTransform is not null)
        {
            float x = MathX.MoveTowards(currentTransform.AnchoredPosition.X, currentPos, currentMoveSpeed * Time.DeltaTime);
            currentTransform.AnchoredPosition = new Vector2(x, GoalY());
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

    /// <summary>The place of a value along the bar, W being the x of the size delta of the goal marker's parent.</summary>
    private float PositionOf(int value) => (FullScale - value) * (BarWidth() / FullScale);

    private float BarWidth() => goalTransform?.Parent is RectTransform bar ? bar.SizeDelta.X : 0f;

    private float GoalY() => goalTransform?.AnchoredPosition.Y ?? 0f;
}
