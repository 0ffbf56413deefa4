namespace MatchRunner.Game.Tests.app;

/// <summary>Levels and defeats are counted from the controllers' events, and the headless runner reports each
/// level's own defeats from that count.</summary>
public class LevelTallyTests
{
    [Fact]
    public void Each_level_reports_its_own_defeats()
    {
        using var f = new FlowFixture(FlowFixture.WallAcross(20f), (world, input) => input);
        f.World.Input.Source = new AutoPlayer(f.World, f.Core);
        var runner = new HeadlessLevelRunner(f.World, f.Game, TextWriter.Null);

        Assert.Equal(0, runner.Run(2));

        Assert.Equal([1, 1], runner.Results.Select(r => r.Defeats));
        Assert.Equal(2, f.Game.Tally.LevelsCleared);
        Assert.Equal(2, f.Game.Tally.Defeats);
    }
}
