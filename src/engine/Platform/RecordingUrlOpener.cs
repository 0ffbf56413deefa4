namespace MatchRunner.Engine.Platform;

/// <summary>Keeps the addresses it is asked to open instead of opening them, for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri url) => _opened.Add(url);
}
