namespace MatchRunner.Bench.Tests;

/// <summary>A fresh folder path under the system's temporary folder, deleted with all it holds when disposed.</summary>
/// <remarks>The folder is not created here: the code under test makes it when it first writes.</remarks>
internal sealed class TempFolder(string prefix) : IDisposable
{
    public string Path { get; } = System.IO.Path.Join(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
