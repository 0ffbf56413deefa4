namespace MatchRunner.Game.Tests.app;

/// <summary>Levels and defeats are counted from the controllers' events, and the headless runner reports each
/// level's own defeats from that count.</summary>
public class LevelTallyTests
{
    [Fact]
    public void Each_level_reports_its_own_defeats()
    {
        using var f = new FlowFixture(FlowFixture.WallAcross(20f), (world, input) => input, ads: AdsSource.Placeholder);
        f.World.Input.Source = new AutoPlayer(f.World, f.Core);
        var lines = new StringWriter();
        var runner = new HeadlessLevelRunner(f.World, f.Game, lines);

        Assert.True(runner.Run(2) == 0, lines.ToString());

        Assert.Equal([1, 1], runner.Results.Select(r => r.Defeats));
        Assert.Equal(2, f.Game.Tally.LevelsCleared);
        Assert.Equal(2, f.Game.Tally.Defeats);
    }
}
