/*
 * Checks what a load does when the save file does not hold an acceptable record: the file is
 * renamed with a numbered damaged suffix, the backup is tried, and the initial record is used only
 * if the backup gives nothing either. Each test seeds files in a StorageFixture and takes a
 * controller from NewRun. Reading SavedData then triggers the load, after which the level, the
 * remaining files and the log are compared.
 */
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests.Storage;

public class DamagedSaveTests
{
    private const string Damaged1 = StorageFixture.SavePath + PersitantDataUtils.DamagedSuffix + "1";
    private const string Damaged2 = StorageFixture.SavePath + PersitantDataUtils.DamagedSuffix + "2";
    private const string BackupDamaged1 = StorageFixture.BackupPath + PersitantDataUtils.DamagedSuffix + "1";

    /// <summary>Stored file, backup (null: none), expected level (-1: the initial record), expected files after the load.</summary>
    public static TheoryData<string?, string?, int, string[]> Cases => new()
    {
        { "garbage", null, -1, [StorageFixture.SavePath, Damaged1] },
        { "{\"level\":", null, -1, [StorageFixture.SavePath, Damaged1] },
        { "", null, -1, [StorageFixture.SavePath, Damaged1] },
        { "null", null, -1, [StorageFixture.SavePath, Damaged1] },
        { "garbage", StorageFixture.TextOf(5), 5, [StorageFixture.BackupPath, Damaged1] },
        { "{}", StorageFixture.TextOf(5), 5, [StorageFixture.BackupPath, Damaged1] },
        { "{\"level\":3,\"level\":4}", StorageFixture.TextOf(5), 5, [StorageFixture.BackupPath, Damaged1] },
        { null, StorageFixture.TextOf(5), 5, [StorageFixture.BackupPath] },
        { "garbage", "{\"lev", -1, [StorageFixture.SavePath, Damaged1, BackupDamaged1] },
    };

    /// <summary>
    /// Text can be valid JSON and still count as damaged, as "{}", "null" and the repeated key
    /// show. For "garbage" with a backup of level 5, the load gives 5 and leaves the backup and the
    /// damaged copy, with no save file until the next save. If the backup is cut short too, both
    /// are kept aside and the initial record is written.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_tried_before_the_initial_record(
        string? stored, string? backup, int expectedLevel, string[] expectedFiles)
    {
        var fixture = new StorageFixture();
        if (stored is not null)
        {
            fixture.Seed(StorageFixture.SavePath, stored);
        }

        if (backup is not null)
        {
            fixture.Seed(StorageFixture.BackupPath, backup);
        }

        TestRecord record = fixture.NewRun().SavedData;

        Assert.Equal(expectedLevel, record.level);
        // The comparison depends on order, so the expected names are sorted first.
        Assert.Equal(expectedFiles.Order(StringComparer.Ordinal), fixture.Paths);
        // A missing file is not damage: nothing is kept aside for it, though the backup is still
        // used.
        if (stored is not null)
        {
            Assert.Equal(stored, fixture.Text(Damaged1));
            Assert.True(fixture.Sink.Contains(LogLevel.Warning, "is damaged; it is kept as " + Damaged1));
        }

        // Level -1 marks the initial record, which the load itself writes to the save path; a
        // restored record is only reported.
        if (expectedLevel == -1)
        {
            Assert.Equal(StorageFixture.TextOf(-1), fixture.Text(StorageFixture.SavePath));
        }
        else
        {
            Assert.True(fixture.Sink.Contains(LogLevel.Warning, "restored from the backup"));
        }
    }

    [Fact]
    public void A_second_damaged_file_takes_the_next_free_name()
    {
        var fixture = new StorageFixture();
        fixture.Seed(Damaged1, "older damage");
        // The name with number 1 is taken, so the new damage must go to number 2 without replacing
        // the older copy.
        fixture.Seed(StorageFixture.SavePath, "new damage");

        Assert.Equal(-1, fixture.NewRun().SavedData.level);

        Assert.Equal("older damage", fixture.Text(Damaged1));
        Assert.Equal("new damage", fixture.Text(Damaged2));
    }

    [Fact]
    public void A_damaged_file_that_could_not_be_kept_aside_never_replaces_the_good_backup()
    {
        var fixture = new StorageFixture();
        fixture.Seed(StorageFixture.BackupPath, StorageFixture.TextOf(5));
        fixture.Seed(StorageFixture.SavePath, "{\"unknown\":1}");
        // NewRun does not load yet, so the fault can still be armed before SavedData is read
        // below.
        TestSavedDataController run = fixture.NewRun();
        // The first changing step of the load is the rename that keeps the damaged file aside.
        fixture.Files.Arm(0, StepFaultFileSystem.FaultKind.Fail);

        Assert.Equal(5, run.SavedData.level);
        Assert.True(fixture.Sink.Contains(LogLevel.Error, "could not be kept aside"));
        // The damaged file still lies at the save path here. An ordinary save would turn it into
        // the backup and lose level 5; this one has to move it to the damaged name instead.
        run.SavedData.level = 6;
        run.SaveData();

        Assert.Equal(StorageFixture.TextOf(5), fixture.Text(StorageFixture.BackupPath));
        Assert.Equal(StorageFixture.TextOf(6), fixture.Text(StorageFixture.SavePath));
        Assert.Equal("{\"unknown\":1}", fixture.Text(Damaged1));
    }

    [Fact]
    public void Progress_restored_from_the_backup_is_saved_back_to_the_file()
    {
        var fixture = new StorageFixture();
        fixture.SaveLevel(3);
        fixture.SaveLevel(4);
        // The two saves left level 4 in the file and level 3 in the backup, so cutting the file's
        // text short makes the load fall back to 3.
        fixture.Seed(StorageFixture.SavePath, "{\"level\":4");

        TestSavedDataController run = fixture.NewRun();
        Assert.Equal(3, run.SavedData.level);
        run.SavedData.level = 4;
        run.SaveData();

        Assert.Equal(4, fixture.NewRun().SavedData.level);
        // The save path was empty when the restored run saved, so nothing replaced the backup.
        Assert.Equal(StorageFixture.TextOf(3), fixture.Text(StorageFixture.BackupPath));
    }
}
