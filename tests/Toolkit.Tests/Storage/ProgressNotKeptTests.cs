/*
 * Fails a save at each of its changing steps in turn and compares the controller's ProgressNotKept
 * flag with what a new run then loads. Steps finds out how many steps there are by running the
 * same save without a fault, so its preparation has to match that of the test.
 */
namespace Velto.Toolkit.Tests.Storage;

/// <summary>The controller tells whether progress reached the disk, so the game can say when it does not.</summary>
public class ProgressNotKeptTests
{
    private const int OldLevel = 4;
    private const int NewLevel = 5;

    public static TheoryData<int> Steps()
    {
        var fixture = new StorageFixture();
        fixture.SaveLevel(OldLevel);
        TestSavedDataController run = fixture.NewRun();
        run.SavedData.level = NewLevel;
        // Read after the preparation and the load, so that only the steps of the save itself are
        // counted.
        int before = fixture.Files.ChangingSteps;
        run.SaveData();
        var rows = new TheoryData<int>();
        for (int step = 0; step < fixture.Files.ChangingSteps - before; step++)
        {
            rows.Add(step);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_save_that_fails_at_any_step_says_so_exactly_when_the_new_record_is_not_stored(int step)
    {
        var fixture = new StorageFixture();
        fixture.SaveLevel(OldLevel);
        TestSavedDataController run = fixture.NewRun();
        run.SavedData.level = NewLevel;
        fixture.Files.Arm(step, StepFaultFileSystem.FaultKind.Fail);
        run.SaveData();

        // The files decide, not the fault: if the new record can still be loaded despite the
        // failed step, the flag must be false.
        bool stored = fixture.NewRun().SavedData.level == NewLevel;
        Assert.Equal(!stored, run.ProgressNotKept);

        // The armed fault breaks a single step, so this save succeeds and has to clear the flag.
        run.SaveData();
        Assert.False(run.ProgressNotKept);
    }

    [Fact]
    public void Good_saves_keep_progress()
    {
        var fixture = new StorageFixture();
        TestSavedDataController run = fixture.NewRun();
        run.SavedData.level = NewLevel;
        run.SaveData();
        Assert.False(run.ProgressNotKept);
    }
}
