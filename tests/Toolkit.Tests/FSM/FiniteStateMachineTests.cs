/*
 * Checks the order of callbacks and the timing of FiniteStateMachine. States made by Make write
 * their enter, update and leave calls to one shared list, which the tests compare in order. Time
 * comes from the world's clock, so _world.Step moves the state timer on, but timed transitions are
 * tested only when a test calls machine.Update itself.
 */
using MatchRunner.Engine.Core;
using Velto.Toolkit.FSM;

namespace Velto.Toolkit.Tests.FSM;

public sealed class FiniteStateMachineTests
{
    private sealed class TestState : StateBase<TestState>;

    /// <summary>
    /// Derives from StateBase&lt;TestState&gt;, so it is accepted as a next state, yet it is not a
    /// TestState and cannot be cast to one.
    /// </summary>
    private sealed class OtherState : StateBase<TestState>;

    /// <summary>
    /// xUnit creates a new class instance for each test case, so the clock and the call list start
    /// fresh.
    /// </summary>
    private readonly World _world = new();
    private readonly List<string> _calls = [];

    private TestState Make(string name)
    {
        var state = new TestState
        {
            startAction = () => _calls.Add("enter " + name),
            updateAction = () => _calls.Add("update " + name),
            leaveAction = () => _calls.Add("leave " + name),
        };
        return state;
    }

    [Fact]
    public void Setting_null_leaves_the_current_state_and_its_timer_untouched()
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        TestState a = Make("a");
        machine.SetState(a);
        _world.Step(0.25f);
        machine.SetState(null);

        Assert.Same(a, machine.CurrentState);
        Assert.Equal(0.25f, machine.GetCurrentStateDuration(), 4);
        Assert.Equal(["enter a"], _calls);
    }

    [Fact]
    public void Entering_the_current_state_again_leaves_then_enters_and_restarts_the_timer()
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        TestState a = Make("a");
        machine.SetState(a);
        _world.Step(0.25f);
        machine.SetState(a);

        // Re-entry is a full transition: the leave callback runs before the enter callback, even
        // though both belong to one state.
        Assert.Equal(["enter a", "leave a", "enter a"], _calls);
        Assert.Equal(0f, machine.GetCurrentStateDuration());
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.25f, false)]
    public void Automatic_transition_fires_when_the_duration_reaches_the_maximum(float maxDuration, float elapsed, bool fires)
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        TestState a = Make("a");
        TestState b = Make("b");
        a.SetAutoTransition(b, maxDuration);
        machine.SetState(a);
        // Steps of 0.25 are exact in binary, so 0.5 s takes exactly two steps and the timer meets
        // the maximum without rounding error.
        for (float t = 0f; t < elapsed; t += 0.25f)
        {
            _world.Step(0.25f);
        }

        // Drops the "enter a" entry, leaving just the calls made by Update.
        _calls.Clear();

        machine.Update();

        Assert.Same(fires ? b : a, machine.CurrentState);
        // The update callback of the old state runs before the timed test, so "update a" is there
        // in both cases.
        Assert.Equal(fires ? ["update a", "leave a", "enter b"] : ["update a"], _calls);
    }

    [Fact]
    public void An_update_callback_that_switches_state_has_the_timed_test_apply_to_the_new_state()
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        TestState c = Make("c");
        TestState b = Make("b");
        TestState a = Make("a");
        // Replaces the logging action with one that switches to b in the middle of the update.
        a.updateAction = () => machine.SetState(b);
        b.SetAutoTransition(c, 0.1f);
        machine.SetState(a);
        _world.Step(1f);

        machine.Update();

        // The new state b has lasted 0 s, short of its 0.1 s. Had the test used the 1 s spent in
        // a, the machine would have moved on to c.
        Assert.Same(b, machine.CurrentState);
    }

    [Fact]
    public void An_enter_callback_may_switch_state_at_once()
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        TestState b = Make("b");
        var a = new TestState { leaveAction = () => _calls.Add("leave a") };
        // Set after construction because the callback refers to a itself. It also shows that
        // CurrentState is assigned before the enter callback runs.
        a.startAction = () =>
        {
            Assert.Same(a, machine.CurrentState);
            machine.SetState(b);
        };

        machine.SetState(a);

        Assert.Same(b, machine.CurrentState);
        // The nested switch leaves a properly, and the outer SetState does not put a back
        // afterwards.
        Assert.Equal(["leave a", "enter b"], _calls);
    }

    [Fact]
    public void With_time_scale_zero_the_duration_stays_and_no_timed_transition_fires()
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        TestState a = Make("a");
        TestState b = Make("b");
        a.SetAutoTransition(b, 0.5f);
        machine.SetState(a);
        _world.Step(0.25f);
        _world.Time.TimeScale = 0f;
        // These 120 steps are 2 s of unscaled time, well past the 0.5 s limit, so a timer on
        // unscaled time would fire here.
        for (int i = 0; i < 120; i++)
        {
            _world.Step(1f / 60f);
            machine.Update();
        }

        Assert.Equal(0.25f, machine.GetCurrentStateDuration(), 4);
        Assert.Same(a, machine.CurrentState);
    }

    [Fact]
    public void Update_without_a_state_does_nothing_and_a_next_state_of_the_wrong_type_fails()
    {
        var machine = new FiniteStateMachine<TestState>(_world.Time);
        machine.Update();
        Assert.Null(machine.CurrentState);

        TestState a = Make("a");
        // A maximum of 0 makes the transition due at the first update. The wrong type is not
        // refused here or in SetState; the cast fails only when the transition is taken.
        a.SetAutoTransition(new OtherState(), 0f);
        machine.SetState(a);
        Assert.Throws<InvalidCastException>(machine.Update);
    }
}
