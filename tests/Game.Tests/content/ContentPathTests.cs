/*
 * Checks where the content loader meets the disk: which paths it accepts and how it words a file
 * system failure. The tests start from an in-memory copy of the shipped content, or from a disk
 * seeded with only part of it, then damage a file, wrap the disk or leave something out before
 * loading. The loader hands its failure back as the Error of its result, while a direct read
 * through JsonContentReader throws a ContentException. Both name the path relative to the content
 * root first and the problem last.
 */
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.content;

/// <summary>Design files are read only through the engine's resources: any disk, one folder, no way out of it.</summary>
public sealed class ContentPathTests
{
    private const string LeavesFolder = "leaves the content folder (a content path is relative and has no '..')";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so damage done to this copy
    /// cannot reach another case.
    /// </summary>
    private readonly ContentFolderCopy _copy = new();

    [Fact]
    public void The_shipped_content_copied_onto_the_in_memory_disk_loads_as_from_the_real_one()
    {
        ContentLoadResult copied = _copy.Load();
        GameContent shipped = ContentLoader.LoadShipped().Content!;

        Assert.True(copied.Succeeded, copied.Error);
        Assert.Equal(shipped.Sections.Keys.Order(StringComparer.Ordinal), copied.Content!.Sections.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(shipped.Def.GetProgression().levels.Count, copied.Content.Def.GetProgression().levels.Count);
    }

    [Theory]
    [InlineData("../secret.json")]
    [InlineData("sections/../../secret.json")]
    [InlineData("..\\secret.json")]
    [InlineData("/game/secret.json")]
    [InlineData("C:/game/secret.json")]
    public void A_content_path_out_of_the_content_folder_is_refused_by_name(string path)
    {
        // The target is a valid section file one level above the root, so "../secret.json" cannot
        // be refused merely because nothing is there or because it does not parse.
        _copy.Disk.SeedFile("/game/secret.json", _copy.Read("sections/initial.json"));

        ContentException refused = Assert.Throws<ContentException>(() => JsonContentReader.Read<SectionFileData>(_copy.Content, path));

        Assert.Equal($"{path}: file: {LeavesFolder}", refused.Message);
    }

    [Fact]
    public void A_file_whose_bytes_are_not_text_is_named_instead_of_the_section_it_hides()
    {
        byte[] damaged = _copy.Disk.ReadAllBytes(ContentFolderCopy.PathOf("sections/easy_coin_line.json"));
        // The byte 0xFF occurs nowhere in valid UTF-8, so overwriting a single letter is enough to
        // make the whole file undecodable.
        damaged[Array.IndexOf(damaged, (byte)'e')] = 0xFF;
        _copy.Disk.SeedFile(ContentFolderCopy.PathOf("sections/easy_coin_line.json"), damaged);

        Assert.StartsWith("sections/easy_coin_line.json: file: is not UTF-8 text (", _copy.Load().Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(FileOperation.List, "sections: folder: cannot be listed (injected failure at List)")]
    [InlineData(FileOperation.Read, "definitions/scene.json: file: cannot be read (injected failure at Read)")]
    public void A_failing_disk_refuses_the_content_with_the_step_that_failed(FileOperation step, string error)
    {
        // The copy was seeded straight onto the inner disk, so the injected failure strikes the
        // load and not the set-up.
        var faulty = new FaultInjectingFileSystem(_copy.Disk);
        faulty.FailOn(step);

        Assert.Equal(error, ContentLoader.Load(ContentFolderCopy.Through(faulty)).Error);
    }

    [Fact]
    public void A_missing_sections_folder_is_named()
    {
        var disk = new MemoryFileSystem();
        // Only the definitions are seeded, which leaves the sections folder as the one thing to
        // complain about.
        disk.SeedCopy(new PhysicalFileSystem(), Path.Join(Resources.DefaultContentRoot, "definitions"), ContentFolderCopy.PathOf("definitions"));

        Assert.Equal("sections: folder: is missing", ContentLoader.Load(ContentFolderCopy.Through(disk)).Error);
    }

    [Fact]
    public void A_sections_file_in_place_of_the_folder_is_named()
    {
        var disk = new MemoryFileSystem();
        disk.SeedCopy(new PhysicalFileSystem(), Path.Join(Resources.DefaultContentRoot, "definitions"), ContentFolderCopy.PathOf("definitions"));
        disk.SeedFile(ContentFolderCopy.PathOf("sections"), "[]");

        Assert.Equal("sections: folder: is a file, not a folder", ContentLoader.Load(ContentFolderCopy.Through(disk)).Error);
    }
}
