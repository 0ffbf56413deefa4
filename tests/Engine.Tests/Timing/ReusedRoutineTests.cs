/*
 * Drives routines started through RunCoroutine, using a hand-written enumerator as the body so
 * that it can count its own steps and the notices that it is over. Those counts, with the world's
 * number of active routines, are what the tests assert on. Time moves only when a test calls
 * World.Step, so each wait can be followed frame by frame.
 */
using System.Collections;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>Routines started without a handle run in the bookkeeping of earlier ones that are over: a body hears
/// once when its routine is over, and a reused routine carries nothing of its last body, owner or wait.</summary>
public class ReusedRoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>Waits as told, then counts one step per frame; says when its routine is over.</summary>
    private sealed class Body(object? firstWait, int steps) : IEnumerator, IRoutineOverListener
    {
        /// <summary>
        /// Stays at -1 until the first MoveNext, which hands out the wait without counting a step.
        /// </summary>
        private int _done = -1;

        public int Steps { get; private set; }

        public int Overs { get; private set; }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (_done < 0)
            {
                _done = 0;
                Current = firstWait;
                return true;
            }

            Current = null;
            Steps++;
            // The call that reaches the requested count returns false, so a body given 3 steps
            // ends during its third with Steps at 3.
            return Steps < steps;
        }

        public void Reset() => throw new NotSupportedException();

        public void OnRoutineOver() => Overs++;
    }

    public static TheoryData<string> Ends => ["ended", "object deactivated", "object destroyed", "stopped with all"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_routine_over_however_it_ended_runs_the_next_body_from_its_start_for_its_own_owner(string end)
    {
        var world = new World();
        Host first = world.CreateObject("first").AddComponent<Host>();
        Host second = world.CreateObject("second").AddComponent<Host>();
        // Only "ended" may finish by itself. The other cases wait on a condition that never holds,
        // so nothing but the chosen way of stopping can end them.
        var earlier = new Body(end == "ended" ? null : new WaitUntil(() => false), 1);
        first.RunCoroutine(earlier);
        world.Step(0.1f);
        switch (end)
        {
            case "object deactivated":
                first.SceneObject.SetActive(false);
                break;
            case "object destroyed":
                world.Destroy(first.SceneObject);
                break;
            case "stopped with all":
                first.StopAllCoroutines();
                break;
        }

        world.Step(0.1f);
        Assert.Equal(1, earlier.Overs);

        var next = new Body(new WaitForSeconds(0.25f), 3);
        second.RunCoroutine(next);
        // The earlier owner comes back and stops all its routines, which must not touch the next
        // body, since that belongs to the second host. A destroyed host is left out.
        if (first.IsAlive)
        {
            first.SceneObject.SetActive(true);
            first.StopAllCoroutines();
        }

        world.Step(0.1f);
        world.Step(0.1f);
        // After two frames 0.2 of the 0.25 seconds have passed. The third frame ends the wait and
        // counts the first step, and the fifth counts the last, so the loop below has two frames
        // to spare in which an extra step or notice would show.
        Assert.Equal(0, next.Steps);
        for (int i = 0; i < 5; i++)
        {
            world.Step(0.1f);
        }

        Assert.Equal(3, next.Steps);
        Assert.Equal(1, next.Overs);
        Assert.Equal(1, earlier.Overs);
        Assert.Equal(0, world.Routines.ActiveCount);
    }

    [Fact]
    public void A_kept_wait_changed_after_it_was_yielded_leaves_the_begun_wait_as_it_began()
    {
        var world = new World();
        Host host = world.CreateObject("host").AddComponent<Host>();
        var wait = new WaitForSeconds(0.5f);
        var body = new Body(wait, 1);
        host.RunCoroutine(body);

        // Were the new value used, the first frame of 0.1 would already end the wait. With the
        // original 0.5 the body is still waiting at 0.2 and has resumed by 0.6.
        wait.Seconds = 0.05f;
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Equal(0, body.Steps);
        for (int i = 0; i < 4; i++)
        {
            world.Step(0.1f);
        }

        Assert.Equal(1, body.Steps);
    }

    [Fact]
    public void A_body_started_on_an_inactive_object_is_over_at_once_and_never_runs()
    {
        var world = new World();
        Host host = world.CreateObject("host").AddComponent<Host>();
        host.SceneObject.SetActive(false);
        var body = new Body(null, 1);

        host.RunCoroutine(body);
        // This frame would let a body that had been started by mistake resume and count a step.
        world.Step(0.1f);

        Assert.Equal(1, body.Overs);
        Assert.Equal(0, body.Steps);
    }
}
