/*
 * Calls the storage helper directly to check how it builds paths, reports a missing file, removes
 * files and sets a save aside. Each test case has its own fixture, so files seeded by one are not
 * seen by another.
 */
namespace Velto.Toolkit.Tests.Storage;

public class PersitantDataUtilsTests
{
    private readonly StorageFixture _fixture = new();

    /// <summary>
    /// The parts are joined without any clean-up: a leading slash is doubled, and an empty path
    /// gives the folder with its slash.
    /// </summary>
    [Theory]
    [InlineData("a.json", "/data/a.json")]
    [InlineData("/a.json", "/data//a.json")]
    [InlineData("", "/data/")]
    public void The_full_path_is_the_folder_a_slash_and_the_relative_path(string subPath, string expected) =>
        Assert.Equal(expected, _fixture.Storage.GetFullPersitantPath(subPath));

    [Fact]
    public void LoadData_reports_a_missing_file_as_false_with_no_record()
    {
        Assert.False(_fixture.Storage.LoadData<TestRecord>("none.txt", out TestRecord? record));
        Assert.Null(record);
    }

    [Fact]
    public void RemoveData_deletes_an_existing_file_and_ignores_a_missing_one()
    {
        _fixture.Seed("/data/a.txt", "x");
        _fixture.Seed("/data/b.txt", "y");

        _fixture.Storage.RemoveData("a.txt");
        _fixture.Storage.RemoveData("missing.txt");

        Assert.Equal(["/data/b.txt"], _fixture.Paths);
    }

    [Fact]
    public void SetAside_renames_the_file_and_its_backup_so_the_next_run_is_a_first_start()
    {
        _fixture.SaveLevel(1);
        _fixture.SaveLevel(2);

        // The file holds level 2 and the backup level 1. Both must be renamed, because a backup
        // left in place would be restored by the next run instead of the initial record.
        Assert.True(_fixture.Storage.SetAside(TestSavedDataController.FileName));

        Assert.Equal(StorageFixture.TextOf(2), _fixture.Text(StorageFixture.SavePath + PersitantDataUtils.SetAsideSuffix + "1"));
        Assert.Equal(StorageFixture.TextOf(1), _fixture.Text(StorageFixture.BackupPath + PersitantDataUtils.SetAsideSuffix + "1"));
        Assert.Equal(-1, _fixture.NewRun().SavedData.level);
    }
}
