using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads one content file strictly: unknown fields, missing required fields and wrong types are refused.</summary>
internal static class JsonContentReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <exception cref="ContentException">The file is missing, unreadable or not a valid <typeparamref name="T"/>.</exception>
    public static T Read<T>(string root, string relativePath)
        where T : class
    {
        string path = Path.Join(root, relativePath);
        if (Directory.Exists(path))
        {
            throw FolderInsteadOfFile(relativePath);
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relativePath, "file", "cannot be read (" + e.Message + ")");
        }

        if (text.Length > DesignLimits.MaxFileChars)
        {
            throw new ContentException(relativePath, "file", $"is {text.Length} characters long, at most {DesignLimits.MaxFileChars} are allowed");
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new ContentException(relativePath, "$", "the document is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException(relativePath, e.Path ?? "$", "malformed JSON (" + FirstSentence(e.Message) + ")");
        }
    }

    /// <summary>The problem of a content file whose name is taken by a folder.</summary>
    public static ContentException FolderInsteadOfFile(string relativePath) => new(relativePath, "file", "is a folder, not a file");

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd('.');
    }
}
