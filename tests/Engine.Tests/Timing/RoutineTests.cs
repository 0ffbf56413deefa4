/*
 * Checks when routines start, wait, resume and stop as a world is stepped by hand. Most tests
 * start the Waits routine on a host behaviour and compare the journal it writes, whose lines carry
 * the frame number, so both order and timing show. StartCoroutine runs a body up to its first wait
 * before it returns; the rest runs inside later calls to World.Step.
 */
using System.Collections;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;

namespace Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// The new world has not been stepped, so a routine started straight away logs frame 0.
    /// </summary>
    private static (World world, Host host, List<string> journal) Fixture()
    {
        var world = new World();
        Host host = world.CreateObject("host").AddComponent<Host>();
        return (world, host, []);
    }

    /// <summary>
    /// Writes one line before the wait and one after it, such as "r:start@1" and "r:resumed@2". A
    /// routine that was stopped while waiting leaves only the first.
    /// </summary>
    private static IEnumerator Waits(List<string> journal, World world, object? wait, string label)
    {
        journal.Add($"{label}:start@{world.Time.FrameCount}");
        yield return wait;
        journal.Add($"{label}:resumed@{world.Time.FrameCount}");
    }

    [Fact]
    public void Routine_runs_at_once_until_its_first_wait_and_resumes_next_frame()
    {
        var (world, host, journal) = Fixture();
        // This step moves the count to 1, so the start line shows the current frame and not just
        // the initial zero.
        world.Step(0f);
        host.StartCoroutine(Waits(journal, world, null, "r"));
        Assert.Equal(["r:start@1"], journal);

        world.Step(0f);
        Assert.Equal(["r:start@1", "r:resumed@2"], journal);
    }

    /// <summary>
    /// The wait ends on the first frame at which enough time has passed: 0.25 seconds in frames of
    /// 0.1 is still short at 0.2 and ends at 0.3, the third frame. A wait of zero still costs one
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 0.1f, 1)]
    public void Wait_for_seconds_uses_game_time(float seconds, float frame, int framesToResume)
    {
        var (world, host, journal) = Fixture();
        host.StartCoroutine(Waits(journal, world, new WaitForSeconds(seconds), "r"));
        int frames = 0;
        // The limit of 100 frames turns a wait that never ends into a failed assertion instead of
        // an endless loop.
        while (journal.Count < 2 && frames < 100)
        {
            world.Step(frame);
            frames++;
        }

        Assert.Equal(framesToResume, frames);
    }

    private static IEnumerator WaitsAfterAPhysicsStep(World world, float seconds, List<double> marks)
    {
        // Waiting for a physics step first makes the timed wait begin inside one. Both marks are
        // read from the frame clock in double precision, so rounding in a float after hours of
        // play does not blur the measured length.
        yield return WaitForFixedUpdate.Instance;
        marks.Add(world.Time.ScaledTimeAsDouble);
        yield return new WaitForSeconds(seconds);
        marks.Add(world.Time.ScaledTimeAsDouble);
    }

    /// <summary>A wait begun inside a physics step is counted on the physics clock and checked on the frame clock.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    [InlineData(600)]
    public void A_wait_begun_in_a_physics_step_lasts_its_time_however_long_the_game_has_run(int minutesPlayed)
    {
        const float frame = 1f / 60f;
        const float seconds = 1.5f;
        var (world, host, _) = Fixture();
        // Plays the given minutes at 60 frames a second before measuring; 600 minutes is 2,160,000
        // frames, or ten hours of game time.
        for (int i = 0, played = minutesPlayed * 60 * 60; i < played; i++)
        {
            world.Step(frame);
        }

        var marks = new List<double>();
        host.StartCoroutine(WaitsAfterAPhysicsStep(world, seconds, marks));
        for (int i = 0; i < 600 && marks.Count < 2; i++)
        {
            world.Step(frame);
        }

        Assert.Equal(2, marks.Count);
        float step = world.Time.FixedDeltaTime;
        // The wait starts on one clock and is checked on the other, and the two can stand up to a
        // step apart, so the result may differ from 1.5 seconds by one step either way.
        Assert.InRange(marks[1] - marks[0], seconds - step, seconds + step);
    }

    [Fact]
    public void Game_time_wait_stalls_while_paused_but_real_time_wait_does_not()
    {
        var (world, host, journal) = Fixture();
        world.Time.TimeScale = 0f;
        host.StartCoroutine(Waits(journal, world, new WaitForSeconds(0.5f), "game"));
        host.StartCoroutine(Waits(journal, world, new WaitForSecondsRealtime(0.5f), "real"));
        // One second of real time passes, twice the length of either wait, while game time stays
        // at zero.
        for (int i = 0; i < 10; i++)
        {
            world.Step(0.1f);
        }

        Assert.Contains(journal, line => line.StartsWith("real:resumed", StringComparison.Ordinal));
        Assert.DoesNotContain(journal, line => line.StartsWith("game:resumed", StringComparison.Ordinal));
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_at_their_points()
    {
        var (world, host, journal) = Fixture();
        world.Render = () => journal.Add("render");
        host.StartCoroutine(Waits(journal, world, WaitForEndOfFrame.Instance, "eof"));
        host.StartCoroutine(Waits(journal, world, WaitForFixedUpdate.Instance, "fixed"));
        world.Step(0.02f);

        // The end-of-frame routine was started first but resumes last, so the order comes from the
        // kind of wait: physics, then render, then end of frame. The 0.02 delta owes exactly one
        // physics step, enough to resume the other routine.
        Assert.Equal(["eof:start@0", "fixed:start@0", "fixed:resumed@1", "render", "eof:resumed@1"], journal);
    }

    [Fact]
    public void Nested_routines_run_inline_and_waiting_on_a_routine_resumes_after_it()
    {
        var (world, host, journal) = Fixture();

        IEnumerator Inner()
        {
            journal.Add("inner:1");
            yield return null;
            journal.Add("inner:2");
        }

        IEnumerator Outer()
        {
            journal.Add("outer:1");
            yield return Inner();
            journal.Add("outer:2");
            Routine other = host.StartCoroutine(Waits(journal, world, new WaitForSeconds(0.1f), "other"));
            yield return other;
            journal.Add("outer:3");
        }

        host.StartCoroutine(Outer());
        for (int i = 0; i < 10; i++)
        {
            world.Step(0.05f);
        }

        // Inner starts as soon as it is yielded, and when it ends Outer goes on in the same frame,
        // so outer:2 and other:start both fall in frame 1. Other begins at 0.05 and needs 0.1
        // more, which the clock passes in frame 3, and only then does Outer write its last line.
        Assert.Equal(["outer:1", "inner:1", "inner:2", "outer:2", "other:start@1", "other:resumed@3", "outer:3"], journal);
    }

    [Fact]
    public void Routines_nested_two_deep_unwind_in_order_and_a_stop_inside_ends_them_all()
    {
        var (world, host, journal) = Fixture();
        Routine? second = null;

        // Each level adds a ">" to the name and yields the next until depth 0, so a depth of 2
        // gives three levels: a, a> and a>>.
        IEnumerator Level(string name, int depth, bool stopInside)
        {
            journal.Add(name + ":in");
            yield return null;
            if (depth > 0)
            {
                yield return Level(name + ">", depth - 1, stopInside);
            }
            else if (stopInside)
            {
                // The innermost body stops the outermost routine, the one that is running it. By
                // now second is assigned, because each level has waited a frame first and
                // StartCoroutine has long returned.
                host.StopCoroutine(second!);
                yield return null;
            }

            journal.Add(name + ":out");
        }

        host.StartCoroutine(Level("a", 2, false));
        second = host.StartCoroutine(Level("b", 2, true));
        for (int i = 0; i < 8; i++)
        {
            world.Step(0.05f);
        }

        Assert.Equal(["a>>:out", "a>:out", "a:out"], journal.Where(line => line.StartsWith('a') && line.EndsWith(":out")));
        // None of the b levels reaches its ":out" line, so the stop ended the whole stack and not
        // just the level that asked for it.
        Assert.Equal(["b:in", "b>:in", "b>>:in"], journal.Where(line => line.StartsWith('b')));
    }

    [Fact]
    public void Stopping_one_or_all_routines()
    {
        var (world, host, journal) = Fixture();
        Routine a = host.StartCoroutine(Waits(journal, world, null, "a"));
        host.StartCoroutine(Waits(journal, world, null, "b"));
        host.StopCoroutine(a);
        world.Step(0f);
        // Both bodies had run to their first wait before the stop, so a keeps its start line and
        // loses only its resumption, while b is untouched.
        Assert.Equal(["a:start@0", "b:start@0", "b:resumed@1"], journal);

        host.StartCoroutine(Waits(journal, world, null, "c"));
        host.StopAllCoroutines();
        world.Step(0f);
        Assert.DoesNotContain("c:resumed@2", journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_when_their_object_is_deactivated_or_destroyed(string how)
    {
        var (world, host, journal) = Fixture();
        Routine r = host.StartCoroutine(Waits(journal, world, new WaitForSeconds(0.5f), "r"));
        if (how == "deactivate")
        {
            host.SceneObject.SetActive(false);
        }
        else
        {
            world.Destroy(host.SceneObject);
        }

        // Five frames of 0.1 would complete the 0.5 second wait if the routine were still running.
        for (int i = 0; i < 5; i++)
        {
            world.Step(0.1f);
        }

        // Activating the object again must not revive the routine, so the journal still holds only
        // the start line after one more frame.
        host.SceneObject.SetActive(true);
        world.Step(0.1f);
        Assert.True(r.IsDone);
        Assert.Single(journal);
    }

    [Fact]
    public void Disabling_the_behaviour_alone_keeps_its_routines()
    {
        var (world, host, journal) = Fixture();
        host.StartCoroutine(Waits(journal, world, null, "r"));
        // Unlike deactivating the object, this leaves the routine running, so both the start and
        // the resumed line appear.
        host.Enabled = false;
        world.Step(0f);
        Assert.Equal(2, journal.Count);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended()
    {
        var (world, host, _) = Fixture();
        var capture = new MatchRunner.Engine.Diagnostics.CaptureLogSink();
        world.Log.AddSink(capture);

        IEnumerator Throws()
        {
            // The wait puts the throw inside World.Step and not inside StartCoroutine. Step must
            // return normally, with the error found only in the log.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        Routine r = host.StartCoroutine(Throws());
        world.Step(0f);
        Assert.True(r.IsDone);
        Assert.True(capture.Contains(MatchRunner.Engine.Diagnostics.LogLevel.Error, "routine failed"));
    }

    [Fact]
    public void Wait_until_resumes_on_the_frame_the_condition_holds()
    {
        var (world, host, journal) = Fixture();
        bool open = false;
        host.StartCoroutine(Waits(journal, world, new WaitUntil(() => open), "r"));
        // Two frames pass with the condition false and must not resume the routine; the lambda
        // reads the variable anew, so setting it to true takes effect in frame 3.
        world.Step(0f);
        world.Step(0f);
        open = true;
        world.Step(0f);
        Assert.Equal("r:resumed@3", journal[^1]);
    }
}
