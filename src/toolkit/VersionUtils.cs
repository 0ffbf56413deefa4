using MatchRunner.Engine.Core;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit;

/// <summary>Finds the version record among the built-in resources.</summary>
public static class VersionUtils
{
    /// <summary>Where the version record sits among the built-in resources.</summary>
    public const string VersionDataPath = "Version";

    private const string SavedFileName = VersionDataPath + ".json";

    /// <summary>The version record of the world running on this thread, or null (with a logged error) when it is missing or broken.</summary>
    public static VersionData? GetVersionData() =>
        GetVersionData(ManagerBinding.Require(nameof(VersionUtils)).Application.Resources);

    /// <summary>The version record read from <paramref name="resources"/>, or null (with a logged error) when it is missing or broken.</summary>
    public static VersionData? GetVersionData(Resources resources) => resources.LoadRecord<VersionData>(VersionDataPath);

    /// <summary>Writes the version record over the built-in one; only a development run may, others log an error and do nothing.</summary>
    public static void SaveVersionData(VersionData version)
    {
        World world = ManagerBinding.Require(nameof(VersionUtils));
        if (!world.Application.IsEditor)
        {
            world.Log.Error("SaveVersionData should be called only in editor (nothing done outside editor)");
            return;
        }

        string path = Path.Join(world.Application.Resources.ContentRoot, SavedFileName);
        FileResult result = world.Application.Files.WriteText(path, JsonRecordSerializer.ToJson(version));
        if (!result.Succeeded)
        {
            world.Log.Error("version data not saved: " + result.Message);
        }
    }
}
