/*
 * Turns parsed JSON into objects by recursion over the type descriptions that RecordTypeInfo
 * supplies. FillRecord walks the members of an object and sets each known field to what ReadValue
 * returns; ReadValue picks a method by kind, and lists, arrays and nested records lead back to it
 * for their contents. A fault starts as a RecordReadException that knows only its own spot, and
 * each enclosing level adds its step with Within while it passes outwards. Fields are set as they
 * are read, so a fault midway leaves the earlier ones changed.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace MatchRunner.Engine.Storage;

/// <summary>Fills records from a parsed JSON document by their cached field lists.</summary>
/// <remarks>
/// Unknown members are skipped; members absent from the text keep the values the constructor gave them, except those
/// marked <see cref="RequiredInRecordAttribute"/>. <see cref="RecordReadMode.Stored"/> adds the checks for files of
/// another shape.
/// </remarks>
internal static class JsonRecordReader
{
    /// <summary>Fills <paramref name="record"/> (a class, or a boxed struct) from a JSON object.</summary>
    public static void ReadTopLevel(JsonElement element, object record, RecordReadMode mode)
    {
        // A null is refused here in both modes, unlike in a nested record, because there is no
        // field that could hold it.
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw WrongType("an object", element);
        }

        // The runtime type decides which fields are filled. A boxed struct is changed inside its
        // box, so the caller must keep that same object.
        FillRecord(element, record, RecordTypeInfo.For(record.GetType()), mode);
    }

    /// <summary>Makes a new record with the constructor that takes no arguments.</summary>
    public static object Create(Type type)
    {
        try
        {
            // nonPublic lets a record hide its constructor. A struct that declares none comes out
            // zeroed instead of reaching the catch.
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException e)
        {
            throw new RecordReadException($"{type.Name} has no constructor without arguments", e);
        }
    }

    /// <summary>
    /// Only the float tuples use current, to keep components the text leaves out; the other kinds
    /// build their value from the element alone. Null is refused for numbers, booleans, characters
    /// and enums in both modes.
    /// </summary>
    private static object? ReadValue(JsonElement element, RecordTypeInfo info, object? current, RecordReadMode mode) => info.Kind switch
    {
        RecordValueKind.Boolean => element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongType("true or false", element),
        },
        RecordValueKind.SignedInteger or RecordValueKind.UnsignedInteger => ReadInteger(element, info.Type, info.TypeCode),
        RecordValueKind.Single => JsonFloats.TryRead(element, single: true, out double f)
            ? (float)f
            : throw WrongType("a number within the range of a float", element),
        RecordValueKind.Double => JsonFloats.TryRead(element, single: false, out double d)
            ? d
            : throw WrongType("a number", element),
        RecordValueKind.Decimal => element.ValueKind == JsonValueKind.Number && element.TryGetDecimal(out decimal m)
            ? m
            : throw WrongType("a decimal number", element),
        RecordValueKind.Character => ReadCharacter(element),
        RecordValueKind.String => element.ValueKind switch
        {
            JsonValueKind.String => element.GetString(),
            JsonValueKind.Null => null,
            _ => throw WrongType("a string", element),
        },
        RecordValueKind.Enum => ReadEnum(element, info),
        RecordValueKind.List => ReadList(element, info, mode),
        RecordValueKind.Array => ReadArray(element, info, mode),
        RecordValueKind.FloatTuple => ReadTuple(element, info, current),
        _ => ReadNestedRecord(element, info, mode),
    };

    /// <summary>
    /// Reads 64 bits first, then narrows with ChangeType, which throws on overflow. For a byte, 300
    /// parses and fails in the narrowing, while -1 already fails TryGetUInt64; both end as
    /// OutOfRange. So does 1.5, which is a JSON number but no integer.
    /// </summary>
    private static object ReadInteger(JsonElement element, Type type, TypeCode code)
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw WrongType("a whole number", element);
        }

        // The signed getter stops at long.MaxValue, so the upper half of the ulong range needs the
        // unsigned one.
        bool unsigned = code is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64;
        try
        {
            if (unsigned)
            {
                return element.TryGetUInt64(out ulong u)
                    ? Convert.ChangeType(u, code, CultureInfo.InvariantCulture)
                    : throw OutOfRange(element, type);
            }

            return element.TryGetInt64(out long s)
                ? Convert.ChangeType(s, code, CultureInfo.InvariantCulture)
                : throw OutOfRange(element, type);
        }
        catch (OverflowException)
        {
            throw OutOfRange(element, type);
        }
    }

    private static object ReadCharacter(JsonElement element)
    {
        // Takes exactly one UTF-16 unit, so "A" and 65 give the same character, while an empty
        // string or an emoji made of two units is refused.
        if (element.ValueKind == JsonValueKind.String && element.GetString() is { Length: 1 } text)
        {
            return text[0];
        }

        return element.ValueKind == JsonValueKind.Number && element.TryGetUInt16(out ushort code)
            ? (char)code
            : throw WrongType("a character code", element);
    }

    private static object ReadEnum(JsonElement element, RecordTypeInfo info)
    {
        // Names must match in case. A string that does not parse falls through to the number check
        // and is refused there.
        if (element.ValueKind == JsonValueKind.String &&
            Enum.TryParse(info.Type, element.GetString(), ignoreCase: false, out object? named))
        {
            return named;
        }

        if (element.ValueKind != JsonValueKind.Number)
        {
            throw WrongType($"a number of {info.Type.Name}", element);
        }

        // ToObject does not check that the number belongs to a named member, so undefined values
        // are kept as they are; only the range of the underlying type is enforced.
        return Enum.ToObject(info.Type, ReadInteger(element, info.Type, info.TypeCode));
    }

    private static IList? ReadList(JsonElement element, RecordTypeInfo info, RecordReadMode mode)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw WrongType("an array", element);
        }

        // The length goes to a constructor taking an int, which for List<T> only reserves
        // capacity; the list starts empty and is filled with Add.
        var list = (IList)Activator.CreateInstance(info.Type, element.GetArrayLength())!;
        RecordTypeInfo elementInfo = RecordTypeInfo.For(info.ElementType!);
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            list.Add(ReadElement(item, elementInfo, index++, mode));
        }

        return list;
    }

    private static Array? ReadArray(JsonElement element, RecordTypeInfo info, RecordReadMode mode)
    {
        if (element.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.Array)
        {
            throw WrongType("an array", element);
        }

        // An empty JSON array gives an array of length zero; only a JSON null gives null.
        var array = Array.CreateInstance(info.ElementType!, element.GetArrayLength());
        RecordTypeInfo elementInfo = RecordTypeInfo.For(info.ElementType!);
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            array.SetValue(ReadElement(item, elementInfo, index, mode), index);
            index++;
        }

        return array;
    }

    private static object? ReadElement(JsonElement item, RecordTypeInfo elementInfo, int index, RecordReadMode mode)
    {
        try
        {
            // Stricter than the check on fields in FillRecord: an element has no constructor
            // default to compare with, so Stored mode refuses every null in place of a reference.
            if (mode == RecordReadMode.Stored && IsNullReference(item, elementInfo))
            {
                throw WrongType(Expected(elementInfo), item);
            }

            // With no current value, a vector element starts from zeros.
            return ReadValue(item, elementInfo, null, mode);
        }
        catch (RecordReadException e)
        {
            throw e.Within($"[{index}]");
        }
    }

    private static object ReadTuple(JsonElement element, RecordTypeInfo info, object? current)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw WrongType("an object", element);
        }

        FloatTupleCodec codec = info.Tuple!;
        // Starting from the current value makes a partial object a partial change: {"x":5} read
        // over (1, 2, 3) gives (5, 2, 3), and (5, 0, 0) when there is no current value.
        float[] components = current is null ? new float[codec.Names.Count] : codec.Split(current);
        foreach (JsonProperty member in element.EnumerateObject())
        {
            int index = codec.IndexOf(member.Name);
            if (index < 0)
            {
                continue;
            }

            components[index] = JsonFloats.TryRead(member.Value, single: true, out double value)
                ? (float)value
                : throw WrongType("a number", member.Value).Within("." + member.Name);
        }

        return codec.Join(components);
    }

    private static object? ReadNestedRecord(JsonElement element, RecordTypeInfo info, RecordReadMode mode)
    {
        // A null for a struct passes this test and fails at the next one.
        if (element.ValueKind == JsonValueKind.Null && !info.Type.IsValueType)
        {
            return null;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            throw WrongType("an object", element);
        }

        // Builds a fresh record instead of filling the one the field held, so members absent from
        // the text get constructor defaults, not the old nested values.
        object record = Create(info.Type);
        FillRecord(element, record, info, mode);
        return record;
    }

    private static void FillRecord(JsonElement element, object record, RecordTypeInfo info, RecordReadMode mode)
    {
        int known = 0;
        // Counts occurrences, not distinct names, so it relies on the document having no repeated
        // members, which JsonRecordSerializer ensures by parsing with duplicates disallowed.
        int required = 0;
        foreach (JsonProperty member in element.EnumerateObject())
        {
            if (!info.TryGetField(member.Name, out RecordField field))
            {
                continue;
            }

            known++;
            required += field.IsRequired ? 1 : 0;
            try
            {
                RecordTypeInfo fieldInfo = RecordTypeInfo.For(field.Type);
                // Stored mode refuses a null only where it would replace something: a string field
                // that starts as "" rejects it, one that starts as null accepts it.
                if (mode == RecordReadMode.Stored && IsNullReference(member.Value, fieldInfo) && field.Field.GetValue(record) is not null)
                {
                    throw WrongType(Expected(fieldInfo), member.Value);
                }

                object? current = fieldInfo.Kind == RecordValueKind.FloatTuple ? field.Field.GetValue(record) : null;
                // The value is complete before it is set. This matters for nested structs, since
                // SetValue copies them into the field and later changes to the box would be lost.
                field.Field.SetValue(record, ReadValue(member.Value, fieldInfo, current, mode));
            }
            catch (RecordReadException e)
            {
                throw e.Within("." + member.Name);
            }
        }

        // An empty object is refused here too, unless the type has no fields at all.
        if (mode == RecordReadMode.Stored && known == 0 && info.Fields.Count > 0)
        {
            throw new RecordReadException($"the object holds none of the members of {info.Type.Name}");
        }

        // Applies in both modes, so overwriting an existing record also needs all its required
        // members in the text.
        if (required < info.RequiredFieldCount)
        {
            throw new RecordReadException($"{info.Type.Name} is missing {MissingRequired(element, info)}");
        }

        // Runs after the fields are set and the checks passed. Nested records were filled during
        // the loop, so their callbacks have run before the one of the record that holds them.
        if (record is ISerializationCallbackReceiver receiver)
        {
            try
            {
                receiver.OnAfterDeserialize();
            }
            catch (Exception e)
            {
                // Wrapping whatever the callback throws lets the outer levels add their path; the
                // cause stays as the inner exception, which JsonRecordSerializer passes on.
                throw new RecordReadException($"{info.Type.Name} rejected its data: {e.Message}", e);
            }
        }
    }

    /// <summary>The names of the required members the object lacks, for the message.</summary>
    private static string MissingRequired(JsonElement element, RecordTypeInfo info)
    {
        var missing = new List<string>();
        foreach (RecordField field in info.Fields)
        {
            // A member present with a null value counts as present, in line with the count in
            // FillRecord.
            if (field.IsRequired && !element.TryGetProperty(field.Name, out _))
            {
                missing.Add("'" + field.Name + "'");
            }
        }

        return string.Join(", ", missing);
    }

    /// <summary>True for a JSON null read into a reference type, where the lenient reader would take it.</summary>
    private static bool IsNullReference(JsonElement element, RecordTypeInfo info) =>
        element.ValueKind == JsonValueKind.Null && !info.Type.IsValueType;

    /// <summary>
    /// Called only after IsNullReference returned true, so value types such as numbers need no
    /// case.
    /// </summary>
    private static string Expected(RecordTypeInfo info) => info.Kind switch
    {
        RecordValueKind.String => "a string",
        RecordValueKind.List or RecordValueKind.Array => "an array",
        _ => "an object",
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions and
    /// add a path step first.
    /// </summary>
    private static RecordReadException WrongType(string expected, JsonElement found) =>
        new($"expected {expected} but found {Describe(found)}");

    private static RecordReadException OutOfRange(JsonElement found, Type type) =>
        new($"{Describe(found)} does not fit in {type.Name}");

    /// <summary>
    /// Objects and arrays are named by kind to keep their whole content out of the message; other
    /// values appear as written, strings with their quotes.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.Null => "null",
        _ => element.GetRawText(),
    };
}
