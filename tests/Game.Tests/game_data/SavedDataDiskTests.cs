using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

namespace MatchRunner.Game.Tests.game_data;

public sealed class SavedDataDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("match-runner-save-test").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void On_the_real_disk_a_save_is_utf8_without_a_mark_keeps_a_backup_and_loads_in_the_next_run()
    {
        var storage = new PersistentStorage(_folder, new FileStore(new PhysicalFileSystem()), new Log());
        var first = new SavedDataController { Storage = storage };
        first.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 2);
        first.SaveData();

        byte[] bytes = File.ReadAllBytes(Path.Join(_folder, SavedDataController.DefaultDataPath));
        var second = new SavedDataController { Storage = storage };

        Assert.Equal((byte)'{', bytes[0]);
        Assert.Equal(2, second.SavedData.inventory.GetCount(SavedDataTUType.LEVEL_IDX));
        Assert.Equal(
            [SavedDataController.DefaultDataPath, SavedDataController.DefaultDataPath + PersitantDataUtils.BackupSuffix],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
