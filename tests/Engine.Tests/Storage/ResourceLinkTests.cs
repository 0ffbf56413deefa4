/*
 * Builds a real folder tree with links in the constructor and reads it through Resources, since
 * links need the physical disk. The tree has one file inside the content folder, files outside it
 * and links to both. xUnit makes a new instance for each test case, so the tree is built anew each
 * time and Dispose deletes it.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

/// <summary>Symbolic links inside the content folder on the real disk: those that lead out of it are refused.</summary>
public sealed class ResourceLinkTests : IDisposable
{
    private readonly string _folder = Path.Join(Path.GetTempPath(), "mr-links-" + Guid.NewGuid().ToString("N"));
    private readonly string _content;
    private readonly Resources _resources;

    public ResourceLinkTests()
    {
        _content = Path.Join(_folder, "content");
        Directory.CreateDirectory(Path.Join(_content, "sub"));
        Directory.CreateDirectory(Path.Join(_folder, "elsewhere"));
        File.WriteAllText(Path.Join(_content, "inside.txt"), "inside");
        File.WriteAllText(Path.Join(_folder, "outside.txt"), "outside");
        File.WriteAllText(Path.Join(_folder, "elsewhere", "x.txt"), "outside");
        // A relative link target is resolved from the folder that holds the link, so this one
        // reaches outside.txt beside the content folder. hop.txt points to this link and looks
        // harmless by itself; only following the whole chain shows that it leaves.
        File.CreateSymbolicLink(Path.Join(_content, "out.txt"), "../outside.txt");
        File.CreateSymbolicLink(Path.Join(_content, "absolute.txt"), Path.Join(_folder, "outside.txt"));
        File.CreateSymbolicLink(Path.Join(_content, "hop.txt"), "out.txt");
        Directory.CreateSymbolicLink(Path.Join(_content, "outdir"), "../elsewhere");
        File.CreateSymbolicLink(Path.Join(_content, "alias.txt"), "inside.txt");
        // The ".." here climbs only from "sub" to the content folder, so the link stays inside and
        // must work. What counts is where a link ends, not how its target is spelled.
        File.CreateSymbolicLink(Path.Join(_content, "sub", "up.txt"), "../inside.txt");
        _resources = new Resources(new PhysicalFileSystem(), new Log(), _content);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("out.txt")]
    [InlineData("absolute.txt")]
    [InlineData("hop.txt")]
    [InlineData("outdir/x.txt")]
    [InlineData("outdir/x")]
    public void A_link_that_leads_out_of_the_content_folder_is_refused(string path)
    {
        ResourceResult<string> read = _resources.ReadText(path);

        Assert.Null(read.Value);
        Assert.Equal(ResourceStatus.Refused, read.Status);
        Assert.Equal("leads out of the content folder through a symbolic link", read.Problem);
        // Exists must agree with the read, so that a caller is not told of a file it cannot load.
        Assert.False(_resources.Exists(path));
    }

    [Fact]
    public void A_folder_link_that_leads_out_is_not_listed() =>
        Assert.Equal(ResourceStatus.Refused, _resources.ListFolder("outdir").Status);

    [Theory]
    [InlineData("alias.txt")]
    [InlineData("sub/up.txt")]
    public void A_link_that_stays_inside_is_followed(string path) =>
        Assert.Equal("inside", _resources.ReadText(path).Value);

    [Fact]
    public void The_content_folder_itself_may_be_a_link()
    {
        // Links are judged against the place the content folder really is. Comparing with the
        // unresolved root name would make each file look as if it lay outside.
        string linkedRoot = Path.Join(_folder, "linked-content");
        Directory.CreateSymbolicLink(linkedRoot, _content);

        Assert.Equal("inside", new Resources(new PhysicalFileSystem(), new Log(), linkedRoot).ReadText("sub/up.txt").Value);
    }
}
