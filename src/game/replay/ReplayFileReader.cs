/*
 * Turns a replay's text, one JSON object per line, into a ReplayRecording, or into a problem
 * message with no recording. Read loads the text and hands it to Parse, which takes the first line
 * as settings, then collects frames and level ends until the closing line. Frame lines go to
 * ReplayFrameReader together with the touch of the frame before. The helpers throw
 * ReplayFormatException, which Parse turns into a message with the line number, and Read adds the
 * path.
 */
using System.Text.Json;
using MatchRunner.Engine.Storage;

/// <summary>Reads a replay file whole and checks it, so a replay never starts on a file it cannot finish: a file cut
/// short, a line that is not JSON, a format version this game does not read or a value out of place is refused with
/// one message that says where and what.</summary>
public static class ReplayFileReader
{
    /// <summary>Most frames a replay may hold: well over a day of play at 60 frames a second.</summary>
    public const int MostFrames = 10_000_000;

    private static readonly HashSet<string> EndFields = [ReplayNames.End.Value, ReplayNames.Frame.Value, ReplayNames.Hash.Value];
    private static readonly HashSet<string> DoneFields = [ReplayNames.Done.Value, ReplayNames.Frames.Value, ReplayNames.Ends.Value];

    /// <summary>Reads the replay file at <paramref name="path"/>.</summary>
    public static ReplayReadResult Read(IFileSystem files, string path)
    {
        string text;
        try
        {
            text = files.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // FileNotFoundException and DirectoryNotFoundException derive from IOException, so
            // this case has to stand before the broader one.
            return new ReplayReadResult(null, $"there is no replay file '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return new ReplayReadResult(null, $"the replay file '{path}' cannot be read: {e.Message}");
        }

        ReplayReadResult read = Parse(text);
        return read.Problem is { } problem ? read with { Problem = $"the replay file '{path}' cannot be played: {problem}" } : read;
    }

    /// <summary>Reads a replay from its text.</summary>
    public static ReplayReadResult Parse(string text)
    {
        string[] lines = text.Split('\n');
        int count = lines.Length;
        while (count > 0 && lines[count - 1].Trim().Length == 0)
        {
            // Only blank lines at the end are dropped, such as the empty piece Split leaves after
            // a final line break. A blank line further up is parsed and refused as invalid JSON.
            count--;
        }

        if (count == 0)
        {
            return new ReplayReadResult(null, "the file is empty");
        }

        // A missing final line break changes only the wording of a parse error on the last line; a
        // complete closing line without one is still accepted.
        bool cutMidLine = !text.EndsWith('\n');
        ReplaySettings? settings = null;
        var frames = new List<ReplayFrame>();
        var ends = new List<ReplayLevelEnd>();
        for (int i = 0; i < count; i++)
        {
            int number = i + 1;
            try
            {
                using JsonDocument document = ParseLine(lines[i], cutMidLine && i == count - 1);
                JsonElement line = document.RootElement;
                // TryGetProperty throws InvalidOperationException on anything but an object, which
                // the catch below does not handle, so a line such as 5 or [] is turned away first.
                if (line.ValueKind != JsonValueKind.Object)
                {
                    throw new ReplayFormatException("a replay line is a JSON object");
                }

                if (settings is null)
                {
                    settings = ReplaySettingsReader.Read(line);
                }
                else if (line.TryGetProperty(ReplayNames.Done.Value, out _))
                {
                    CheckDone(line, frames.Count, ends.Count);
                    // Trailing blank lines are already out of count, so they may follow the
                    // closing line but nothing else may.
                    if (i != count - 1)
                    {
                        throw new ReplayFormatException("the closing line is followed by more lines");
                    }

                    return new ReplayReadResult(new ReplayRecording(settings, frames, ends), null);
                }
                else if (line.TryGetProperty(ReplayNames.End.Value, out _))
                {
                    ends.Add(ReadEnd(line, frames.Count));
                }
                else
                {
                    (ReplayFrame frame, int repeat) = ReplayFrameReader.Read(line, MostFrames - frames.Count, frames.Count > 0 ? frames[^1].Touch : null);
                    // The frame reader returns at least 1 even when no room is left, so with
                    // 10,000,000 frames held this check is what refuses one more, before it is
                    // added.
                    if (frames.Count + repeat > MostFrames)
                    {
                        throw new ReplayFormatException($"the replay holds more than {MostFrames} frames");
                    }

                    for (int r = 0; r < repeat; r++)
                    {
                        frames.Add(frame);
                    }
                }
            }
            catch (ReplayFormatException e)
            {
                return new ReplayReadResult(null, $"line {number}: {e.Message}");
            }
        }

        // Success is returned only from the closing line, so leaving the loop means there was
        // none, however sound the lines before are.
        return new ReplayReadResult(null, $"the file ends at line {count} without its closing line: the recording was cut short");
    }

    /// <summary>
    /// Turns a JsonException into a ReplayFormatException, so Parse can add the line number. The
    /// caller disposes the document, and its elements cannot be read after that.
    /// </summary>
    private static JsonDocument ParseLine(string line, bool lastAndUnfinished)
    {
        try
        {
            return JsonDocument.Parse(line);
        }
        catch (JsonException e)
        {
            throw new ReplayFormatException(lastAndUnfinished
                ? "the line stops halfway: the recording was cut short"
                : "not valid JSON (" + FirstSentence(e.Message) + ")");
        }
    }

    private static ReplayLevelEnd ReadEnd(JsonElement line, int framesSoFar)
    {
        ReplayJson.OnlyKnown(line, EndFields);
        if (framesSoFar == 0)
        {
            throw new ReplayFormatException("a level ends before the first frame");
        }

        string hash = ReplayJson.Text(ReplayJson.Required(line, ReplayNames.Hash.Value), ReplayNames.Hash.Value);
        int frame = ReplayJson.Int(ReplayJson.Required(line, ReplayNames.Frame.Value), ReplayNames.Frame.Value, 1);
        // Frames count from 1 with repeats expanded, so after 120 frames the level end must name
        // 120.
        if (frame != framesSoFar)
        {
            throw new ReplayFormatException($"the level end names frame {frame}, but it follows frame {framesSoFar}: lines are missing");
        }

        return new ReplayLevelEnd(ReplayJson.Int(ReplayJson.Required(line, ReplayNames.End.Value), ReplayNames.End.Value, 1), frame, hash);
    }

    private static void CheckDone(JsonElement line, int frames, int ends)
    {
        ReplayJson.OnlyKnown(line, DoneFields);
        if (!ReplayJson.Bool(ReplayJson.Required(line, ReplayNames.Done.Value), ReplayNames.Done.Value))
        {
            throw new ReplayFormatException("\"done\" must be true");
        }

        int recordedFrames = ReplayJson.Int(ReplayJson.Required(line, ReplayNames.Frames.Value), ReplayNames.Frames.Value, 0);
        int recordedEnds = ReplayJson.Int(ReplayJson.Required(line, ReplayNames.Ends.Value), ReplayNames.Ends.Value, 0);
        // The frame count is of expanded frames, not lines: one line with a repeat of 50 and one
        // without make 51.
        if (recordedFrames != frames || recordedEnds != ends)
        {
            throw new ReplayFormatException(
                $"the closing line counts {recordedFrames} frames and {recordedEnds} level ends, but the file holds {frames} and {ends}: lines are missing");
        }
    }

    /// <summary>
    /// Cuts the message before " Path:" and drops the closing full stop, as ParseLine puts the text
    /// in brackets: "'x' is invalid. Path: $" becomes "'x' is invalid". Without that marker only
    /// the full stop goes.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (end > 0 ? message[..end] : message).TrimEnd('.');
    }
}
