/*
 * Tests the shipped pieces and level definitions against each other: references, item positions,
 * hazards, goals and the supply of pieces per difficulty. The supply is examined twice, once by
 * counting the worst case from the definitions with MostDraws and once by building two hundred
 * levels in a row and reading the log. The tests share one loaded content object.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace MatchRunner.Game.Tests.content;

/// <summary>The shipped track pieces and levels as a player meets them: names that resolve, items on the track,
/// pools that never run dry and goals that change from level to level.</summary>
public sealed class ShippedTrackContentTests
{
    /// <summary>Difficulty from which a piece may hold something that ends the run.</summary>
    private const int FirstHazardDifficulty = 2;

    /// <summary>
    /// Loaded once and shared by the tests of this class, so a test that altered it would change
    /// what the others see.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadShipped().Content!;

    private static ProgressionDef Progression => Content.Def.GetProgression();

    [Fact]
    public void Every_piece_the_progression_names_is_a_loaded_section_file()
    {
        ProgressionDef p = Progression;
        Section?[] named = [p.initialSection, p.finalSection, p.GroundLeft, p.GroundRight, p.SafeZone, .. p.sections, .. p.levels.SelectMany(l => l.forcedSections)];

        Assert.All(named, s => Assert.Contains(s!, Content.Sections.Values));
        // A piece listed twice would count twice in the supply per difficulty computed further
        // down, so duplicates are ruled out here.
        Assert.Equal(p.sections.Count, p.sections.Distinct().Count());
    }

    [Fact]
    public void Every_pick_up_coin_and_gate_of_every_piece_sits_between_the_walls()
    {
        float reach = Content.Scene.TrackWidth / 2f;
        // Turn pieces are left out because their ground also runs across, where a limit on local x
        // says nothing about the walls.
        foreach (Section section in Content.Sections.Values.Where(s => s.GetComponentInChildren<TurnZone>() is null))
        {
            foreach (PickupItem item in section.SceneObject.GetComponentsInChildren<PickupItem>(true))
            {
                Vector3 local = section.Transform.InverseTransformPoint(item.Transform.Position);
                // A pick-up must fit with its full width, while a gate is judged by its centre
                // alone. On a track 6 wide, a pick-up of size 1 may have its centre at most 2.5
                // from the middle.
                float half = item.doorsScript is null ? Content.Scene.PickupSize / 2f : 0f;
                Assert.True(MathF.Abs(local.X) + half <= reach + 1e-3f, $"{section.SceneObject.Name}/{item.SceneObject.Name} at x {local.X} sticks out of the track");
                Assert.InRange(local.Z, 0f, section.Transform.InverseTransformPoint(section.endLevel!.Position).Z);
            }
        }
    }

    [Fact]
    public void No_difficulty_runs_dry_for_a_level_even_after_the_previous_level_took_its_pieces()
    {
        ProgressionDef p = Progression;
        Dictionary<int, int> available = p.sections.GroupBy(s => s.difficulty).ToDictionary(g => g.Key, g => g.Count());
        // The last definition follows itself for ever.
        List<LevelDef> order = [.. p.levels, p.levels[^1]];
        for (int i = 0; i < order.Count; i++)
        {
            Dictionary<int, int> now = MostDraws(p, order[i]);
            // When the pieces of the previous level are withheld, both levels draw on the same
            // stock, so their worst cases add up: 4 draws now after 3 before need 7 pieces. The
            // first definition has no predecessor.
            Dictionary<int, int> before = i > 0 && p.removePreviousSectionsForNextGame ? MostDraws(p, order[i - 1]) : [];
            foreach ((int difficulty, int draws) in now)
            {
                int needed = draws + before.GetValueOrDefault(difficulty);
                Assert.True(needed <= available.GetValueOrDefault(difficulty),
                    $"definition {i} may need {needed} pieces of difficulty {difficulty}, the catalogue has {available.GetValueOrDefault(difficulty)}");
            }
        }
    }

    /// <summary>
    /// Complements the count above with real random draws, in one world, so that what a level
    /// withholds from its successor takes effect.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Two_hundred_levels_in_a_row_never_run_out_of_a_difficulty(int seed)
    {
        var sink = new CaptureLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(log, seed: seed);
        CoreController core = GameSceneBuilder.Build(world, Content).Core;
        for (long index = 0; index < 200; index++)
        {
            core.Warmup(index);
            world.Step(1f / 60f);
        }

        // Running dry is looked for among the information messages, so the check for warnings
        // alone would miss it. The test depends on the wording of that message.
        Assert.DoesNotContain(sink.Messages(LogLevel.Info), m => m.StartsWith("No more section with diff", StringComparison.Ordinal));
        Assert.Empty(sink.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Only_pieces_from_the_middle_difficulties_on_hold_what_ends_the_run()
    {
        foreach (Section section in Progression.sections.Where(s => s.difficulty < FirstHazardDifficulty))
        {
            Assert.Empty(section.SceneObject.GetComponentsInChildren<HazardZone>(true));
        }

        // Without a hazard somewhere in the harder pieces, the loop above would pass while proving
        // nothing.
        Assert.Contains(Progression.sections, s => s.difficulty >= FirstHazardDifficulty && s.SceneObject.GetComponentsInChildren<HazardZone>(true).Count > 0);
    }

    [Fact]
    public void Consecutive_level_definitions_ask_for_different_goal_types()
    {
        List<LevelDef> levels = Progression.levels;
        for (int i = 1; i < levels.Count; i++)
        {
            HashSet<string> before = Goals(levels[i - 1]);
            HashSet<string> now = Goals(levels[i]);
            // A definition without weighted goals has nothing to compare, so its pairs are
            // skipped.
            if (before.Count > 0 && now.Count > 0)
            {
                Assert.False(before.Overlaps(now), $"definitions {i - 1} and {i} share a goal type");
            }
        }

        // The number of distinct goals must equal the number of types, so a type that no level
        // asks for fails the test.
        Assert.Equal(Content.Def.GetAllTypeGender().Count, levels.SelectMany(Goals).Distinct().Count());
    }

    private static HashSet<string> Goals(LevelDef level) => [.. level.randomDiffObjectifsGender.Where(e => e.weight >= 1).Select(e => e.element)];

    /// <summary>For each difficulty a level's pools can draw, the most pieces of it the level can draw.</summary>
    private static Dictionary<int, int> MostDraws(ProgressionDef p, LevelDef level)
    {
        // The initial and final pieces take the first and last slot without a draw. With both
        // present and a section count of 8, the slots drawn are 1 to 6.
        int first = p.initialSection is not null ? 1 : 0;
        int end = level.sectionCount - (p.finalSection is not null ? 1 : 0);
        var draws = new Dictionary<int, int>();
        for (int index = first; index < end; index++)
        {
            // Odd slots use the alternative pool if it has entries. In the example above, slots 1,
            // 3 and 5 draw from it and slots 2, 4 and 6 from the main pool.
            List<DifficultyPoolElem> pool = index % 2 == 1 && level.randomDiffPoolAlt.Count > 0 ? level.randomDiffPoolAlt : level.randomDiffPool;
            foreach (int difficulty in pool.Where(e => e.weight >= 1).Select(e => e.element).Distinct())
            {
                // A slot counts once for each difficulty it could yield, as if the draw went that
                // way. The totals may therefore exceed the number of slots; they are upper bounds
                // per difficulty, not a forecast.
                draws[difficulty] = draws.GetValueOrDefault(difficulty) + 1;
            }
        }

        return draws;
    }
}
