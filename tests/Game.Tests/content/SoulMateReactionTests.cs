/*
 * Puts the shipped soul mates through a happy and an unhappy match and measures whether something
 * visible happens. The reaction test places only the final section in a scene, sets up one mate in
 * it, notes the resting pose and triggers the outcome. It then samples pose and particles over a
 * short window and checks the animator state, the size of the movement and the sound entry. A
 * separate test compares the shapes of the mates.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.content;

/// <summary>Every shipped soul mate shows a happy and an unhappy match visibly: a pose of its own, an effect, a sound.</summary>
public sealed class SoulMateReactionTests
{
    private const float FrameStep = 1f / 60f;
    /// <summary>
    /// 45 frames at this step are 0.75 seconds, the time within which a reaction must become
    /// visible.
    /// </summary>
    private const int ReactionFrames = 45;

    /// <summary>How far a figure must leave its waiting pose to read as a reaction, in units or degrees.</summary>
    private const float VisibleMove = 0.1f;
    private const float VisibleTurn = 10f;

    /// <summary>
    /// Pairs each index in the soul mate list with both outcomes, so five mates make ten cases and
    /// a newly added mate is covered without a change here.
    /// </summary>
    public static TheoryData<int, bool> MatesAndOutcomes()
    {
        var data = new TheoryData<int, bool>();
        int count = ContentLoader.LoadShipped().Content!.Def.soulMateList.Count;
        for (int i = 0; i < count; i++)
        {
            data.Add(i, true);
            data.Add(i, false);
        }

        return data;
    }

    [Fact]
    public void There_are_five_soul_mates_each_with_its_own_look()
    {
        CoreDef def = ContentLoader.LoadShipped().Content!.Def;

        Assert.True(def.soulMateList.Count >= 5);
        Assert.Equal(def.soulMateList.Count, def.soulMateList.Select(m => Outline(m.GetComponentInChildren<MeshRenderer>()!.model!)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(MatesAndOutcomes))]
    public void The_soul_mate_moves_out_of_its_waiting_pose_with_an_effect_and_a_sound(int mateIndex, bool happy)
    {
        GameContent content = ContentLoader.LoadShipped().Content!;
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log, seed: 3);
        GameScene scene = GameSceneBuilder.Build(world, content);
        // The finish is created directly under the level container, so no level has to be run to
        // reach the soul mate.
        Section finish = world.Instantiate(content.Def.GetProgression().finalSection!, scene.Core.LevelContainer);
        SoulMate mate = finish.GetComponentInChildren<WinZone>()!.SoulMate!;
        mate.Setup(content.Def.GetAllTypeGender()[0], mateIndex);
        // The resting pose is read after one frame with the mate set up and before Win, so the
        // later differences come from that pose.
        world.Step(FrameStep);
        Transform figure = mate.Visual!.Transform;
        Vector3 restPosition = figure.LocalPosition;
        Quaternion restRotation = figure.LocalRotation;

        // 100 and 0 are the two ends of the match percentage, clear of the limit between happy and
        // unhappy.
        mate.Win(happy ? 100 : 0);
        float moved = 0f;
        float turned = 0f;
        int particles = 0;
        for (int frame = 0; frame < ReactionFrames; frame++)
        {
            world.Step(FrameStep);
            // The largest value is kept because a hop or a swing may be back at rest by the last
            // frame.
            moved = MathF.Max(moved, Vector3.Distance(figure.LocalPosition, restPosition));
            turned = MathF.Max(turned, AngleBetween(figure.LocalRotation, restRotation));
            // Sums over the particle systems of the whole world; with only the finish placed and
            // no run started, the mate's effect is what the test looks for.
            particles = Math.Max(particles, RenderScene.Of(world).ParticleSystems.Sum(p => p.ParticleCount));
        }

        Animator animator = mate.Visual.GetComponent<Animator>()!;
        Assert.True(animator.IsInState(happy ? "Happy" : "Unhappy"));
        Assert.True(moved >= VisibleMove || turned >= VisibleTurn, $"moved {moved}, turned {turned} degrees");
        Assert.True(particles > 0);
        // Confirms that the audio design has an entry for the moment; playback itself is not
        // observed.
        Assert.True(content.Audio!.Moments.ContainsKey(happy ? SoundMoment.HappyMatch : SoundMoment.SadMatch));
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    /// <summary>The figure's shape with its colours left out.</summary>
    private static string Outline(Model model) =>
        string.Join(";", model.Parts.Select(p => $"{p.mesh}{p.localPosition}{p.localScale}{p.localEulerAngles}"));

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative describe the same rotation, hence the absolute value. The
        // cap at 1 keeps rounding from pushing Acos into NaN. For a quarter turn the dot is about
        // 0.707, Acos gives 45 degrees, and doubling gives 90.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
