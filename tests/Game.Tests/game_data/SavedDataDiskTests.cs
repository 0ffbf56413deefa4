/*
 * Runs the save and the preferences against real temporary folders, for what an in-memory disk
 * cannot show: symbolic links, the bytes on disk and the files left in the folder. One folder
 * serves as the data folder, the other stands for a place the game must not write to. xUnit builds
 * a new instance for each case, so every case gets fresh folders and Dispose removes them.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.game_data;

public sealed class SavedDataDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("match-runner-save-test").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("match-runner-not-ours").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// The planted names are ones that storing data writes to: the temporary file and the backup of
    /// the save, and the temporary file of the preferences.
    /// </summary>
    [Theory]
    [InlineData(SavedDataController.DefaultDataPath + FileStore.TemporarySuffix)]
    [InlineData(SavedDataController.DefaultDataPath + PersitantDataUtils.BackupSuffix)]
    [InlineData(AppEnvironment.PreferencesFileName + FileStore.TemporarySuffix)]
    public void A_link_planted_in_the_data_folder_never_carries_a_write_out_of_it(string plantedName)
    {
        string victim = Path.Join(_outside, "victim.txt");
        File.WriteAllText(victim, "a file of the player's");
        File.CreateSymbolicLink(Path.Join(_folder, plantedName), victim);
        var log = new Log();
        var application = new AppEnvironment(log) { PersistentDataPath = _folder };
        var run = new SavedDataController { Storage = PersistentStorage.From(application) };

        run.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 3);
        run.SaveData();
        // The second save finds the file written by the first, so the backup name is sure to be
        // written too. The level stays 3, as nothing is added in between.
        run.SaveData();
        application.Preferences.SetString("cohort", "B");

        // Had a write followed the link, the victim would now hold game data.
        Assert.Equal("a file of the player's", File.ReadAllText(victim));
        var next = new SavedDataController { Storage = PersistentStorage.From(application) };
        Assert.Equal(3, next.SavedData.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        string[] written =
        [
            SavedDataController.DefaultDataPath,
            SavedDataController.DefaultDataPath + PersitantDataUtils.BackupSuffix,
            AppEnvironment.PreferencesFileName,
        ];
        // File.Exists follows links and would accept a planted one still in place, so LinkTarget
        // must be null as well: each name has to be a regular file.
        Assert.All(written, name => Assert.Null(new FileInfo(Path.Join(_folder, name)).LinkTarget));
        Assert.All(written, name => Assert.True(File.Exists(Path.Join(_folder, name))));
    }

    [Fact]
    public void On_the_real_disk_a_save_is_utf8_without_a_mark_keeps_a_backup_and_loads_in_the_next_run()
    {
        var storage = new PersistentStorage(_folder, new FileStore(new PhysicalFileSystem()), new Log());
        var first = new SavedDataController { Storage = storage };
        first.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 2);
        // Reading SavedData above already stored an initial record, so this single save has
        // something to back up.
        first.SaveData();

        byte[] bytes = File.ReadAllBytes(Path.Join(_folder, SavedDataController.DefaultDataPath));
        var second = new SavedDataController { Storage = storage };

        // A byte order mark would put 0xEF before the brace.
        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(2, second.SavedData.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        // The full list also shows that no temporary file remains; in ordinal order the shorter
        // save name comes before the same name with a suffix.
        Assert.Equal(
            [SavedDataController.DefaultDataPath, SavedDataController.DefaultDataPath + PersitantDataUtils.BackupSuffix],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
