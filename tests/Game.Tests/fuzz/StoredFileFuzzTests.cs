/*
 * Property tests that feed mutated bytes of a played preferences file and a played events file to
 * their readers, 400 samples each. Every sample seeds an in-memory disk of its own, so nothing
 * passes from one sample to the next. The preferences test opens the file, makes a change and
 * opens it again to compare; the events test appends one line and compares the whole file with a
 * prediction worked out from what the store read before the append.
 */
using System.Text;
using CsCheck;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Sdks;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.fuzz;

/// <summary>Random and mutated preferences and events files, as a run finds them in its data folder: each is read,
/// or kept aside byte for byte and started over, and nothing throws.</summary>
/// <remarks>CsCheck prints the seed of a failing sample; passing it as the seed argument replays that very file.</remarks>
public sealed class StoredFileFuzzTests
{
    private const string Folder = "/data";
    private const string PrefsPath = Folder + "/" + AppEnvironment.PreferencesFileName;
    private const string EventsPath = Folder + "/" + EventsFile.DefaultFileName;

    private const string Cohort = "Velto_PlimsyAdapter_Current_Cohort";

    /// <summary>
    /// Unmutated, this reads as "B", 3 and 0.75, all different from the "", 0 and 0 of a file
    /// started over.
    /// </summary>
    private const string PlayedPreferences =
        "{\"floats\":{\"volume\":0.75},\"ints\":{\"level\":3},\"strings\":{\"" + Cohort + "\":\"B\"}}";

    private const string PlayedEvents =
        "{\"time\":0,\"sdk\":\"social\",\"call\":\"Init\",\"args\":{\"onInitComplete\":false,\"onHideGame\":false}}\n" +
        "{\"time\":0.017,\"sdk\":\"analytics\",\"call\":\"SetBuildForAllPlatforms\",\"args\":{\"build\":\"0.1\"}}\n" +
        "{\"time\":0.35,\"sdk\":\"publisher\",\"call\":\"GameStarted\",\"args\":{\"levelNumber\":\"level_1\"}}\n";

    [Fact]
    public void A_mutated_preferences_file_is_read_or_kept_aside_and_a_change_is_stored_with_what_was_read()
    {
        FileMutation.Of(PlayedPreferences).Sample(bytes =>
        {
            var disk = new MemoryFileSystem();
            disk.SeedFile(PrefsPath, bytes);
            Preferences prefs = Open(disk);
            (string, int, float) read = (prefs.GetString(Cohort), prefs.GetInt("level"), prefs.GetFloat("volume"));
            // Looked up after the getters and before the change, so it tells what the first open
            // did with the seeded bytes.
            bool keptAside = disk.FileExists(PrefsPath + Preferences.CorruptSuffix);

            prefs.SetInt("played", 1);

            // A second instance can only know what is on the disk, so this shows that SetInt alone
            // stored the change, together with the values read earlier.
            Preferences next = Open(disk);
            Assert.Equal(1, next.GetInt("played"));
            Assert.Equal(read, (next.GetString(Cohort), next.GetInt("level"), next.GetFloat("volume")));
            if (keptAside)
            {
                Assert.Equal(bytes, disk.ReadAllBytes(PrefsPath + Preferences.CorruptSuffix));
                Assert.Equal((string.Empty, 0, 0f), read);
            }
        }, iter: 400);
    }

    [Fact]
    public void A_mutated_events_file_is_taken_up_whole_lines_first_or_kept_as_the_old_file_before_the_next_line()
    {
        const string line = "{\"time\":1,\"sdk\":\"publisher\",\"call\":\"GameFinished\"}";
        FileMutation.Of(PlayedEvents).Sample(bytes =>
        {
            var disk = new MemoryFileSystem();
            disk.SeedFile(EventsPath, bytes);
            var store = new FileStore(disk);
            // Read before the append, because the prediction starts from the text the store
            // decodes, not from the raw bytes.
            FileReadResult before = store.ReadText(EventsPath);

            var file = new EventsFile(store, EventsPath, new Log());
            file.Append(line);

            Assert.False(file.Broken);
            string after = disk.ReadAllText(EventsPath);
            if (before.Status == FileReadStatus.Found && Encoding.UTF8.GetByteCount(before.Text) < EventsFile.MaxBytes)
            {
                // Whole lines are taken up; a last line without its line end only when it still reads as a record.
                int end = before.Text.LastIndexOf('\n') + 1;
                // For "a\nb" end is 2 and this is "b"; without any line end LastIndexOf gives -1,
                // end is 0 and the whole text counts as the last line.
                string last = before.Text[end..];
                string taken = before.Text[..end] + (last.Length > 0 && IsRecord(last) ? last + "\n" : "");
                Assert.Equal(taken + line + "\n", after);
            }
            else
            {
                // An unreadable file, or one already at MaxBytes, is moved whole to OldPath, and
                // the new line starts an empty file.
                Assert.Equal(bytes, disk.ReadAllBytes(file.OldPath));
                Assert.Equal(line + "\n", after);
            }
        }, iter: 400);
    }

    /// <summary>
    /// Goes by JSON syntax alone: {} passes, while a cut {"time":0 or an empty line throws and
    /// gives false.
    /// </summary>
    private static bool IsRecord(string line)
    {
        try
        {
            using var parsed = System.Text.Json.JsonDocument.Parse(line);
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static Preferences Open(MemoryFileSystem disk) => new(new FileStore(disk), () => PrefsPath, new Log());
}
