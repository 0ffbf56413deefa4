/*
 * Generates a row for each changing step of a save, each kind of fault, and one or two earlier
 * saves. StepsOfOneSave measures the step count on an unbroken save, and SaveNewLevelWithFault
 * repeats the same preparation with the fault armed. The tests then start new runs on the files
 * left behind, to see which level is loaded and whether saving works again.
 */
namespace Velto.Toolkit.Tests.Storage;

/// <summary>Breaks every changing step of a save in turn, as a crash or power cut would, then starts a new run.</summary>
public class SaveFaultInjectionTests
{
    private const int OldLevel = 20;
    private const int NewLevel = 21;

    public static TheoryData<int, StepFaultFileSystem.FaultKind, int> Faults()
    {
        var rows = new TheoryData<int, StepFaultFileSystem.FaultKind, int>();
        // The backup differs between the two rounds: after one earlier save it holds the initial
        // record at level -1, after two it holds level 19. Neither is an accepted result, so
        // falling back to that stale backup would fail the test.
        for (int earlierSaves = 1; earlierSaves <= 2; earlierSaves++)
        {
            int steps = StepsOfOneSave(earlierSaves);
            for (int step = 0; step < steps; step++)
            {
                rows.Add(step, StepFaultFileSystem.FaultKind.Fail, earlierSaves);
                rows.Add(step, StepFaultFileSystem.FaultKind.Crash, earlierSaves);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void After_a_fault_at_any_step_the_next_run_finds_the_old_or_the_new_record(
        int step, StepFaultFileSystem.FaultKind kind, int earlierSaves)
    {
        StorageFixture fixture = SaveNewLevelWithFault(step, kind, earlierSaves);

        int loaded = fixture.NewRun().SavedData.level;
        Assert.True(loaded is OldLevel or NewLevel, $"loaded level {loaded}");
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void After_a_fault_the_next_good_save_is_found_by_the_run_after_it(
        int step, StepFaultFileSystem.FaultKind kind, int earlierSaves)
    {
        StorageFixture fixture = SaveNewLevelWithFault(step, kind, earlierSaves);

        TestSavedDataController next = fixture.NewRun();
        // Level 22 was never stored before, so finding it proves that this save, and not the
        // broken one, was loaded.
        next.SavedData.level = NewLevel + 1;
        next.SaveData();

        Assert.Equal(NewLevel + 1, fixture.NewRun().SavedData.level);
    }

    /// <summary>After <paramref name="earlierSaves"/> good saves, saves the new level with a fault armed at one step.</summary>
    private static StorageFixture SaveNewLevelWithFault(int step, StepFaultFileSystem.FaultKind kind, int earlierSaves)
    {
        StorageFixture fixture = Prepared(earlierSaves);
        TestSavedDataController run = fixture.NewRun();
        run.SavedData.level = NewLevel;
        // Armed after SavedData has been read, so step 0 is the first step of the save and not
        // part of the load.
        fixture.Files.Arm(step, kind);
        run.SaveData();
        return fixture;
    }

    private static StorageFixture Prepared(int earlierSaves)
    {
        var fixture = new StorageFixture();
        for (int i = earlierSaves; i >= 1; i--)
        {
            // The levels climb so that the last one is OldLevel: two saves store 19 and then 20, a
            // single one stores 20.
            fixture.SaveLevel(OldLevel - i + 1);
        }

        return fixture;
    }

    private static int StepsOfOneSave(int earlierSaves)
    {
        StorageFixture fixture = Prepared(earlierSaves);
        TestSavedDataController run = fixture.NewRun();
        run.SavedData.level = NewLevel;
        // The counter also includes the preparation, hence the difference between two readings.
        int before = fixture.Files.ChangingSteps;
        run.SaveData();
        return fixture.Files.ChangingSteps - before;
    }
}
