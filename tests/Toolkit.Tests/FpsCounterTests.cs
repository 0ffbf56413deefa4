/*
 * Checks when FpsCounter publishes a value, how it rounds it and how it behaves while hidden. The
 * constructor puts the counter, its text wrapper and the label on one object, and each test then
 * feeds chosen frame lengths through _world.Step and reads LastFpsValue or the label.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;

namespace Velto.Toolkit.Tests;

public sealed class FpsCounterTests
{
    private readonly World _world = new();
    private readonly FpsCounter _counter;
    private readonly Text _label;

    public FpsCounterTests()
    {
        SceneObject counterObject = _world.CreateObject("fps");
        _label = counterObject.AddComponent<Text>();
        _counter = counterObject.AddComponent<FpsCounter>();
        _counter.targetText = counterObject.AddComponent<TextWrapper>();
        _counter.startVisible = true;
    }

    [Fact]
    public void Sixty_one_frames_over_one_point_zero_two_seconds_show_sixty()
    {
        for (int frame = 0; frame < 61; frame++)
        {
            // 61 frames over 1.02 s are 59.8 a second, which rounds to 60.
            _world.Step(1.02f / 61f);
        }

        Assert.Equal("60", _counter.LastFpsValue);
        Assert.Equal("60", _label.Text);
    }

    [Fact]
    public void The_value_is_not_shown_before_more_than_the_refresh_time_has_passed_and_is_rounded()
    {
        _counter.refreshRate = 0.5f;
        // Four steps of 0.125 s add up to exactly 0.5 s; reaching the refresh time is not enough,
        // it must be exceeded.
        for (int frame = 0; frame < 4; frame++)
        {
            _world.Step(0.125f);
        }

        Assert.Equal("", _counter.LastFpsValue);

        // Five frames over 0.625 s: 8 frames a second.
        _world.Step(0.125f);
        Assert.Equal("8", _label.Text);

        // Three frames over 0.51 s: 5.88 a second.
        _world.Step(0.17f);
        _world.Step(0.17f);
        _world.Step(0.17f);
        // The count and the time restart after each refresh; carried over, 8 frames in 1.135 s
        // would show 7.
        Assert.Equal("6", _label.Text);
    }

    [Fact]
    public void A_counter_not_visible_at_start_hides_itself_and_toggling_twice_leaves_it_as_it_was()
    {
        // Changed before the first step, since the counter applies startVisible during that step.
        _counter.startVisible = false;
        _world.Step(0.1f);
        Assert.False(_counter.SceneObject.ActiveSelf);

        _counter.ToggleVisibility();
        Assert.True(_counter.SceneObject.ActiveSelf);
        _counter.ToggleVisibility();
        _counter.ToggleVisibility();
        Assert.True(_counter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hidden_counter_does_not_count()
    {
        _world.Step(0.1f);
        _counter.ToggleVisibility();
        // These hidden frames last 3 s in all; if they counted, a value would be published once
        // the counter is shown again.
        for (int frame = 0; frame < 30; frame++)
        {
            _world.Step(0.1f);
        }

        _counter.ToggleVisibility();
        _world.Step(0.1f);

        Assert.Equal("", _counter.LastFpsValue);
    }
}
