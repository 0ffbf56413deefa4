/*
 * Runs the shipped effects without a window or real sound: one test plays the soul mate's reaction
 * in a built world and counts live particles, the other hands the effects a clip lookup that knows
 * a single name. Both attach a log sink to see which warnings are raised.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.content;

/// <summary>The shipped finish throws confetti at a happy match and a sad puff at an unhappy one.</summary>
public sealed class MatchEffectsTests
{
    /// <summary>
    /// The rows 50 and 49 sit on either side of the switch from confetti to puff, and both effects
    /// are checked in each row.
    /// </summary>
    [Theory]
    [InlineData(100, true, false)]
    [InlineData(50, true, false)]
    [InlineData(49, false, true)]
    [InlineData(0, false, true)]
    public void The_soul_mates_reaction_shows_confetti_or_a_puff(int percent, bool confetti, bool puff)
    {
        GameContent content = ContentLoader.LoadShipped().Content!;
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log, seed: 5);
        GameScene scene = GameSceneBuilder.Build(world, content);
        Section finish = world.Instantiate(content.Def.GetProgression().finalSection!, scene.Core.LevelContainer);
        SoulMate mate = finish.GetComponentInChildren<WinZone>()!.SoulMate!;
        // One frame runs before the reaction and one after it, so the particles are counted only
        // once the world has advanced past Win.
        world.Step(1f / 60f);

        mate.Win(percent);
        world.Step(1f / 60f);

        Assert.Equal(confetti, LiveParticles(world, p => p.shape == ParticleShape.Square) > 0);
        // A particle system with no FX above it yields null, which compares as false and so is not
        // counted as a puff.
        Assert.Equal(puff, LiveParticles(world, p => p.SceneObject.GetComponentInParent<FX>()?.Name.StartsWith("FX_Puff", StringComparison.Ordinal) == true) > 0);
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Effect_sounds_take_their_clips_by_name_and_a_missing_one_is_named_once()
    {
        GameEffects effects = ContentLoader.LoadShipped().Content!.Effects!;
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var coin = new MatchRunner.Engine.Audio.AudioClip("coin_blip", new float[10]);

        effects.AssignSounds(name => name == "coin_blip" ? coin : null, null, log);

        Assert.Contains(effects.Sounds, s => s.ClipName == "coin_blip" && s.Source.clip == coin);
        Assert.All(effects.Sounds.Where(s => s.ClipName != "coin_blip"), s => Assert.Null(s.Source.clip));
        // Exactly one warning may match this text, so repeating it for the same clip fails the
        // test.
        Assert.Single(sink.Messages(LogLevel.Warning), "effect sound 'gate_whoosh' not found: the effect plays silent");
    }

    private static int LiveParticles(World world, Func<ParticleSystem, bool> which)
    {
        int count = 0;
        foreach (ParticleSystem system in RenderScene.Of(world).ParticleSystems)
        {
            count += which(system) ? system.ParticleCount : 0;
        }

        return count;
    }
}
