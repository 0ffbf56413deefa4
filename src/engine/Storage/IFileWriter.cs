namespace MatchRunner.Engine.Storage;

/// <summary>An open file being written; disposing closes it.</summary>
public interface IFileWriter : IDisposable
{
    /// <summary>Appends bytes to the file.</summary>
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Pushes everything written so far through the operating system's caches onto the disk.</summary>
    void FlushToDisk();
}
