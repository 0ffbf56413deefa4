using MatchRunner.Engine.Diagnostics;
using Velto;
using Velto.Toolkit;

/// <summary>A log sink that counts error lines (failed hooks included), so a run can tell whether anything broke; errors
/// about stored records are counted apart, since the game plays on without its saves, and so are the publisher
/// bridge's lines about the operations its publisher does not offer, which every run writes by design.</summary>
public sealed class ErrorCounter : ILogSink
{
    /// <summary>Error lines other than those about stored records.</summary>
    public int Errors { get; private set; }

    /// <summary>The first of <see cref="Errors"/>, for the report.</summary>
    public string? FirstError { get; private set; }

    /// <summary>Error lines about stored records: a save that could not be written or read, for example.</summary>
    public int StorageErrors { get; private set; }

    /// <summary>The publisher bridge's fixed lines about an operation its publisher does not offer.</summary>
    public int UnsupportedPublisherCalls { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            return;
        }

        if (entry.Context is PersistentStorage)
        {
            StorageErrors++;
            return;
        }

        if (entry.Context is MetaBrolt && PlimsyAdapter.IsUnsupportedOperationLine(entry.Message))
        {
            UnsupportedPublisherCalls++;
            return;
        }

        Errors++;
        FirstError ??= entry.Message;
    }
}
