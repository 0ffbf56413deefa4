/// <summary>A content file that cannot be used: which file, which entry, what is wrong.</summary>
public sealed class ContentException : Exception
{
    /// <summary>
    /// The message joins the three parts with colons, as in "definitions/core.json:
    /// soulMates[0].color: ...", and ContentLoader.Load hands exactly that text to its caller.
    /// </summary>
    public ContentException(string file, string entry, string problem)
        : base($"{file}: {entry}: {problem}")
    {
        File = file;
        Entry = entry;
        Problem = problem;
    }

    /// <summary>
    /// Assigns the three get-only properties because they are non-nullable; only the three-string
    /// constructor fills them with details.
    /// </summary>
    public ContentException()
    {
        File = Entry = Problem = "";
    }

    public ContentException(string message)
        : base(message)
    {
        File = Entry = Problem = "";
    }

    public ContentException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = Entry = Problem = "";
    }

    public string File { get; }

    public string Entry { get; }

    public string Problem { get; }
}
