using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Storage;
using Velto.Toolkit;

/// <summary>The stored files a run reads from its data folder (the save, its backup, the preferences), captured at
/// the start of a recording and put back in a replay's scratch folder, so the replay starts from the same progress
/// and the same A/B cohort.</summary>
public static class ReplayDataFiles
{
    /// <summary>The names of the files, relative to the data folder.</summary>
    public static readonly string[] Names =
    [
        SavedDataController.DefaultDataPath,
        SavedDataController.DefaultDataPath + PersitantDataUtils.BackupSuffix,
        AppEnvironment.PreferencesFileName,
    ];

    /// <summary>The texts of those files that exist in <paramref name="application"/>'s data folder now; one that
    /// cannot be read is left out, as the game itself would find nothing usable there.</summary>
    public static IReadOnlyDictionary<string, string> Capture(AppEnvironment application)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in Names)
        {
            FileReadResult read = application.Files.ReadText(Path.Join(application.PersistentDataPath, name));
            if (read.Status == FileReadStatus.Found)
            {
                files[name] = read.Text;
            }
        }

        return files;
    }

    /// <summary>True for a name a replay may put back: one of <see cref="Names"/>, never a path.</summary>
    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Writes the files into <paramref name="folder"/> of <paramref name="scratch"/>.</summary>
    public static void Restore(ScratchFolderFileSystem scratch, string folder, IReadOnlyDictionary<string, string> files)
    {
        foreach ((string name, string text) in files)
        {
            scratch.SeedFile(Path.Join(folder, name), text);
        }
    }
}
