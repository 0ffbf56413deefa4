/*
 * Converts the preferences between a dictionary and JSON text. Format sorts the keys once and lets
 * WriteSection pick out the values of one kind for each section; Parse hands each section to
 * ReadSection, which takes the kind from the section's name and checks every entry against it. Bad
 * input surfaces as JsonRecordException, which Preferences relies on to set the file aside, and a
 * single bad entry refuses the whole text.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MatchRunner.Engine.Storage;

/// <summary>The preferences file's format: one JSON object with a section per value type, keys in ordinal order.</summary>
/// <example><c>{"floats":{},"ints":{"level":3},"strings":{"cohort":"B"}}</c></example>
internal static class PreferencesFile
{
    /// <summary>
    /// These names are used for both writing and reading. After a rename, the section in an
    /// existing file would count as unknown and its settings would be skipped.
    /// </summary>
    private const string Strings = "strings";
    private const string Ints = "ints";
    private const string Floats = "floats";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Sorting makes the text depend only on the settings, not on the order in which they were
        // set.
        var keys = values.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read, since that flushes its last
        // bytes.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, Floats, PreferenceKind.Float, keys, values);
            WriteSection(writer, Ints, PreferenceKind.Int, keys, values);
            WriteSection(writer, Strings, PreferenceKind.String, keys, values);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads the file's text; throws <see cref="JsonRecordException"/> for anything that is not this format.</summary>
    public static Dictionary<string, PreferenceValue> Parse(string text)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            // Valid JSON such as [] or 3 ends here; empty text has already failed in the parser.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonRecordException("the preferences file does not hold an object");
            }

            // Sections may come in any order or be absent, so {} gives an empty set.
            foreach (JsonProperty section in root.EnumerateObject())
            {
                ReadSection(section, values);
            }
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"malformed JSON: {e.Message}", e);
        }
        catch (InvalidOperationException e)
        {
            // A name or text escaping half of a surrogate pair is valid JSON but no text; the reader says so only here.
            throw new JsonRecordException($"a name or text is not valid Unicode: {e.Message}", e);
        }

        return values;
    }

    /// <summary>
    /// Goes through all keys and skips those of another kind, so a section without values is still
    /// written, as {}.
    /// </summary>
    private static void WriteSection(
        Utf8JsonWriter writer,
        string name,
        PreferenceKind kind,
        List<string> sortedKeys,
        IReadOnlyDictionary<string, PreferenceValue> values)
    {
        writer.WriteStartObject(name);
        foreach (string key in sortedKeys)
        {
            PreferenceValue value = values[key];
            if (value.Kind != kind)
            {
                continue;
            }

            writer.WritePropertyName(key);
            switch (kind)
            {
                case PreferenceKind.String:
                    writer.WriteStringValue(value.Text);
                    break;
                case PreferenceKind.Int:
                    writer.WriteNumberValue(value.Int);
                    break;
                default:
                    JsonFloats.Write(writer, value.Float, single: true);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static void ReadSection(JsonProperty section, Dictionary<string, PreferenceValue> values)
    {
        PreferenceKind? kind = section.Name switch
        {
            Strings => PreferenceKind.String,
            Ints => PreferenceKind.Int,
            Floats => PreferenceKind.Float,
            _ => null,
        };
        if (kind is null)
        {
            // An unknown section is ignored, and as Format writes only the three known ones, it is
            // gone after the next save.
            return;
        }

        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new JsonRecordException($"the section '{section.Name}' is not an object");
        }

        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            // The indexer lets the last entry win where Add would throw. Keys are shared across
            // sections: {"floats":{"a":1.5},"ints":{"a":3}} leaves "a" as the int 3.
            values[entry.Name] = ReadValue(entry, kind.Value);
        }
    }

    private static PreferenceValue ReadValue(JsonProperty entry, PreferenceKind kind)
    {
        JsonElement value = entry.Value;
        if (kind == PreferenceKind.String && value.ValueKind == JsonValueKind.String)
        {
            return PreferenceValue.Of(value.GetString()!);
        }

        // The kind is tested first because TryGetInt32 throws InvalidOperationException on
        // anything but a number, which Parse would report as invalid Unicode. For 3.5 or
        // 3000000000 it returns false, and the entry is refused below.
        if (kind == PreferenceKind.Int && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number))
        {
            return PreferenceValue.Of(number);
        }

        if (kind == PreferenceKind.Float && JsonFloats.TryRead(value, single: true, out double real))
        {
            return PreferenceValue.Of((float)real);
        }

        throw new JsonRecordException($"the preference '{entry.Name}' holds {value.ValueKind}, not a {kind}");
    }
}
