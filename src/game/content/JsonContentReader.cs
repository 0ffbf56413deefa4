using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using MatchRunner.Engine.Storage;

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
        Converters = { new ColorJsonConverter(), new Vector2JsonConverter() },
    };

    /// <summary>Reads <paramref name="relativePath"/> through <paramref name="content"/>, which refuses any path out of the content folder.</summary>
    /// <exception cref="ContentException">The file is missing, out of bounds, unreadable or not a valid <typeparamref name="T"/>.</exception>
    public static T Read<T>(Resources content, string relativePath)
        where T : class
    {
        ResourceResult<string> file = content.ReadText(relativePath);
        if (file.Value is not { } text)
        {
            throw new ContentException(relativePath, "file", file.Problem);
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

    /// <summary>Longest part of the reader's own words kept in the problem: it may quote the file from the fault to its end.</summary>
    private const int MaxProblemChars = 120;

    /// <summary>The reader's message without its path, on one line: the text it quotes from the file loses its line
    /// breaks and is cut short, so the problem stays one readable line on the start screen and in the log.</summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" Path:", StringComparison.Ordinal);
        string sentence = (end > 0 ? message[..end] : message).TrimEnd('.');
        var line = new StringBuilder(Math.Min(sentence.Length, MaxProblemChars + 1));
        foreach (char c in sentence)
        {
            if (line.Length == MaxProblemChars)
            {
                return line.Append('…').ToString();
            }

            bool gap = char.IsWhiteSpace(c) || char.IsControl(c);
            if (!gap)
            {
                line.Append(c);
            }
            else if (line.Length > 0 && line[^1] != ' ')
            {
                line.Append(' ');
            }
        }

        return line.ToString();
    }
}
