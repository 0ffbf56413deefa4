/*
 * Replays stored recordings in a separate headless process and compares each level end it prints
 * with the one in the file, so a change in play shows up as a different frame or hash.
 */
namespace MatchRunner.Desktop.Tests.Replay;

public sealed class ReplayFixtureTests
{
    private const string ReRecord = "if the change alters play on purpose, record the fixtures again: bash scripts/record-replay-fixtures.sh";

    [Theory]
    [InlineData("new-player-seed-3")]
    [InlineData("new-player-seed-11")]
    [InlineData("saved-progress-seed-5")]
    public void A_recorded_fixture_replays_headless_to_the_recorded_state_at_every_level_end(string fixture)
    {
        string file = ReplayLines.Fixture(fixture);

        (int exitCode, string output, string error) = Hosting.DesktopProcess.Run(["--headless", "--replay", file], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(exitCode == 0, $"{fixture} no longer replays as recorded ({ReRecord}): {error}");
        var recorded = ReplayLines.Recorded(file);
        // Without this, a fixture with no level ends would match an empty output and pass.
        Assert.NotEmpty(recorded);
        // Drops the program's own "same" verdict and compares the values directly.
        Assert.Equal(recorded, ReplayLines.Replayed(output).Select(e => (e.Level, e.Frame, e.Hash)));
    }
}
