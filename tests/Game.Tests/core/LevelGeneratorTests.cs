/*
 * Checks how LevelGenerator turns a level definition into an ordered list of sections, a start
 * type and a goal type. Each test builds its own TestDefs, adds a catalogue and a LevelDef where
 * it needs them, and calls the static generator with a seeded random source, so no state passes
 * between tests. GenerateLevel returns the body with the initial and final pieces around it, while
 * GetLevelSectionList returns the body alone. The last theory pins Section.WrapAngle, which needs
 * no definitions.
 */
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.core;

public sealed class LevelGeneratorTests
{
    [Fact]
    public void Forced_sections_form_the_body_whatever_the_count_and_use_no_draw()
    {
        var defs = new TestDefs();
        List<Section> catalogue = defs.Catalogue(1, 1, 1);
        LevelDef level = TestDefs.Level(1, 9, (1, 1));
        // The forced order differs from the catalogue order, and three sections differ from the
        // seven that a count of 9 would ask for, so a sorted, drawn or padded body would fail.
        level.forcedSections.AddRange([catalogue[2], catalogue[0], catalogue[1]]);
        defs.Progression.levels.Add(level);
        var random = new SeededRandom(5);

        List<Section> built = LevelGenerator.GenerateLevel(defs.Def, 0, random, null, null);

        Assert.Equal(["initial", "s2", "s0", "s1", "final"], built.Select(s => s.Name));
        // A fresh source with the same seed gives the same next number only if generation took
        // nothing from the one passed in.
        Assert.Equal(new SeededRandom(5).Next(), random.Next());
    }

    [Fact]
    public void A_debug_forced_level_replaces_the_body()
    {
        var defs = new TestDefs();
        List<Section> catalogue = defs.Catalogue(1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, 6, (1, 1)));

        List<Section> built = LevelGenerator.GenerateLevel(defs.Def, 0, new SeededRandom(1), [catalogue[1]], null);

        Assert.Equal(["initial", "s1", "final"], built.Select(s => s.Name));
    }

    /// <summary>
    /// Two of the count go to the end pieces: 7 leaves 5 to draw and 2 leaves none. A count of 1
    /// would leave -1, which must come out as an empty body.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void The_count_includes_the_initial_and_final_pieces(int sectionCount, int drawn)
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 1, 1, 1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, sectionCount, (1, 1)));

        List<Section> body = LevelGenerator.GetLevelSectionList(defs.Def, 0, new SeededRandom(2), null);

        Assert.Equal(drawn, body.Count);
    }

    [Fact]
    public void Odd_positions_use_the_alternative_pool()
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1, 1, 2, 2, 2);
        LevelDef level = TestDefs.Level(1, 7, (1, 1));
        level.randomDiffPoolAlt.Add(new DifficultyPoolElem { element = 2, weight = 1 });
        defs.Progression.levels.Add(level);

        List<Section> body = LevelGenerator.GetLevelSectionList(defs.Def, 0, new SeededRandom(3), null);

        // Positions count the initial piece as 0, so the first body section sits at odd position 1
        // and takes difficulty 2 from the alternative pool. Three of each difficulty in the
        // catalogue are enough for this body without a refill.
        Assert.Equal([2, 1, 2, 1, 2], body.Select(s => s.difficulty));
    }

    [Fact]
    public void Running_out_of_a_difficulty_logs_and_refills_it_from_the_catalogue()
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, 5, (1, 1)));
        var log = new Log();
        log.AddSink(defs.Sink);

        List<Section> body = LevelGenerator.GetLevelSectionList(defs.Def, 0, new SeededRandom(4), null, log);

        // A count of 5 asks for three draws from two sections. The first two must differ and use
        // up difficulty 1, so the third causes the single log line and the refill.
        Assert.Equal(3, body.Count);
        Assert.NotEqual(body[0], body[1]);
        Assert.Equal(["No more section with diff 1"], defs.Sink.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_difficulty_no_section_has_warns_with_the_level_and_draws_any_section()
    {
        var defs = new TestDefs();
        defs.Catalogue(1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, 3, (7, 1)));
        var log = new Log();
        log.AddSink(defs.Sink);

        List<Section> body = LevelGenerator.GetLevelSectionList(defs.Def, 12, new SeededRandom(4), null, log);

        Assert.Single(body);
        // The warning quotes the index passed in, 12, even though just one level is defined and
        // its pool is the one used.
        Assert.Equal(["No section with difficulty 7 found, referenced in level 12. Will use random other difficulty"], defs.Sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Sections_to_avoid_are_left_out_until_their_difficulty_runs_out()
    {
        var defs = new TestDefs();
        List<Section> catalogue = defs.Catalogue(1, 1, 1, 1);
        defs.Progression.levels.Add(TestDefs.Level(1, 4, (1, 1)));

        List<Section> body = LevelGenerator.GetLevelSectionList(defs.Def, 0, new SeededRandom(8), [catalogue[0], catalogue[1]]);

        Assert.Equal(2, body.Count);
        // Four sections less the two avoided leave exactly the two this level needs, so no refill
        // happens that could bring the avoided ones back.
        Assert.All(body, s => Assert.Contains(s, catalogue.Skip(2)));
    }

    [Fact]
    public void The_start_type_is_never_the_goal_when_another_type_exists()
    {
        var defs = new TestDefs();
        TypeGender goal = defs.Def.GetAllTypeGender()[2];
        var random = new SeededRandom(9);
        for (int i = 0; i < 500; i++)
        {
            Assert.NotSame(goal, LevelGenerator.GenerateStartGender(defs.Def, random, goal));
        }

        // With one type there is nothing else to pick, so the goal itself must be returned.
        var single = new TestDefs(1);
        TypeGender only = single.Def.GetAllTypeGender()[0];
        Assert.Same(only, LevelGenerator.GenerateStartGender(single.Def, random, only));
    }

    [Fact]
    public void The_goal_comes_from_the_weighted_pool_by_name_or_uniformly()
    {
        var defs = new TestDefs();
        LevelDef level = TestDefs.Level(1, 3, (0, 1));
        level.randomDiffObjectifsGender.Add(new DifficultyGenderPoolElem { element = "T3", weight = 5 });
        defs.Progression.levels.Add(level);

        Assert.Equal("T3", LevelGenerator.GenerateGoalLevel(defs.Def, 0, new SeededRandom(1))!.name);

        level.randomDiffObjectifsGender.Clear();
        var seen = new HashSet<string>();
        var random = new SeededRandom(2);
        for (int i = 0; i < 200; i++)
        {
            seen.Add(LevelGenerator.GenerateGoalLevel(defs.Def, 0, random)!.name);
        }

        // With the pool empty, all five types must turn up. For a uniform pick, missing one in 200
        // draws has a negligible chance, and the fixed seed keeps the outcome repeatable.
        Assert.Equal(5, seen.Count);
    }

    /// <summary>
    /// The expected values fit a remainder by 360 that loses another 360 only when above 180: 450
    /// gives 90, and 270 gives -90. Negative remainders stay as they are, so -270 is not turned
    /// into 90 and callers can't assume a range of -180 to 180.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(-90f, -90f)]
    [InlineData(-270f, -270f)]
    [InlineData(360f, 0f)]
    [InlineData(450f, 90f)]
    public void WrapAngle_keeps_the_sign_of_the_remainder(float angle, float expected)
    {
        Assert.Equal(expected, Section.WrapAngle(angle), 3);
    }
}
