/*
 * Builds the desktop game on an in-memory disk and checks what its services leave behind. One test
 * starts a level and reads the events file back from the data folder; the other asks for a cohort
 * through the options and reads the answer from the services' bridge. WorldOnDisk ties the shared
 * disk and log sink to the world, so both can be inspected after Build.
 */
using MatchRunner.Desktop.Game;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Sdks;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Desktop.Tests.Game;

/// <summary>The desktop game writes what it tells the platform SDKs to the data folder and lets a tester pick a cohort.</summary>
public sealed class ServicesStartTests
{
    private const string DataFolder = "/data";

    private readonly MemoryFileSystem _disk = new();
    private readonly CaptureLogSink _sink = new();

    public ServicesStartTests() => _disk.SeedCopy(new PhysicalFileSystem(), Resources.DefaultContentRoot, Resources.DefaultContentRoot);

    [Fact]
    public void A_started_level_leaves_its_lines_in_the_events_file()
    {
        var builder = new MatchRunnerSceneBuilder();
        World world = WorldOnDisk();

        Assert.True(builder.Build(world, new DesktopOptions()));
        world.Step(1f / 60f);
        builder.Game!.App.App.Go();

        string[] lines = _disk.ReadAllText(DataFolder + "/" + EventsFile.DefaultFileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Matching a fragment of the line leaves its other fields free to vary.
        Assert.Contains(lines, l => l.Contains("\"call\":\"GameStarted\",\"args\":{\"levelNumber\":\"level_1\"}", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"status\":\"start\",\"progression\":\"level_1\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Rewarded", "Rewarded", 0)]
    [InlineData("CrossPromotion", "CrossPromotion", 0)]
    [InlineData("Nobody", "Control", 1)]
    public void A_tester_is_put_in_a_cohort_that_is_run_and_told_when_it_is_not(string asked, string cohort, int warnings)
    {
        var builder = new MatchRunnerSceneBuilder();
        World world = WorldOnDisk();
        // A cohort is stored beforehand, so the first two cases show that the asked one replaces
        // it, and "Nobody" shows that an unknown name ends in Control.
        world.Application.Preferences.SetString(Velto.PlimsyAdapter.CURRENT_COHORT_SAVE_KEY, "Control");

        Assert.True(builder.Build(world, new DesktopOptions { Dev = true, Cohort = asked }));

        Assert.Equal(cohort, builder.Game!.App.Services.Bridge.GetPlayerCohort());
        // The count is exact: an unrelated warning during the build would fail the test as well.
        Assert.Equal(warnings, _sink.Messages(LogLevel.Warning).Count);
    }

    private World WorldOnDisk()
    {
        var log = new Log();
        log.AddSink(_sink);
        var world = new World(log, new AppEnvironment(log, fileSystem: _disk));
        world.Application.PersistentDataPath = DataFolder;
        return world;
    }
}
