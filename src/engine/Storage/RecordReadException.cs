namespace MatchRunner.Engine.Storage;

/// <summary>A read failure on its way up to the top level, collecting the path of the value that failed.</summary>
internal sealed class RecordReadException : Exception
{
    private readonly List<string> _reversedSegments = [];

    public RecordReadException()
    {
    }

    public RecordReadException(string message)
        : base(message)
    {
    }

    public RecordReadException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Adds the member or index that contains the failed value (called from the inside out).</summary>
    public RecordReadException Within(string segment)
    {
        _reversedSegments.Add(segment);
        return this;
    }

    /// <summary>Where the value sits, as "$.member[index].member".</summary>
    public string Path
    {
        get
        {
            var path = new System.Text.StringBuilder("$");
            for (int i = _reversedSegments.Count - 1; i >= 0; i--)
            {
                path.Append(_reversedSegments[i]);
            }

            return path.ToString();
        }
    }
}
