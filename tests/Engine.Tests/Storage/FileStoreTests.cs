/*
 * Checks that FileStore replaces a file completely or not at all, and that its results name the
 * step that failed. Most tests run the store over a FaultInjectingFileSystem wrapped around a
 * MemoryFileSystem: the wrapper fails chosen operations and records the attempts, while the memory
 * disk is seeded and inspected directly. A few tests use PhysicalFileSystem in temporary folders,
 * where symbolic links and real renames matter, and remove those folders in a finally block.
 */
using System.Text;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

public class FileStoreTests
{
    private const string Folder = "/data/Match Runner";
    private const string Target = Folder + "/save.json";

    private readonly MemoryFileSystem _disk = new();
    private readonly FaultInjectingFileSystem _faulty;
    private readonly FileStore _store;

    /// <summary>
    /// The store sees only the wrapper. Tests seed and check through _disk, so their own reads
    /// neither hit an injected fault nor add to the recorded attempts.
    /// </summary>
    public FileStoreTests()
    {
        _faulty = new FaultInjectingFileSystem(_disk);
        _store = new FileStore(_faulty);
    }

    [Theory]
    [InlineData(FileOperation.CreateTemporary)]
    [InlineData(FileOperation.Write)]
    [InlineData(FileOperation.Flush)]
    [InlineData(FileOperation.Rename)]
    public void A_failure_at_any_write_step_leaves_the_old_file_whole_and_no_litter(FileOperation step)
    {
        _disk.SeedFile(Target, "old contents");
        _faulty.FailOn(step);

        // The new text is longer than the old one, so a partial write into the target would show
        // in the comparison below.
        FileResult result = _store.WriteText(Target, "new contents that are longer");

        Assert.False(result.Succeeded);
        Assert.Equal(step, result.FailedStep);
        Assert.Contains("save.json", result.Message, StringComparison.Ordinal);
        Assert.Equal("old contents", _disk.ReadAllText(Target));
        // The target must be the only file on the disk, which proves that the temporary file is
        // gone too, whichever step failed.
        Assert.Equal([Target], _disk.FilePaths);
    }

    [Fact]
    public void A_failure_to_create_the_folder_is_reported_as_that_step()
    {
        _faulty.FailOn(FileOperation.CreateDirectory);

        FileResult result = _store.WriteText(Target, "x");

        Assert.Equal(FileOperation.CreateDirectory, result.FailedStep);
        Assert.False(_disk.FileExists(Target));
    }

    [Fact]
    public void A_folder_path_blocked_by_a_file_is_reported_and_nothing_is_written()
    {
        // No fault is injected here: "/data" exists as a file, so the folder below it cannot be
        // made, and the store must report this as a CreateDirectory failure instead of letting an
        // exception out.
        _disk.SeedFile("/data", "a file where the folder should be");

        FileResult result = _store.WriteText(Target, "x");

        Assert.Equal(FileOperation.CreateDirectory, result.FailedStep);
        Assert.False(_disk.DirectoryExists(Folder));
    }

    [Fact]
    public void A_write_goes_through_a_flushed_temporary_file_renamed_over_the_target()
    {
        _disk.SeedFile(Target, "old");

        FileResult result = _store.WriteText(Target, "new");

        Assert.True(result.Succeeded);
        Assert.Equal("new", _disk.ReadAllText(Target));
        // The order is the guarantee. The temporary name is cleared first, then the whole text is
        // written and flushed, and only then does the rename touch the target; a rename before the
        // flush could put a file in place whose contents had not reached the disk.
        Assert.Equal(
            [FileOperation.Delete, FileOperation.CreateTemporary, FileOperation.Write, FileOperation.Flush, FileOperation.Rename],
            _faulty.Attempts.Select(a => a.Operation));
        // The first four attempts must name the temporary file, so nothing is deleted or written
        // at the target's own path before the rename.
        Assert.All(_faulty.Attempts.Take(4), a => Assert.Equal(Target + FileStore.TemporarySuffix, a.Path));
    }

    [Fact]
    public void A_temporary_file_left_by_an_earlier_run_is_removed_and_the_new_one_created_afresh()
    {
        // The stale text is longer than "new", so reusing the file without cutting it down would
        // leave old characters after the new ones.
        _disk.SeedFile(Target + FileStore.TemporarySuffix, "a longer stale temporary text");

        Assert.True(_store.WriteText(Target, "new").Succeeded);

        Assert.Equal("new", _disk.ReadAllText(Target));
        Assert.Equal([Target], _disk.FilePaths);
    }

    [Fact]
    public void Creating_a_file_never_opens_a_name_that_is_taken()
    {
        _disk.SeedFile(Target, "kept");

        // The memory disk must refuse a taken name as a real exclusive create does; otherwise
        // tests on it could not notice a store that forgets to clear the temporary name.
        Assert.Throws<IOException>(() => _disk.CreateFile(Target));
        Assert.Equal("kept", _disk.ReadAllText(Target));
    }

    [Fact]
    public void On_the_real_disk_a_link_planted_at_the_temporary_name_is_removed_and_its_target_left_untouched()
    {
        string folder = Directory.CreateTempSubdirectory("mr-store-link").FullName;
        string outside = Directory.CreateTempSubdirectory("mr-store-victim").FullName;
        string path = Path.Join(folder, "save.json");
        string victim = Path.Join(outside, "victim.txt");
        try
        {
            File.WriteAllText(victim, "not yours");
            // If the store opened the temporary name in place, the write would follow this link
            // and "saved" would end up in victim.txt. Deleting the name first removes the link
            // itself and not the file it points to.
            File.CreateSymbolicLink(path + FileStore.TemporarySuffix, victim);
            var store = new FileStore(new PhysicalFileSystem());

            Assert.True(store.WriteText(path, "saved").Succeeded);

            Assert.Equal("not yours", File.ReadAllText(victim));
            Assert.Equal("saved", File.ReadAllText(path));
            Assert.Equal([path], Directory.GetFileSystemEntries(folder));
            // A null LinkTarget shows that save.json is an ordinary file and that the planted link
            // was not renamed into place.
            Assert.Null(new FileInfo(path).LinkTarget);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bytes_that_are_not_utf8_read_as_not_text_instead_of_being_replaced(bool onDisk)
    {
        // In UTF-8, 0xC3 opens a two-byte character and needs a following byte from 0x80 to 0xBF,
        // but 0x28 is "(". A lenient decoder would put a replacement character here and the JSON
        // around it would still parse, hiding the damage.
        byte[] bytes = [.. "{\"id\":\""u8, 0xC3, 0x28, .. "\"}"u8];
        string folder = Directory.CreateTempSubdirectory("mr-store-bytes").FullName;
        try
        {
            string path = onDisk ? Path.Join(folder, "save.json") : Target;
            if (onDisk)
            {
                File.WriteAllBytes(path, bytes);
            }
            else
            {
                _disk.SeedFile(path, bytes);
            }

            FileReadResult read = new FileStore(onDisk ? new PhysicalFileSystem() : _disk).ReadText(path);

            Assert.Equal(FileReadStatus.NotText, read.Status);
            Assert.Contains("is not UTF-8 text", read.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_write_creates_the_missing_folder_and_stores_utf8_without_a_mark()
    {
        _store.WriteText(Target, "été");

        // Encoding.UTF8.GetBytes adds no byte order mark, so equality means exactly five bytes:
        // two for each "é" and one for "t". A mark would add three.
        Assert.Equal(Encoding.UTF8.GetBytes("été"), _disk.ReadAllBytes(Target));
    }

    [Fact]
    public void Reads_tell_found_missing_and_failed_apart()
    {
        // The text starts with a byte order mark, which the read must drop: the result is "hello"
        // without the leading character.
        _disk.SeedFile(Target, "\uFEFFhello");

        FileReadResult found = _store.ReadText(Target);
        FileReadResult missing = _store.ReadText(Folder + "/none.json");
        // The fault is set only after the first two reads, because it makes the later read of the
        // same existing file fail. That separates Failed from Missing.
        _faulty.FailOn(FileOperation.Read, new UnauthorizedAccessException("denied"));
        FileReadResult failed = _store.ReadText(Target);

        Assert.Equal((FileReadStatus.Found, "hello"), (found.Status, found.Text));
        Assert.Equal(FileReadStatus.Missing, missing.Status);
        Assert.Equal(FileReadStatus.Failed, failed.Status);
        Assert.Contains("denied", failed.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Deleting_a_missing_file_succeeds_and_a_failed_delete_is_reported()
    {
        // Nothing has been seeded yet, so this asks for the deletion of an absent file, which
        // counts as success because the wanted state already holds.
        Assert.True(_store.Delete(Target).Succeeded);

        _disk.SeedFile(Target, "x");
        _faulty.FailOn(FileOperation.Delete);

        Assert.Equal(FileOperation.Delete, _store.Delete(Target).FailedStep);
        Assert.True(_disk.FileExists(Target));
    }

    [Fact]
    public void On_the_real_disk_a_write_replaces_the_file_and_leaves_no_temporary()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mr-store-" + Guid.NewGuid().ToString("N"));
        // Neither the folder nor "nested" exists yet, so the first write has to create both
        // levels. The second then renames over an existing file on the real disk.
        string path = Path.Combine(folder, "nested", "save.json");
        var store = new FileStore(new PhysicalFileSystem());
        try
        {
            Assert.True(store.WriteText(path, "first").Succeeded);
            Assert.True(store.WriteText(path, "second").Succeeded);

            Assert.Equal("second", store.ReadText(path).Text);
            Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
