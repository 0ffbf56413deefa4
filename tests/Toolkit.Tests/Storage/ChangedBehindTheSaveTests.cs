namespace Velto.Toolkit.Tests.Storage;

/// <summary>A save skips parsing the file it replaces only when the file holds exactly what was last written there,
/// so a file changed or damaged after that write is still judged by its content before it becomes the backup.</summary>
public class ChangedBehindTheSaveTests
{
    private const string Damaged1 = StorageFixture.SavePath + PersitantDataUtils.DamagedSuffix + "1";

    /// <summary>Text the file is changed to between two saves of one run, the backup expected after the second save,
    /// and whether the changed file is expected kept aside as damaged.</summary>
    public static TheoryData<string?, string, bool> Cases => new()
    {
        { null, StorageFixture.TextOf(3), false },
        { "{\"level\":3,\"fl", StorageFixture.TextOf(2), true },
        { "{\"level\":3,\"flag\":tru", StorageFixture.TextOf(2), true },
        { StorageFixture.TextOf(9), StorageFixture.TextOf(9), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_changed_since_the_last_save_is_checked_before_it_becomes_the_backup(
        string? changedTo, string expectedBackup, bool keptAsDamaged)
    {
        var fixture = new StorageFixture();
        fixture.SaveLevel(2);
        TestSavedDataController run = fixture.NewRun();
        run.SavedData.level = 3;
        run.SaveData();
        if (changedTo is not null)
        {
            fixture.Seed(StorageFixture.SavePath, changedTo);
        }

        run.SavedData.level = 4;
        run.SaveData();

        Assert.Equal(StorageFixture.TextOf(4), fixture.Text(StorageFixture.SavePath));
        Assert.Equal(expectedBackup, fixture.Text(StorageFixture.BackupPath));
        Assert.Equal(keptAsDamaged, fixture.Memory.FileExists(Damaged1));
        if (keptAsDamaged)
        {
            Assert.Equal(changedTo, fixture.Text(Damaged1));
        }
    }
}
