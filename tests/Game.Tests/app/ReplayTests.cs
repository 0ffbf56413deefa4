using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.app;

public sealed class ReplayTests : IDisposable
{
    private const float FrameStep = 1f / 60f;

    /// <summary>Long enough for the bot to win the first level and play into the second.</summary>
    private const int Frames = 60 * 50;

    private readonly TempFolder _data = new("mr-replay-");

    public void Dispose() => _data.Dispose();

    /// <summary>What one frame shows of the run: where the character is and faces, its gauge, the score and the level.</summary>
    private readonly record struct FrameState(long Level, Vector3 Position, Quaternion Rotation, int Gauge, long Score);

    /// <summary>A fresh save played by the bot, each of its frames recorded as it is drawn.</summary>
    private (World World, List<FrameState> Frames) Start(int seed, string name)
    {
        (World world, PlayableGame game) = BotRun.Build(seed, Path.Join(_data.Path, name));
        var frames = new List<FrameState>();
        world.Render = () =>
        {
            CoreController core = game.Core;
            Player? player = core.CurrentPlayer is { IsAlive: true } alive ? alive : null;
            frames.Add(new FrameState(core.CurrentLevelIdx, player?.Runner.Position ?? default, player?.Runner.Rotation ?? default,
                player?.genderManagerPlayer?.genderValue ?? -1, game.Scene.Score.Score));
        };
        return (world, frames);
    }

    [Fact]
    public void Two_worlds_with_one_seed_play_the_same_frames_while_a_world_of_another_seed_runs_between_them()
    {
        (World World, List<FrameState> Frames)[] runs = [Start(31, "first"), Start(32, "other"), Start(31, "second")];
        for (int frame = 0; frame < Frames; frame++)
        {
            foreach ((World world, _) in runs)
            {
                world.Step(FrameStep);
            }
        }

        List<FrameState> first = runs[0].Frames;
        List<FrameState> second = runs[2].Frames;
        int differs = Enumerable.Range(0, Math.Min(first.Count, second.Count)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, $"frame {differs}: {(differs < 0 ? "" : first[differs] + " then " + second[differs])}");
        Assert.Equal(first.Count, second.Count);
        Assert.True(first[^1].Level >= 1, $"the bot reached level {first[^1].Level} only");
        Assert.NotEqual(first, runs[1].Frames);
    }
}
