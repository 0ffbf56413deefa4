using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Game.Tests.content;

/// <summary>The shipped content copied onto an in-memory disk, for a test to break without touching real files.</summary>
internal sealed class ContentFolderCopy
{
    /// <summary>Where the copy sits on the in-memory disk.</summary>
    public const string Root = "/game/content";

    public ContentFolderCopy() => Disk.SeedCopy(new PhysicalFileSystem(), Resources.DefaultContentRoot, Root);

    public MemoryFileSystem Disk { get; } = new();

    /// <summary>The copy as the loader reads it.</summary>
    public Resources Content => Through(Disk);

    public static string PathOf(string file) => Root + "/" + file;

    public string Read(string file) => Disk.ReadAllText(PathOf(file));

    public void Write(string file, string text) => Disk.SeedFile(PathOf(file), text);

    /// <summary>Replaces <paramref name="find"/>, which must be there, by <paramref name="replace"/> in one file of the copy.</summary>
    public void Replace(string file, string find, string replace)
    {
        string text = Read(file);
        Assert.Contains(find, text, StringComparison.Ordinal);
        Write(file, text.Replace(find, replace, StringComparison.Ordinal));
    }

    public void Delete(string file) => Disk.DeleteFile(PathOf(file));

    /// <summary>Puts an empty folder where <paramref name="file"/> was.</summary>
    public void ReplaceByFolder(string file)
    {
        Delete(file);
        Disk.CreateDirectory(PathOf(file));
    }

    public ContentLoadResult Load() => ContentLoader.Load(Content);

    /// <summary>The copy read through <paramref name="disk"/>, a wrapper around <see cref="Disk"/> that makes steps fail.</summary>
    public static Resources Through(IFileSystem disk) => new(disk, new Log(), Root);
}
