namespace MatchRunner.Engine.Storage;

/// <summary>Raised when JSON text cannot become a record: malformed text, a wrong type, or a record that rejected its data.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException()
    {
    }

    public JsonRecordException(string message)
        : base(message)
    {
    }

    public JsonRecordException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
