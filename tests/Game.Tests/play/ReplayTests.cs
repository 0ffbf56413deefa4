/*
 * Tests that a run depends on its seed alone. The bot plays two levels in a world with its own
 * save folder, and the render hook notes the state of each frame. Runs of the same seed must give
 * equal lists, even with a run of another seed in between.
 */
using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.play;

public sealed class ReplayTests : IDisposable
{
    private const int Levels = 2;

    private readonly TempFolder _data = new("mr-replay-");

    public void Dispose() => _data.Dispose();

    /// <summary>What one frame shows of the run: where the character is and faces, its gauge, the score and the level.</summary>
    private readonly record struct FrameState(long Level, Vector3 Position, Quaternion Rotation, int Gauge, long Score);

    /// <summary>Plays the first levels of a fresh save with the bot and records every frame.</summary>
    private List<FrameState> Play(int seed, string name)
    {
        (World world, PlayableGame game) = BotRun.Build(seed, Path.Join(_data.Path, name));
        var frames = new List<FrameState>();
        // Must be set before the run starts, or the first frames would be missing from the list.
        world.Render = () =>
        {
            CoreController core = game.Core;
            // Between levels there may be no living player; position and rotation are then default
            // and the gauge -1.
            Player? player = core.CurrentPlayer is { IsAlive: true } alive ? alive : null;
            frames.Add(new FrameState(core.CurrentLevelIdx, player?.Runner.Position ?? default, player?.Runner.Rotation ?? default,
                player?.genderManagerPlayer?.genderValue ?? -1, game.Scene.Score.Score));
        };
        Assert.Equal(0, new HeadlessLevelRunner(world, game, TextWriter.Null).Run(Levels));
        return frames;
    }

    [Fact]
    public void Two_worlds_with_one_seed_play_the_same_frames_while_a_world_of_another_seed_runs_between_them()
    {
        // The other seed runs in the middle on purpose: state shared between worlds would carry
        // over from it and change the third run.
        List<FrameState> first = Play(31, "first");
        List<FrameState> other = Play(32, "other");
        List<FrameState> second = Play(31, "second");

        // Finds the first frame that differs, or -1. Records compare field by field, so floats
        // must match exactly.
        int differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, $"frame {differs}: {(differs < 0 ? "" : first[differs] + " then " + second[differs])}");
        // The search above covers only the frames both runs have, so the lengths need their own
        // check.
        Assert.Equal(first.Count, second.Count);
        // Without this, frames that ignored the seed would pass too.
        Assert.NotEqual(first, other);
    }
}
