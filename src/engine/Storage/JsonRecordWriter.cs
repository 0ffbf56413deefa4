/*
 * Writes an object as JSON by walking its type description recursively. WriteTopLevel enters
 * WriteRecord at depth 0, which sends each field to WriteValue; that picks the JSON form from the
 * kind of the field's type and comes back to WriteRecord for nested records. A nested value is
 * described by its declared type, so an instance of a subclass is written with the declared
 * class's fields only. An exception on the way leaves objects open in the writer, so its output is
 * then not complete JSON.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace MatchRunner.Engine.Storage;

/// <summary>Walks a record by its cached field lists and writes it as compact JSON.</summary>
internal static class JsonRecordWriter
{
    /// <summary>Records nested deeper than this are refused: it almost always means a record that contains itself.</summary>
    public const int MaxDepth = 64;

    public static void WriteTopLevel(Utf8JsonWriter writer, object record) =>
        WriteRecord(writer, record, RecordTypeInfo.For(record.GetType()), 0);

    /// <summary>
    /// Null is settled first, whatever the kind, so the casts below only meet a boxed value of the
    /// declared type.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, RecordTypeInfo info, int depth)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        switch (info.Kind)
        {
            case RecordValueKind.Boolean:
                writer.WriteBooleanValue((bool)value);
                break;
            case RecordValueKind.SignedInteger:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case RecordValueKind.UnsignedInteger:
                writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case RecordValueKind.Single:
                JsonFloats.Write(writer, (float)value, single: true);
                break;
            case RecordValueKind.Double:
                JsonFloats.Write(writer, (double)value, single: false);
                break;
            case RecordValueKind.Decimal:
                writer.WriteNumberValue((decimal)value);
                break;
            case RecordValueKind.Character:
                // The char widens to a number, so 'A' is written as 65 and not as text.
                writer.WriteNumberValue((char)value);
                break;
            case RecordValueKind.String:
                writer.WriteStringValue((string)value);
                break;
            case RecordValueKind.Enum:
                WriteEnum(writer, value, info);
                break;
            case RecordValueKind.List:
            case RecordValueKind.Array:
                // One-dimensional arrays and generic lists both implement the non-generic IList,
                // so one loop serves both.
                WriteSequence(writer, (IList)value, RecordTypeInfo.For(info.ElementType!), depth);
                break;
            case RecordValueKind.FloatTuple:
                WriteTuple(writer, value, info.Tuple!);
                break;
            default:
                WriteRecord(writer, value, info, depth);
                break;
        }
    }

    private static void WriteEnum(Utf8JsonWriter writer, object value, RecordTypeInfo info)
    {
        // An unsigned enum can hold values above long.MaxValue, for which ToInt64 would throw,
        // while ToUInt64 would throw for a negative one such as -1.
        if (info.TypeCode is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64)
        {
            writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    private static void WriteSequence(Utf8JsonWriter writer, IList items, RecordTypeInfo elementInfo, int depth)
    {
        writer.WriteStartArray();
        for (int i = 0; i < items.Count; i++)
        {
            // A sequence takes up a level of its own: a record at depth 0 has its list at 1 and
            // the records in that list at 2.
            WriteValue(writer, items[i], elementInfo, depth + 1);
        }

        writer.WriteEndArray();
    }

    private static void WriteTuple(Utf8JsonWriter writer, object value, FloatTupleCodec codec)
    {
        float[] components = codec.Split(value);
        writer.WriteStartObject();
        for (int i = 0; i < components.Length; i++)
        {
            // Names and components are matched by index, so the codec must keep both in the same
            // order.
            writer.WritePropertyName(codec.Names[i]);
            JsonFloats.Write(writer, components[i], single: true);
        }

        writer.WriteEndObject();
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record, RecordTypeInfo info, int depth)
    {
        // The limit itself is still allowed: a record at depth 64 is written, one at 65 throws.
        if (depth > MaxDepth)
        {
            throw new JsonRecordException(
                $"records are nested more than {MaxDepth} deep at {info.Type.Name}; does a record contain itself?");
        }

        // Runs before any field is read, so values the callback fills in are written too. For a
        // struct it changes the boxed copy, which is also the one read below; the struct it was
        // copied from stays as it was.
        if (record is ISerializationCallbackReceiver receiver)
        {
            receiver.OnBeforeSerialize();
        }

        writer.WriteStartObject();
        IReadOnlyList<RecordField> fields = info.Fields;
        for (int i = 0; i < fields.Count; i++)
        {
            RecordField field = fields[i];
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.Field.GetValue(record), RecordTypeInfo.For(field.Type), depth + 1);
        }

        writer.WriteEndObject();
    }
}
