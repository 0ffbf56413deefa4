/*
 * Checks the shipped content as a whole: first the definitions as loaded, then the tracks built
 * from them. The definition tests read the progression only. The track test builds one scene per
 * seed and warms up the authored levels in order in that same world, so whatever one level leaves
 * behind is present when the next is built. AssertTrack then inspects the built pieces, the finish
 * and the order of the prefabs.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Game.Tests.content;

public sealed class ShippedContentTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Asserts success before touching the content, so that a failed load reports the loader's own
    /// error and not a null reference in some later line.
    /// </summary>
    private static GameContent Load()
    {
        ContentLoadResult result = ContentLoader.LoadShipped();
        Assert.True(result.Succeeded, result.Error);
        return result.Content!;
    }

    [Fact]
    public void The_starter_content_has_what_the_first_playable_needs()
    {
        GameContent content = Load();
        CoreDef def = content.Def;
        ProgressionDef progression = def.GetProgression();

        Assert.Equal(5, def.GetAllTypeGender().Count);
        Assert.True(progression.useTurn);
        Assert.NotNull(progression.initialSection);
        Assert.NotNull(progression.finalSection!.GetComponentInChildren<WinZone>()!.SoulMate);
        Assert.NotNull(progression.GroundLeft);
        Assert.NotNull(progression.GroundRight);
        Assert.NotNull(progression.SafeZone);
        Assert.True(progression.sections.Count >= 30);
        Assert.True(progression.sections.Select(s => s.difficulty).Distinct().Count() >= 4);
        Assert.True(progression.levels.Count >= 40);
    }

    [Fact]
    public void Levels_ramp_in_difficulty()
    {
        ProgressionDef progression = Load().Def.GetProgression();
        // Mean difficulty weighted by chance, with negative weights counted as zero. Difficulty 1
        // at weight 3 and difficulty 2 at weight 1 give (3 + 2) / 4 = 1.25. A pool whose weights
        // add up to zero gives NaN, which fails the comparison below if it belongs to the first or
        // last level.
        double[] meanDifficulty = progression.levels.Select(l =>
            l.randomDiffPool.Sum(e => (double)e.element * Math.Max(0, e.weight)) / l.randomDiffPool.Sum(e => Math.Max(0, e.weight))).ToArray();

        // Only the two ends are compared, so single levels in between may dip.
        Assert.True(meanDifficulty[^1] > meanDifficulty[0]);
        Assert.True(progression.levels[^1].sectionCount > progression.levels[0].sectionCount);
    }

    public static TheoryData<int> Seeds => [1, 7, 42, 1234, 99999];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_authored_level_builds_a_continuous_track_ending_at_a_soul_mate_with_alternating_turns(int seed)
    {
        GameContent content = Load();
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log, seed: seed);
        GameScene scene = GameSceneBuilder.Build(world, content);
        CoreController core = scene.Core;
        ProgressionDef progression = content.Def.GetProgression();
        // One definition can cover several levels, so the run length is the sum of the level
        // counts: counts of 1, 2 and 3 give indices 0 to 5.
        long authored = progression.levels.Sum(l => (long)l.levelCount);

        for (long index = 0; index < authored; index++)
        {
            core.Warmup(index);
            world.Step(1f / 60f);
            AssertTrack(core, progression, index);
        }

        // The sink has collected since before the scene was built, so a warning from any of the
        // levels fails here.
        Assert.Empty(sink.Messages(LogLevel.Warning));
        Assert.Empty(sink.Messages(LogLevel.Error));
    }

    private static void AssertTrack(CoreController core, ProgressionDef progression, long index)
    {
        List<Section> pieces = core.CurrentSections!;
        Assert.Equal(core.CurrentLevelPrefabs!.Count, pieces.Count);
        // Counting the sections under the container as well catches pieces of the previous level
        // that are still attached.
        Assert.Equal(pieces.Count, core.LevelContainer!.GetComponentsInChildren<Section>().Count);
        Assert.Equal(Vector3.Zero, pieces[0].Transform.Position);
        for (int i = 1; i < pieces.Count; i++)
        {
            Transform end = pieces[i - 1].endLevel!;
            Assert.True(Vector3.Distance(end.Position, pieces[i].Transform.Position) < Tolerance, $"level {index}: piece {i} does not start where piece {i - 1} ends");
            // The difference is wrapped because headings of 270 and -90 degrees are the same
            // direction though their numbers are 360 apart.
            Assert.True(MathF.Abs(Section.WrapAngle(end.EulerAngles.Y - pieces[i].Transform.EulerAngles.Y)) < Tolerance);
        }

        WinZone zone = core.CurrentWinZone!;
        Assert.NotNull(zone);
        Assert.Same(pieces[^1], zone.GetComponentInParent<Section>());
        SoulMate mate = core.CurrentSoulMate!;
        Assert.Same(zone.SoulMate, mate);
        Assert.NotNull(mate.Visual);
        // Turns change the direction of the track, so "past" is measured along the last piece's
        // own forward axis and not along world Z.
        Vector3 heading = pieces[^1].Transform.Forward;
        Assert.True(Vector3.Dot(mate.Transform.Position - zone.Transform.Position, heading) > 0f, $"level {index}: the soul mate is not past the win zone");
        Assert.True(Vector3.Dot(mate.Transform.Position - zone.endPosition!.Position, heading) >= 0f);

        // The prefab list is used here because a repeated piece is the same object in it, which
        // lets turns be recognised by reference.
        List<Section> turns = core.CurrentLevelPrefabs!.Where(s => s == progression.GroundLeft || s == progression.GroundRight).ToList();
        Assert.NotEmpty(turns);
        for (int i = 1; i < turns.Count; i++)
        {
            Assert.NotSame(turns[i - 1], turns[i]);
        }

        for (int i = 0; i < core.CurrentLevelPrefabs!.Count; i++)
        {
            if (turns.Contains(core.CurrentLevelPrefabs[i]))
            {
                // A turn as the very last entry would make this index run out of range, so that
                // case fails too.
                Assert.Same(progression.SafeZone, core.CurrentLevelPrefabs[i + 1]);
            }
        }

        GenderManagerPlayer gender = core.CurrentPlayer!.genderManagerPlayer!;
        Assert.NotSame(gender.goalGender, gender.startGender);
    }
}
