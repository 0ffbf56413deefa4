using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MatchRunner.Engine.Storage;

/// <summary>Compact JSON for plain records: public fields and fields marked as serialized, enums as numbers.</summary>
/// <remarks>
/// Members are written in declaration order, base class fields first; nested classes must be marked serializable;
/// lists and arrays are written as arrays, the engine's vectors and colours as small objects. A text that repeats a
/// member is refused, since no reading of it is sure to be the one its writer meant. A record that
/// implements <see cref="ISerializationCallbackReceiver"/> is told before it is written and after it is read, nested
/// records included, so a dictionary subclass stores only its own key and value lists. Fields of unsupported types
/// (delegates, interfaces, plain dictionaries, scene objects) are left out.
/// </remarks>
public static class JsonRecordSerializer
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        MaxDepth = JsonRecordWriter.MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        AllowDuplicateProperties = false,
    };

    /// <summary>The record as compact JSON text.</summary>
    public static string ToJson(object record) => Encoding.UTF8.GetString(ToUtf8Bytes(record));

    /// <summary>The record as compact JSON in UTF-8 bytes, without a byte-order mark.</summary>
    public static byte[] ToUtf8Bytes(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RequireTopLevel(record.GetType());
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            JsonRecordWriter.WriteTopLevel(writer, record);
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A new record read from JSON text.</summary>
    /// <exception cref="JsonRecordException">The text is not JSON, not an object, holds a wrong type, or the record rejected it.</exception>
    public static T FromJson<T>(string json) => FromJson<T>(json, RecordReadMode.Lenient);

    /// <summary>A new record read from JSON text with the checks of <paramref name="mode"/>.</summary>
    /// <exception cref="JsonRecordException">As for <see cref="FromJson{T}(string)"/>, or the text fails the mode's checks.</exception>
    public static T FromJson<T>(string json, RecordReadMode mode)
    {
        ArgumentNullException.ThrowIfNull(json);
        RequireTopLevel(typeof(T));
        return (T)Read(json, typeof(T), existing: null, mode);
    }

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, Type type) => FromJson(json, type, RecordReadMode.Lenient);

    /// <inheritdoc cref="FromJson{T}(string, RecordReadMode)"/>
    public static object FromJson(string json, Type type, RecordReadMode mode)
    {
        ArgumentNullException.ThrowIfNull(json);
        RequireTopLevel(type);
        return Read(json, type, existing: null, mode);
    }

    /// <summary>Overwrites the fields of an existing record with the members present in the text.</summary>
    /// <exception cref="JsonRecordException">As for <see cref="FromJson{T}(string)"/>; fields read before the fault keep their new values.</exception>
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(record);
        RequireTopLevel(record.GetType());
        Read(json, record.GetType(), record, RecordReadMode.Lenient);
    }

    private static object Read(string json, Type type, object? existing, RecordReadMode mode)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"malformed JSON for {type.Name}: {e.Message}", e);
        }

        using (document)
        {
            try
            {
                object record = existing ?? JsonRecordReader.Create(type);
                JsonRecordReader.ReadTopLevel(document.RootElement, record, mode);
                return record;
            }
            catch (RecordReadException e)
            {
                throw new JsonRecordException($"cannot read {type.Name} at {e.Path}: {e.Message}", e.InnerException ?? e);
            }
        }
    }

    private static void RequireTopLevel(Type type)
    {
        if (!RecordTypeInfo.For(type).CanBeTopLevel)
        {
            throw new ArgumentException($"{type.Name} is not a record: only classes and structs with fields are written as JSON");
        }
    }
}
