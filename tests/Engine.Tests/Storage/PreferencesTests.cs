/*
 * Checks that Preferences keeps typed values across restarts and never loses a stored file
 * silently. Open makes a new instance over the same memory disk, which stands for a restart, so
 * reading through it shows what was really saved. Faults are injected between Preferences and that
 * disk, and a capturing log sink shows the warnings. The later tests separate three troubles: a
 * damaged file, a failed save and a file that cannot be read.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

public class PreferencesTests
{
    private const string PrefsPath = "/data/prefs.json";

    private readonly Log _log = new();
    private readonly CaptureLogSink _capture = new();
    private readonly MemoryFileSystem _disk = new();
    private readonly FaultInjectingFileSystem _faulty;

    public PreferencesTests()
    {
        _log.AddSink(_capture);
        _faulty = new FaultInjectingFileSystem(_disk);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        Preferences first = Open();
        first.SetString("Velto_PlimsyAdapter_Current_Cohort", "B");
        first.SetInt("level", -12);
        first.SetFloat("volume", 0.75f);
        // JSON has no number for NaN, so this value shows that floats take a form that can hold
        // it.
        first.SetFloat("odd", float.NaN);

        Preferences second = Open();

        Assert.Equal("B", second.GetString("Velto_PlimsyAdapter_Current_Cohort"));
        Assert.Equal(-12, second.GetInt("level"));
        Assert.Equal(0.75f, second.GetFloat("volume"));
        Assert.True(float.IsNaN(second.GetFloat("odd")));
        // The first instance started without any file, so an empty log also proves that a missing
        // file is normal and causes no warning.
        Assert.Empty(_capture.Entries);
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_type_give_the_default()
    {
        Preferences prefs = Open();
        prefs.SetString("name", "x");

        Assert.Equal("", prefs.GetString("absent"));
        // The key exists as a string, so asking for an int gives the caller's default; nothing is
        // converted and nothing throws.
        Assert.Equal(5, prefs.GetInt("name", 5));
        Assert.Equal(1.5f, prefs.GetFloat("name", 1.5f));
        Assert.True(prefs.HasKey("name"));
        Assert.False(prefs.HasKey("absent"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        Preferences prefs = Open();
        prefs.SetString("k", "text");
        prefs.SetInt("k", 4);

        Assert.Equal(4, Open().GetInt("k"));
        // A key may live under one type only. If the old string stayed in its section, this would
        // give "text" beside the new int.
        Assert.Equal("", Open().GetString("k"));
    }

    [Fact]
    public void Deleting_keys_is_stored_too()
    {
        Preferences prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.DeleteKey("a");

        // Each check opens the file afresh, so it sees the stored state and not the memory of
        // prefs. No Save call is needed, because a change is stored at once.
        Assert.Equal((false, true), (Open().HasKey("a"), Open().HasKey("b")));

        prefs.DeleteAll();

        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void The_file_is_one_compact_object_with_a_section_per_type()
    {
        Preferences prefs = Open();
        prefs.SetString("z", "last");
        prefs.SetInt("b", 2);
        prefs.SetInt("a", 1);

        // Sections and keys come out sorted by name, not in the order they were set: "a" was set
        // after "b" but stands before it. Empty sections are written as well.
        Assert.Equal("""{"floats":{},"ints":{"a":1,"b":2},"strings":{"z":"last"}}""", _disk.ReadAllText(PrefsPath));
    }

    [Fact]
    public void Nothing_is_read_before_the_first_access()
    {
        Preferences prefs = Open();

        Assert.Empty(_faulty.Attempts);

        prefs.HasKey("x");

        // The first access loads the file and does nothing else; a missing file is not created
        // just by asking for a key.
        Assert.All(_faulty.Attempts, a => Assert.Equal(FileOperation.Read, a.Operation));
    }

    [Theory]
    [InlineData("{\"ints\":{\"a\":1")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"ints\":{\"a\":\"one\"}}")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"strings\":[]}")]
    [InlineData("{\"strings\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"strings\":{\"\\udc00\":\"b\"}}")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_and_the_preferences_start_empty(string corrupt)
    {
        _disk.SeedFile(PrefsPath, corrupt);
        Preferences prefs = Open();

        // This call triggers the load, which moves the damaged file to the suffixed name. The
        // order matters: the checks below would find nothing moved before a first access.
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(corrupt, _disk.ReadAllText(PrefsPath + Preferences.CorruptSuffix));
        Assert.False(_disk.FileExists(PrefsPath));
        Assert.True(_capture.Contains(LogLevel.Warning, "is unreadable"));

        prefs.SetInt("a", 2);

        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_file_whose_bytes_are_not_utf8_is_kept_aside_instead_of_read_with_replaced_characters()
    {
        // 0xC3 followed by 0x28 is not valid UTF-8. The copy set aside is compared byte by byte,
        // since decoding and writing it again would have altered the evidence.
        byte[] bytes = [.. "{\"strings\":{\"cohort\":\""u8, 0xC3, 0x28, .. "\"}}"u8];
        _disk.SeedFile(PrefsPath, bytes);

        Assert.False(Open().HasKey("cohort"));

        Assert.Equal(bytes, _disk.ReadAllBytes(PrefsPath + Preferences.CorruptSuffix));
        Assert.True(_capture.Contains(LogLevel.Warning, "is not UTF-8 text"));
    }

    [Fact]
    public void A_failed_save_is_logged_kept_pending_and_retried()
    {
        Preferences prefs = Open();
        // The rename is the last step of a write, so the new text never becomes the stored file.
        // The value must stay readable in memory and be marked unsaved until Save succeeds.
        _faulty.FailOn(FileOperation.Rename);

        prefs.SetString("cohort", "A");

        Assert.True(prefs.HasUnsavedChanges);
        Assert.True(_capture.Contains(LogLevel.Warning, "preferences not saved"));
        Assert.Equal("A", prefs.GetString("cohort"));

        _faulty.HealAll();

        Assert.True(prefs.Save());
        Assert.Equal("A", Open().GetString("cohort"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_overwritten_and_the_run_keeps_its_changes_in_memory()
    {
        const string stored = "{\"floats\":{},\"ints\":{},\"strings\":{\"cohort\":\"B\"}}";
        _disk.SeedFile(PrefsPath, stored);
        // Unlike a corrupt file, this one may be perfectly good, so saving over it would destroy
        // the stored cohort. The instance therefore works in memory only, and Save returns false
        // for it.
        _faulty.FailOn(FileOperation.Read, new UnauthorizedAccessException("permission denied"));
        Preferences prefs = Open();

        prefs.SetInt("level", 3);

        Assert.Equal(3, prefs.GetInt("level"));
        Assert.False(prefs.Save());
        Assert.Equal(stored, _disk.ReadAllText(PrefsPath));
        Assert.True(_capture.Contains(LogLevel.Warning, "permission denied"));
        _faulty.HealAll();
        Assert.Equal("B", Open().GetString("cohort"));
    }

    [Fact]
    public void A_second_corrupt_file_is_kept_beside_the_first_one_set_aside()
    {
        _disk.SeedFile(PrefsPath, "first damage");
        Assert.False(Open().HasKey("a"));
        _disk.SeedFile(PrefsPath, "second damage");

        Assert.False(Open().HasKey("a"));

        Assert.Equal("first damage", _disk.ReadAllText(PrefsPath + Preferences.CorruptSuffix));
        // The second file gets the suffix plus "-2", so that setting it aside does not overwrite
        // the first.
        Assert.Equal("second damage", _disk.ReadAllText(PrefsPath + Preferences.CorruptSuffix + "-2"));
    }

    /// <summary>
    /// The store goes through the fault wrapper, so a fault set by a test affects each instance
    /// opened until HealAll is called.
    /// </summary>
    private Preferences Open() => new(new FileStore(_faulty), () => PrefsPath, _log);
}
