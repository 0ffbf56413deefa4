/*
 * Pins what the content version depends on: the text of the files read, not the folder they sit in
 * or the values parsed from them. Each test loads a copy, changes only JSON whitespace in one
 * file, loads again and compares.
 */
namespace MatchRunner.Game.Tests.content;

public sealed class ContentVersionTests
{
    [Fact]
    public void The_same_files_give_the_same_version_and_a_change_to_any_read_file_gives_another()
    {
        var content = new ContentFolderCopy();
        string shipped = ContentLoader.LoadShipped().Content!.Version;
        string copied = content.Load().Content!.Version;
        string again = content.Load().Content!.Version;

        // Must come after the loads above, since it edits the shared disk. Extra blanks after a
        // brace leave the JSON structure unchanged.
        content.Replace(ContentFiles.Core, "{", "{ ");
        string spaced = content.Load().Content!.Version;

        Assert.Matches("^[0-9a-f]{16}$", shipped);
        Assert.Equal(shipped, copied);
        Assert.Equal(copied, again);
        Assert.NotEqual(copied, spaced);
    }

    [Fact]
    public void A_section_file_read_from_its_folder_counts_in_the_version()
    {
        var content = new ContentFolderCopy();
        string before = content.Load().Content!.Version;
        // Takes whichever file is listed first, so no section name is fixed here.
        string section = content.Disk.ListFolder(ContentFolderCopy.PathOf(ContentFiles.SectionsFolder)).First(e => !e.IsFolder).Name;

        content.Write(ContentFiles.SectionsFolder + "/" + section, content.Read(ContentFiles.SectionsFolder + "/" + section) + "\n");

        Assert.NotEqual(before, content.Load().Content!.Version);
    }
}
