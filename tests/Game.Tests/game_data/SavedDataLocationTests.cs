/*
 * Creates the controller as a component of a world, with no storage assigned by hand, and checks
 * that its files land in the application's data folder next to the preferences.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.game_data;

public class SavedDataLocationTests
{
    [Fact]
    public void The_save_lives_in_the_application_data_folder_beside_the_preferences()
    {
        var files = new MemoryFileSystem();
        var log = new Log();
        var application = new AppEnvironment(log, fileSystem: files) { PersistentDataPath = "/chosen/dir" };
        var world = new World(log, application);
        SavedDataController controller = world.CreateObject("saved data").AddComponent<SavedDataController>();

        controller.SavedData.inventory.AddReward(SavedDataTUType.LEVEL_IDX, 1);
        controller.SaveData();
        application.Preferences.SetString("key", "value");

        // The backup is there after one SaveData call because the first read of SavedData had
        // already written an initial save. The list is complete, so no temporary file may remain.
        Assert.Equal(
            ["/chosen/dir/prefs.json", "/chosen/dir/saved_data.json", "/chosen/dir/saved_data.json.bak"],
            files.FilePaths.Order(StringComparer.Ordinal));
    }
}
