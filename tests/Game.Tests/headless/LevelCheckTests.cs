/*
 * Tests of the level check, which has a bot play levels and judges each result. Two tests run it
 * on the shipped content, once over the authored levels and once over single pieces, and print a
 * failing result as JSON. The last builds results by hand to pin down the rules for passing.
 */
namespace MatchRunner.Game.Tests.headless;

public sealed class LevelCheckTests
{
    /// <summary>
    /// Must stay above LastLevel: static fields are initialised in the order they are written, and
    /// LastLevel reads this one.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadShipped().Content!;

    /// <summary>One level of every authored definition; the desktop's level check plays the long run after them.</summary>
    private static readonly long LastLevel = Content.Def.GetProgression().levels.Sum(l => (long)l.levelCount) + 1;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_wins_every_authored_level_with_a_happy_match_and_no_defeat(int seed)
    {
        List<LevelCheckResult> results = new LevelCheck(Content, seed).Run(1, LastLevel);

        // Both ends of the range are played, so running from 1 to LastLevel gives LastLevel
        // results.
        Assert.Equal(LastLevel, results.Count);
        Assert.All(results, r => Assert.True(r.Passed, r.ToJson()));
        // The check lets a level through after one defeat; the bot itself should lose none: a defeat here is the bot
        // misjudging a hazard.
        Assert.All(results, r => Assert.True(r.Defeats == 0, r.ToJson()));
    }

    [Fact]
    public void Every_catalogue_piece_played_alone_lets_the_bot_through()
    {
        // One result is expected per catalogue section, so a piece that was skipped shows up in
        // the count.
        List<LevelCheckResult> results = new LevelCheck(Content, 5).RunPieces(Content.Def.GetProgression().sections);

        Assert.Equal(Content.Def.GetProgression().sections.Count, results.Count);
        Assert.All(results, r => Assert.True(r.Passed, r.ToJson()));
    }

    /// <summary>
    /// Each failing row breaks one rule and names the start of its message. One defeat still passes
    /// and two don't; 40 s fails against the limit of 30 s.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 0, 0, 10f, null)]
    [InlineData(false, 0, 0, 0, 10f, "not won")]
    [InlineData(true, 25, 0, 0, 10f, "match of 25% only")]
    [InlineData(true, 100, 1, 0, 10f, null)]
    [InlineData(true, 100, 2, 0, 10f, "defeated 2 time(s)")]
    [InlineData(true, 100, 0, 0, 40f, "took 40.0 s of 30.0 s")]
    [InlineData(true, 100, 0, 2, 10f, "2 error line(s)")]
    public void A_level_passes_only_when_won_happily_in_time_with_at_most_one_defeat_and_no_error(bool won, int percent, int defeats, int errors, float seconds, string? problem)
    {
        // The place of a defeat is filled in only when there was one, to keep the made-up result
        // consistent.
        var result = new LevelCheckResult(1, 1, won, percent, 10, defeats, seconds, 30f, ["initial", "final"], defeats > 0 ? ["initial at x 0, z 3"] : [])
        {
            Errors = errors,
        };

        Assert.Equal(problem is null, result.Passed);
        if (problem is not null)
        {
            // Only the start is compared, so the message may go on with further detail.
            Assert.StartsWith(problem, result.Problem, StringComparison.Ordinal);
        }
    }
}
