/*
 * These tests check the lookups of the core definition: level by index, type by gauge value or
 * name, and win percentage and multiplier by the distance between two types. Most use the values
 * TestDefs authors, so a change there changes the expected numbers here. The last test covers how
 * a behaviour finds its definition through the object hierarchy.
 */
using MatchRunner.Engine.Core;

namespace MatchRunner.Game.Tests.core;

public sealed class CoreDefTests
{
    /// <summary>
    /// Counts are laid end to end: 3, 5, 2 cover indices 0-2, 3-7 and 8-9. Past the end the last
    /// definition answers, and below zero the first. A count of 0 covers no index, so { 0, 4 }
    /// gives the second definition at 0, yet { 4, 0 } at index 4 still ends on the last one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 2 }, 0, 0)]
    [InlineData(new[] { 3, 5, 2 }, 2, 0)]
    [InlineData(new[] { 3, 5, 2 }, 3, 1)]
    [InlineData(new[] { 3, 5, 2 }, 7, 1)]
    [InlineData(new[] { 3, 5, 2 }, 8, 2)]
    [InlineData(new[] { 3, 5, 2 }, 9, 2)]
    [InlineData(new[] { 3, 5, 2 }, 10, 2)]
    [InlineData(new[] { 3, 5, 2 }, 1000, 2)]
    [InlineData(new[] { 3, 5, 2 }, -1, 0)]
    [InlineData(new[] { 0, 4 }, 0, 1)]
    [InlineData(new[] { 4, 0 }, 4, 1)]
    public void GetLevel_finds_the_definition_covering_an_index(int[] counts, long index, int expected)
    {
        var defs = new TestDefs();
        foreach (int count in counts)
        {
            defs.Progression.levels.Add(new LevelDef { levelCount = count });
        }

        Assert.Same(defs.Progression.levels[expected], defs.Def.GetLevel(index));
    }

    [Fact]
    public void GetLevel_without_definitions_answers_none()
    {
        Assert.Null(new TestDefs().Def.GetLevel(0));
    }

    [Theory]
    [InlineData(0, 20)]
    [InlineData(20, 20)]
    [InlineData(21, 40)]
    [InlineData(100, 100)]
    [InlineData(101, null)]
    public void A_gauge_value_belongs_to_the_type_with_the_smallest_key_at_or_above_it(int value, int? expectedKey)
    {
        CoreDef def = new TestDefs().Def;
        // A null key means that no type is expected: 101 lies above the highest key, 100, and
        // nothing is clamped.
        TypeGender? expected = expectedKey is { } key ? def.genderValue[key] : null;

        Assert.Same(expected, def.GetTypeGender(value));
    }

    /// <summary>
    /// Matching is case-sensitive, so "t3" counts as unknown and falls back to the first type.
    /// </summary>
    [Theory]
    [InlineData("T3", "T3")]
    [InlineData("t3", "T0")]
    [InlineData("nobody", "T0")]
    public void A_name_finds_its_type_and_an_unknown_name_the_first_authored_type(string name, string expected)
    {
        Assert.Equal(expected, new TestDefs().Def.GetTypeGender(name)!.name);
    }

    /// <summary>
    /// Only the size of the difference matters: 4 against 1 and 1 against 4 are both 3 apart and
    /// give 25 percent and a multiplier of 2. Equal types give the best values, 100 and 5.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 25, 2)]
    [InlineData(1, 4, 25, 2)]
    [InlineData(2, 2, 100, 5)]
    [InlineData(0, 4, 0, 1)]
    public void Percentage_and_multiplier_are_read_at_the_types_distance(int goalId, int playerId, int prct, int mult)
    {
        CoreDef def = new TestDefs().Def;
        TypeGender goal = def.GetAllTypeGender()[goalId];
        TypeGender player = def.GetAllTypeGender()[playerId];

        Assert.Equal(prct, def.GetWinPrct(goal, player));
        Assert.Equal(mult, def.GetMultCurrency(goal, player));
    }

    [Fact]
    public void A_distance_past_the_lists_reads_their_last_entry()
    {
        CoreDef def = new TestDefs().Def;
        // An id of 9 lies further away than the lists reach, so the lookups must stop at the last
        // entries, 0 and 1, instead of running out of range.
        var far = new TypeGender { id = 9 };

        Assert.Equal(0, def.GetWinPrct(far, def.GetAllTypeGender()[0]));
        Assert.Equal(1, def.GetMultCurrency(far, def.GetAllTypeGender()[0]));
    }

    [Fact]
    public void All_types_come_as_a_new_list_in_authored_order()
    {
        CoreDef def = new TestDefs().Def;
        List<TypeGender> all = def.GetAllTypeGender();
        // Clearing the returned list must leave the definition untouched, so callers may change
        // their copy.
        all.Clear();

        Assert.Equal(["T0", "T1", "T2", "T3", "T4"], def.GetAllTypeGender().Select(t => t.name));
        Assert.Equal(70, def.GetGoalPrct("T3"));
    }

    /// <summary>
    /// Adds nothing to the base class, so the test sees only the inherited lookup.
    /// </summary>
    private sealed class Reader : CoreBehaviour;

    [Fact]
    public void A_core_behaviour_uses_the_nearest_provider_and_fails_clearly_without_one()
    {
        var world = new World();
        var outer = new CoreDef();
        var inner = new CoreDef();
        SceneObject root = world.CreateObject("root");
        root.AddComponent<CoreDefProvider>().coreDef = outer;
        SceneObject child = world.CreateObject("child", root.Transform);
        child.AddComponent<CoreDefProvider>().coreDef = inner;
        Reader reader = child.AddComponent<Reader>();
        Reader lonely = world.CreateObject("lonely").AddComponent<Reader>();

        Assert.Same(inner, reader.CoreDef);
        // Adding the component without a provider succeeds; the failure comes when CoreDef is
        // read, and its message names the object to look for.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => lonely.CoreDef);
        Assert.Equal("Object lonely is a CoreBehaviour but not a child of a CoreDefProvider and cannot get a CoreDef reference", error.Message);
    }
}
