/*
 * Covers a gauge that moves its fill towards a target value and level, frame by frame. Build
 * creates a bar whose image fill and right anchor follow the value, and Run steps the world and
 * records level and value after each frame. The tests compare these records with exact sequences
 * for smooth and instant level changes, speeds, clamping and paused time. The last one checks
 * which state survives when the gauge's object first becomes active.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public sealed class UIIncrementableGaugeTests
{
    /// <summary>An exact binary step, so the expected fills below are exact too.</summary>
    private const float Step = 1f / 8f;

    private static (World World, UIIncrementableGauge Gauge, Image Fill, RectTransform Bar) Build()
    {
        var world = new World();
        SceneObject canvas = world.CreateObject("Canvas", RectTransform.Factory);
        canvas.AddComponent<Canvas>();
        SceneObject bar = world.CreateObject("Bar", RectTransform.Factory, canvas.Transform);
        var rect = (RectTransform)bar.Transform;
        // The upper anchor starts at values no test uses as a horizontal target, so a gauge that
        // failed to write X would be noticed. Y is not driven unless a test sets gauge.y, and
        // should then stay at 0.4.
        rect.SetAnchors(Vector2.Zero, new Vector2(0.7f, 0.4f));
        Image fill = bar.AddComponent<Image>();
        UIIncrementableGauge gauge = bar.AddComponent<UIIncrementableGauge>();
        gauge.gaugeRect = rect;
        gauge.gaugeImage = fill;
        gauge.x = true;
        return (world, gauge, fill, rect);
    }

    private static List<(int Level, float Value)> Run(World world, UIIncrementableGauge gauge, int frames)
    {
        var seen = new List<(int, float)>();
        for (int i = 0; i < frames; i++)
        {
            // The step comes before the reading, so the first entry is the state after one frame
            // and not the starting state.
            world.Step(Step);
            seen.Add((gauge.currentLevel, gauge.CurrentValue));
        }

        return seen;
    }

    [Fact]
    public void A_smooth_level_up_fills_wraps_and_fills_again_once_per_level()
    {
        (World world, UIIncrementableGauge gauge, _, _) = Build();
        gauge.smoothLevelUp = true;
        gauge.QuickResetToLevel(0, 0.75f, false);
        gauge.SetTargetValue(0.375f, 2);
        // At 1/8 per frame, 0.875 plus a step reaches exactly 1, which is recorded as the next
        // level at 0; a full bar is never seen. The fourteen frames are two to finish level 0,
        // eight for level 1, three up to 0.375 and one to show that it rests there.
        List<(int Level, float Value)> seen = Run(world, gauge, 14);
        (int, float)[] expected =
        [
            (0, 0.875f), (1, 0f),
            (1, 0.125f), (1, 0.25f), (1, 0.375f), (1, 0.5f), (1, 0.625f), (1, 0.75f), (1, 0.875f), (2, 0f),
            (2, 0.125f), (2, 0.25f), (2, 0.375f), (2, 0.375f),
        ];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_jump_of_two_levels_shows_the_target_at_once_and_takes_one_frame_per_level()
    {
        (World world, UIIncrementableGauge gauge, _, _) = Build();
        gauge.QuickResetToLevel(0, 0.8f, true);
        // No smooth flag is set, so the value jumps straight to 0.3 on the first frame while the
        // level still climbs by one per frame: 1, then 2, then no further change.
        gauge.SetTargetValue(0.3f, 2);
        List<(int Level, float Value)> seen = Run(world, gauge, 3);
        Assert.Equal([(1, 0.3f), (2, 0.3f), (2, 0.3f)], seen);
    }

    [Fact]
    public void A_smooth_level_down_drains_and_wraps_back_to_full()
    {
        (World world, UIIncrementableGauge gauge, _, _) = Build();
        gauge.smoothLevelDown = true;
        gauge.QuickResetToLevel(1, 0.25f, false);
        gauge.SetTargetValue(0.625f, 0);
        List<(int Level, float Value)> seen = Run(world, gauge, 6);
        // Draining mirrors filling: 0.125 less a step is 0, which is recorded as the level below
        // at 1. The bar then falls through 0.875 and 0.75 to stop at 0.625.
        Assert.Equal([(1, 0.125f), (0, 1f), (0, 0.875f), (0, 0.75f), (0, 0.625f), (0, 0.625f)], seen);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Targets_are_kept_within_the_bar(float target, float kept)
    {
        (World world, UIIncrementableGauge gauge, Image fill, RectTransform bar) = Build();
        gauge.imageMaxFillRatio = 0.5f;
        gauge.QuickResetToLevel(0, 0.5f, false);
        // NaN needs its own care because comparisons with it are false, so an ordinary clamp would
        // let it through. It has to end as 0.
        gauge.SetTargetValue(target, 0);
        Assert.Equal(kept, gauge.targetValue);
        Run(world, gauge, 8);
        Assert.Equal(kept, gauge.CurrentValue);
        // The fill ratio scales just the image: a kept value of 1 gives a fill of 0.5, while the
        // anchor still goes to 1. Eight frames are one second, enough to cross the 0.5 distance.
        Assert.Equal(kept * 0.5f, fill.FillAmount);
        Assert.Equal(new Vector2(kept, 0.4f), bar.AnchorMax);
    }

    [Fact]
    public void A_raw_value_is_kept_as_given_but_drawn_within_the_bar()
    {
        (_, UIIncrementableGauge gauge, Image fill, RectTransform bar) = Build();
        gauge.y = true;
        // No frame is stepped, so SetRawValue must draw within the call itself. With both axes on,
        // the limit of 1 applies to each anchor coordinate, while CurrentValue keeps 1.25.
        gauge.SetRawValue(1.25f);
        Assert.Equal(1.25f, gauge.CurrentValue);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(Vector2.One, bar.AnchorMax);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.45f, 0.5f)]
    public void A_gauge_stops_exactly_on_its_target(float from, float to)
    {
        (World world, UIIncrementableGauge gauge, _, _) = Build();
        gauge.incSpeed = 2f;
        gauge.decSpeed = 2f;
        gauge.QuickResetToLevel(0, from, false);
        gauge.SetTargetValue(to, 0);
        // At speed 2 a frame moves 0.25, much more than the 0.05 gap, so an unchecked step from
        // 0.45 would land on 0.7. Three frames also rule out swinging back and forth around the
        // target.
        List<(int Level, float Value)> seen = Run(world, gauge, 3);
        Assert.All(seen, s => Assert.Equal(to, s.Value));
    }

    [Fact]
    public void Rising_and_falling_use_their_own_speeds()
    {
        (World world, UIIncrementableGauge gauge, _, _) = Build();
        gauge.incSpeed = 2f;
        gauge.decSpeed = 1f;
        gauge.SetTargetValue(1f, 0);
        world.Step(Step);
        Assert.Equal(0.25f, gauge.CurrentValue);
        gauge.SetTargetValue(0f, 0);
        world.Step(Step);
        Assert.Equal(0.125f, gauge.CurrentValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_gauge_stands_still_while_the_game_is_paused(int targetLevel)
    {
        (World world, UIIncrementableGauge gauge, _, _) = Build();
        gauge.smoothLevelUp = true;
        // The row with level 3 matters because level changes could be made per frame without
        // regard to elapsed time. With no game time passing, neither level nor value may move.
        gauge.SetTargetValue(1f, targetLevel);
        world.Time.TimeScale = 0f;
        Run(world, gauge, 8);
        Assert.Equal((0, 0f), (gauge.currentLevel, gauge.CurrentValue));
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(0f, 0.5f, 0.75f)]
    public void Half_a_real_second_moves_a_real_time_gauge_by_half_its_speed_whatever_the_time_scale(float timeScale, float speed, float after)
    {
        (World world, UIIncrementableGauge gauge, Image fill, _) = Build();
        gauge.unscaledTime = true;
        gauge.decSpeed = speed;
        gauge.QuickResetToLevel(0, 1f, false);
        gauge.SetTargetValue(0f, 0);
        world.Time.TimeScale = timeScale;

        // Four steps of 1/8 s make half a real second, so speed 1 takes the full bar to 0.5 and
        // speed 0.5 takes it to 0.75. Results are compared to three decimals, not exactly.
        Run(world, gauge, 4);

        Assert.Equal(after, gauge.CurrentValue, 3);
        Assert.Equal(after, fill.FillAmount, 3);
    }

    [Theory]
    [InlineData(false, 0, 0f)]
    [InlineData(true, 2, 0.6f)]
    public void Creation_empties_the_gauge_unless_it_was_reset_before(bool resetFirst, int level, float value)
    {
        var world = new World();
        SceneObject holder = world.CreateObject("Holder");
        // The parent is switched off first so that the gauge's activation code waits until
        // SetActive(true) below. This leaves room to set fields before it runs.
        holder.SetActive(false);
        UIIncrementableGauge gauge = world.CreateObject("Gauge", holder.Transform).AddComponent<UIIncrementableGauge>();
        gauge.currentLevel = 5;
        gauge.targetLevel = 7;
        gauge.SetRawValue(0.9f);
        if (resetFirst)
        {
            gauge.QuickResetToLevel(2, 0.6f, false);
        }

        holder.SetActive(true);
        Assert.Equal((level, value), (gauge.currentLevel, gauge.CurrentValue));
        // Activation clears the current level and value but not the target level, so 7 survives
        // without a reset. QuickResetToLevel sets the target level to 2 itself and also protects
        // the level and value from being emptied.
        Assert.Equal(resetFirst ? 2 : 7, gauge.targetLevel);
    }
}
