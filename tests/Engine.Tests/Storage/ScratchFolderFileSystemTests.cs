/*
 * Checks that a file system keeps one folder's files in memory and passes other paths to the file
 * system given to it. Both tests stack it on a second in-memory file system that plays the disk,
 * so they can read each layer and tell where a file went.
 */
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

public sealed class ScratchFolderFileSystemTests
{
    private static readonly string Scratch = Path.GetFullPath("/scratch/data");

    /// <summary>
    /// The sibling /scratch/data-other begins with the same text as the folder, so a bare prefix
    /// comparison would wrongly keep it in memory.
    /// </summary>
    [Theory]
    [InlineData("/scratch/data/save.json", true)]
    [InlineData("/scratch/data/deeper/save.json", true)]
    [InlineData("/scratch/data/../data/save.json", true)]
    [InlineData("/scratch/data-other/save.json", false)]
    [InlineData("/scratch/save.json", false)]
    [InlineData("/content/core.json", false)]
    public void Files_inside_the_scratch_folder_stay_in_memory_and_every_other_path_reaches_the_disk_below(string path, bool inMemory)
    {
        var below = new MemoryFileSystem();
        var files = new ScratchFolderFileSystem(below, Scratch);
        files.CreateDirectory(Path.GetDirectoryName(path)!);

        using (IFileWriter writer = files.CreateFile(path))
        {
            writer.Write("x"u8);
        }

        Assert.True(files.FileExists(path));
        Assert.Equal("x", files.ReadAllText(path));
        Assert.Equal(!inMemory, below.FileExists(path));
    }

    [Fact]
    public void A_file_seeded_in_the_scratch_folder_hides_a_real_file_of_that_name_and_moves_cannot_cross_the_folder_edge()
    {
        var below = new MemoryFileSystem();
        string save = Path.Join(Scratch, "save.json");
        below.SeedFile(save, "real");
        var files = new ScratchFolderFileSystem(below, Scratch);
        files.SeedFile(save, "recorded");
        below.SeedFile("/elsewhere/a.json", "a");

        // The delete must take only the copy in memory; "real" has to survive below both this and
        // the second seeding.
        files.DeleteFile(save);
        files.SeedFile(save, "again");

        Assert.Equal("again", files.ReadAllText(save));
        Assert.Equal("real", below.ReadAllText(save));
        Assert.True(files.DirectoryExists(Scratch));
        Assert.Throws<IOException>(() => files.MoveFile("/elsewhere/a.json", Path.Join(Scratch, "a.json"), overwrite: true));
        // A refused move must also leave its source where it was.
        Assert.True(below.FileExists("/elsewhere/a.json"));
    }
}
