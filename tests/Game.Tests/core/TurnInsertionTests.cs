/*
 * Checks where CoreController.CreateAllSection inserts turn pieces and safe zones into a finished
 * section list. Each test sets the turn options on its TestDefs before building the scene, then
 * passes in pieces made by hand. Turn pieces are recognised by reference to GroundLeft and
 * GroundRight.
 */
namespace MatchRunner.Game.Tests.core;

public sealed class TurnInsertionTests
{
    /// <summary>
    /// The first and last pieces are never counted, and no turn goes directly before the last one.
    /// With a turn every 2 sections, s1 to s4 get one after s2 but none after s4, and a single
    /// middle section gets none.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "initial s1 s2 s3 s4 final", "initial s1 T safe s2 T safe s3 T safe s4 final")]
    [InlineData(true, 2, "initial s1 s2 s3 s4 final", "initial s1 s2 T safe s3 s4 final")]
    [InlineData(true, 1, "initial s1 final", "initial s1 final")]
    [InlineData(true, 1, "initial s1 s2 final", "initial s1 T safe s2 final")]
    [InlineData(true, 1, "a b c", "a b c")]
    [InlineData(false, 1, "initial s1 s2 s3 s4 final", "initial s1 s2 s3 s4 final")]
    public void Turn_pieces_and_safe_zones_follow_every_few_sections(bool useTurn, int turnEachSection, string input, string expected)
    {
        var defs = new TestDefs();
        defs.Progression.useTurn = useTurn;
        defs.Progression.turnEachSection = turnEachSection;
        CoreController core = defs.BuildScene().Core;
        List<Section> list = input.Split(' ').Select(n => TestDefs.Piece(n, 0, 10f)).ToList();

        List<Section> result = core.CreateAllSection(list);

        // Either side is shown as T because this test fixes only the position of a turn, not its
        // direction.
        string shown = string.Join(' ', result.Select(s => s == defs.Progression.GroundLeft || s == defs.Progression.GroundRight ? "T" : s.Name));
        Assert.Equal(expected, shown);
        // The list passed in must stay unchanged, since the result is a separate one.
        Assert.Equal(input, string.Join(' ', list.Select(s => s.Name)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Turns_alternate_sides(int seed)
    {
        var defs = new TestDefs();
        defs.Progression.useTurn = true;
        CoreController core = defs.BuildScene(seed).Core;
        List<Section> list = Enumerable.Range(0, 8).Select(i => TestDefs.Piece("s" + i, 0, 10f)).ToList();

        List<Section> turns = core.CreateAllSection(list).Where(s => s == defs.Progression.GroundLeft || s == defs.Progression.GroundRight).ToList();

        // Eight pieces leave six between the ends, and the five gaps between those six each get a
        // turn.
        Assert.Equal(5, turns.Count);
        for (int i = 1; i < turns.Count; i++)
        {
            Assert.NotSame(turns[i - 1], turns[i]);
        }
    }
}
