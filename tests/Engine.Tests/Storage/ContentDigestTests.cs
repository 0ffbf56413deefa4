/*
 * Pins down what a ContentDigest version depends on: the pairs of path and text added to it.
 * VersionOf builds a fresh digest from a list of pairs, so the tests compare versions with one
 * another and no hash value is written down. The last test attaches a digest to Resources and
 * checks which reads reach it.
 */
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

public sealed class ContentDigestTests
{
    private static string VersionOf(params (string Path, string Text)[] files)
    {
        var digest = new ContentDigest();
        foreach ((string path, string text) in files)
        {
            digest.Add(path, text);
        }

        return digest.Version();
    }

    [Fact]
    public void The_version_depends_on_the_files_read_not_on_their_order_or_on_rereads()
    {
        string version = VersionOf(("a.json", "1"), ("b/c.json", "2"));

        // Here the order is reversed and a.json is added twice, yet the version stays the same.
        // The next line shows that a backslash and a slash in a path count as equal.
        Assert.Equal(version, VersionOf(("b/c.json", "2"), ("a.json", "1"), ("a.json", "1")));
        Assert.Equal(version, VersionOf(("a.json", "1"), ("b\\c.json", "2")));
        Assert.NotEqual(version, VersionOf(("a.json", "1"), ("b/c.json", "3")));
        Assert.NotEqual(version, VersionOf(("a.json", "1"), ("b/d.json", "2")));
        Assert.NotEqual(version, VersionOf(("a.json", "1")));
    }

    [Fact]
    public void Moving_text_from_one_file_to_the_next_changes_the_version()
    {
        // The texts joined together give "bc" on both sides, and in the next line path plus text
        // gives "ab" on both, so the versions differ only if the digest keeps the boundaries
        // between paths and texts.
        Assert.NotEqual(VersionOf(("a", "bc"), ("d", "")), VersionOf(("a", "b"), ("d", "c")));
        Assert.NotEqual(VersionOf(("a", "b")), VersionOf(("ab", "")));
    }

    [Fact]
    public void Resources_add_every_file_they_read_while_a_digest_is_attached_under_its_content_path()
    {
        var disk = new MemoryFileSystem();
        disk.SeedFile("/game/content/definitions/core.json", "{}");
        disk.SeedFile("/game/content/locales/en.txt", "hello");
        var resources = new Resources(disk, new Log(), "/game/content");
        var digest = new ContentDigest();

        resources.Digest = digest;
        _ = resources.ReadText("definitions/core");
        _ = resources.ReadText("missing.json");
        resources.Digest = null;
        _ = resources.ReadText("locales/en.txt");

        // Only the first read counts: missing.json had no text to add, and en.txt was read after
        // the digest was detached. The path is the resolved one, with the ".json" that the caller
        // left out.
        Assert.Equal(VersionOf(("definitions/core.json", "{}")), digest.Version());
    }
}
