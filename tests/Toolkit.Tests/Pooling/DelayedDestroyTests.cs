/*
 * Checks the component that removes its object once a delay has passed. For pooled copies removal
 * means going back to the pool, seen through Used; for a plain object it means destruction. Delays
 * are set on the template before a copy is requested, and time advances only through the fixture's
 * frames of 1/60 s. Two tests take the same copy out a second time to show that its delay starts
 * over.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using Velto.Toolkit.Pooling;

namespace Velto.Toolkit.Tests.Pooling;

public sealed class DelayedDestroyTests
{
    /// <summary>
    /// The 0.5 s delay lies between 29 frames (about 0.483 s) and 31 frames (about 0.517 s), which
    /// avoids depending on rounding at frame 30. With the time scale at 0 a scaled delay never runs
    /// out, even after 120 frames, while an unscaled one still ends by frame 31.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 29, true)]
    [InlineData(false, 1f, 31, false)]
    [InlineData(false, 0f, 120, true)]
    [InlineData(true, 0f, 31, false)]
    public void A_pooled_copy_is_released_after_its_delay_on_the_chosen_clock(bool unscaled, float timeScale, int frames, bool stillUsed)
    {
        var f = new PoolFixture();
        PooledObject fx = PoolFixture.Template("Fx");
        fx.SceneObject.AddComponent<DelayedDestroy>().delay = 0.5f;
        fx.SceneObject.GetComponent<DelayedDestroy>()!.unscaledTime = unscaled;
        f.AddManager();
        f.World.Time.TimeScale = timeScale;

        PooledObject copy = PoolsManager.InstantiatePrefab(fx, f.Level, Vector3.Zero, Quaternion.Identity, true);
        for (int i = 0; i < frames; i++)
        {
            f.Frame();
        }

        Assert.Equal(stillUsed, copy.Used);
    }

    [Fact]
    public void A_reused_copy_counts_its_delay_again()
    {
        var f = new PoolFixture();
        PooledObject fx = PoolFixture.Template("Fx");
        fx.SceneObject.AddComponent<DelayedDestroy>().delay = 0.5f;
        f.AddManager();
        PooledObject copy = PoolsManager.InstantiatePrefab(fx, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // Long enough for the first delay to end, so the copy is back in the pool before the next
        // request.
        for (int i = 0; i < 31; i++)
        {
            f.Frame();
        }

        PooledObject again = PoolsManager.InstantiatePrefab(fx, f.Level, Vector3.Zero, Quaternion.Identity, true);
        // Twenty frames are about 0.333 s. Time carried over from the first use would total 51
        // frames and release the copy early.
        for (int i = 0; i < 20; i++)
        {
            f.Frame();
        }

        Assert.Same(copy, again);
        Assert.True(again.Used);
    }

    [Fact]
    public void A_copy_handed_out_inactive_and_then_shown_counts_its_delay_again()
    {
        var f = new PoolFixture();
        PooledObject fx = PoolFixture.Template("Fx");
        fx.SceneObject.AddComponent<DelayedDestroy>().delay = 0.5f;
        f.AddManager();
        PoolsManager.InstantiatePrefab(fx, f.Level, Vector3.Zero, Quaternion.Identity, true);
        for (int i = 0; i < 31; i++)
        {
            f.Frame();
        }

        PooledObject again = PoolsManager.InstantiatePrefab(fx, f.Level, Vector3.Zero, Quaternion.Identity, false);
        // The copy is handed out inactive, so the caller's own activation has to restart the
        // delay, not only the handing out.
        again.SceneObject.SetActive(true);
        for (int i = 0; i < 20; i++)
        {
            f.Frame();
        }

        Assert.True(again.Used);
    }

    [Fact]
    public void An_unpooled_object_is_destroyed()
    {
        var f = new PoolFixture();
        SceneObject plain = f.World.CreateObject("Plain");
        // Inactive while the delay is set, so the component starts with 0.1 s and not with its
        // default.
        plain.SetActive(false);
        plain.AddComponent<DelayedDestroy>().delay = 0.1f;
        plain.SetActive(true);
        // The delay equals six frames; ten leave room for rounding and for destruction at the end
        // of a frame.
        for (int i = 0; i < 10; i++)
        {
            f.Frame();
        }

        Assert.False(plain.IsAlive);
    }
}
