/*
 * The bot plays a seeded level while the test samples the world's particle systems after each step
 * and keeps the highest count seen under an FX object. The fixed seed keeps the world's random
 * choices the same from run to run.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.app;

/// <summary>The shipped game's effects seen in a level the bot plays.</summary>
public sealed class EffectsInPlayTests : IDisposable
{
    private const float FrameStep = 1f / 60f;
    /// <summary>
    /// 7200 steps, or 120 seconds of game time, bound the loop if the level is never won.
    /// </summary>
    private const int MaxFrames = 60 * 120;

    private readonly TempFolder _data = new("mr-fx-");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_pick_up_shows_a_burst_of_particles()
    {
        (World world, PlayableGame game) = BotRun.Build(3, _data.Path);
        CoreController core = game.Core;
        world.Step(FrameStep);
        core.Warmup(1);
        int most = 0;
        for (int frame = 0; frame < MaxFrames && !ReferenceEquals(core.GameStateMachine.CurrentState, core.GS_WON); frame++)
        {
            world.Step(FrameStep);
            IReadOnlyList<ParticleSystem> systems = RenderScene.Of(world).ParticleSystems;
            for (int i = 0; i < systems.Count; i++)
            {
                if (systems[i].SceneObject.GetComponentInParent<FX>() is not null)
                {
                    // A peak is kept because bursts die out, so a count taken at the end could be
                    // zero.
                    most = Math.Max(most, systems[i].ParticleCount);
                }
            }
        }

        Assert.True(most > 0, "no burst particle was ever alive");
    }
}
