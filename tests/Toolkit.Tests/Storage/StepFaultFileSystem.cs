using MatchRunner.Engine.Storage;

namespace Velto.Toolkit.Tests.Storage;

/// <summary>Numbers every changing step (folder, create, write, flush, rename, delete) and breaks a chosen one.</summary>
/// <remarks>
/// A failure breaks one step and lets the caller clean up; a crash breaks that step and every step after it, as a
/// power cut would, so no clean-up runs. A broken write leaves the first half of its bytes in the file.
/// </remarks>
public sealed class StepFaultFileSystem(IFileSystem inner) : IFileSystem
{
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private int _faultStep = -1;
    private FaultKind _faultKind;

    public enum FaultKind
    {
        Fail,
        Crash,
    }

    /// <summary>How many changing steps have been attempted.</summary>
    public int ChangingSteps { get; private set; }

    /// <summary>Breaks the changing step that comes <paramref name="stepsAhead"/> steps from now.</summary>
    public void Arm(int stepsAhead, FaultKind kind)
    {
        _faultStep = ChangingSteps + stepsAhead;
        _faultKind = kind;
    }

    /// <summary>A new run of the application: every step works again.</summary>
    public void Restart() => _faultStep = -1;

    public void MakeUnreadable(string path) => _unreadable.Add(path);

    public bool FileExists(string path) => inner.FileExists(path);

    public bool DirectoryExists(string path) => inner.DirectoryExists(path);

    public IReadOnlyList<FolderEntry> ListFolder(string path) => inner.ListFolder(path);

    public string? ResolveLink(string path) => inner.ResolveLink(path);

    public void CreateDirectory(string path)
    {
        Step("creating " + path);
        inner.CreateDirectory(path);
    }

    public string ReadAllText(string path) =>
        _unreadable.Contains(path) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : inner.ReadAllText(path);

    public byte[] ReadAllBytes(string path) =>
        _unreadable.Contains(path) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : inner.ReadAllBytes(path);

    public void DeleteFile(string path)
    {
        Step("deleting " + path);
        inner.DeleteFile(path);
    }

    public IFileWriter CreateFile(string path)
    {
        Step("creating " + path);
        return new Writer(this, inner.CreateFile(path), path);
    }

    public IFileWriter AppendToFile(string path)
    {
        Step("appending to " + path);
        return new Writer(this, inner.AppendToFile(path), path);
    }

    public void MoveFile(string sourcePath, string destinationPath, bool overwrite)
    {
        Step("renaming " + sourcePath);
        inner.MoveFile(sourcePath, destinationPath, overwrite);
    }

    private bool Broken(out bool brokenNow)
    {
        int step = ChangingSteps++;
        brokenNow = step == _faultStep;
        return brokenNow || (_faultKind == FaultKind.Crash && _faultStep >= 0 && step > _faultStep);
    }

    private void Step(string what)
    {
        if (Broken(out _))
        {
            throw new IOException("injected fault while " + what);
        }
    }

    private sealed class Writer(StepFaultFileSystem owner, IFileWriter inner, string path) : IFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            if (owner.Broken(out bool brokenNow))
            {
                if (brokenNow)
                {
                    inner.Write(bytes[..(bytes.Length / 2)]);
                }

                throw new IOException("injected fault while writing " + path);
            }

            inner.Write(bytes);
        }

        public void FlushToDisk()
        {
            if (owner.Broken(out _))
            {
                throw new IOException("injected fault while flushing " + path);
            }

            inner.FlushToDisk();
        }

        public void Dispose() => inner.Dispose();
    }
}
