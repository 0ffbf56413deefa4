/*
 * Checks that testing a section rebuilds the level within one frame, with that section alone
 * between the end pieces, and leaves debugForcedLevel null afterwards.
 */
namespace MatchRunner.Game.Tests.core;

public sealed class SectionTestActionTests
{
    [Fact]
    public void Testing_a_section_restarts_with_a_level_made_of_it_alone()
    {
        AppFixture fixture = AppFixture.Start();
        Section tested = fixture.Core.CurrentSections![1];

        tested.Test();
        fixture.Frame();

        Assert.Equal(["initial", tested.Name, "final"], fixture.Core.CurrentLevelPrefabs!.Select(s => s.Name));
        Assert.Null(fixture.Core.debugForcedLevel);
    }
}
