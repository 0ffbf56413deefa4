namespace MatchRunner.Game.Tests.content;

/// <summary>A private copy of the shipped content folder that a test may break, deleted when disposed.</summary>
internal sealed class ContentFolderCopy : IDisposable
{
    public ContentFolderCopy() => CopyDirectory(ContentLoader.DefaultRoot, Root);

    public string Root { get; } = Path.Join(Path.GetTempPath(), "mr-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(Root, true);

    /// <summary>Replaces <paramref name="find"/>, which must be there, by <paramref name="replace"/> in one file of the copy.</summary>
    public void Replace(string file, string find, string replace)
    {
        string path = Path.Join(Root, file);
        string text = File.ReadAllText(path);
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(find, replace, StringComparison.Ordinal));
    }

    public ContentLoadResult Load() => ContentLoader.Load(Root);

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Join(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            CopyDirectory(folder, Path.Join(to, Path.GetFileName(folder)));
        }
    }
}
