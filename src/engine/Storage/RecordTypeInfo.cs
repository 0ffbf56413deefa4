/*
 * Sorts a type into a kind by reflection and lists the fields that are written for it. For hands
 * out one cached instance per type; its constructor classifies the type, asking For again about
 * the element type of a list or array. The field table is built only when fields are first asked
 * for. That delay lets a record refer to itself: building the table of a Node with a list of Nodes
 * looks up Node again, which by then is in the cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Storage;

/// <summary>What the record serializer knows about one type, worked out once and cached.</summary>
internal sealed class RecordTypeInfo
{
    private static readonly ConcurrentDictionary<Type, RecordTypeInfo> Cache = new();
    /// <summary>
    /// Types of this assembly are not taken as records, so DateTime, Guid or int? stay unsupported.
    /// </summary>
    private static readonly Assembly CoreLibrary = typeof(object).Assembly;

    /// <summary>
    /// Threads may race to build this, but the tables they make have equal content, so it does not
    /// matter which one stays.
    /// </summary>
    private FieldTable? _fieldTable;

    private RecordTypeInfo(Type type)
    {
        Type = type;
        Kind = Classify(type, out Type? elementType);
        ElementType = elementType;
        // For an enum based on byte this is Byte, which tells the writer to treat the value as
        // unsigned.
        TypeCode = Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type);
        Tuple = FloatTupleCodec.For(type);
        IsCallbackReceiver = typeof(ISerializationCallbackReceiver).IsAssignableFrom(type);
    }

    public Type Type { get; }

    public RecordValueKind Kind { get; }

    /// <summary>The element type of a list or array.</summary>
    public Type? ElementType { get; }

    /// <summary>The type code of a number, or of an enum's underlying number.</summary>
    public TypeCode TypeCode { get; }

    /// <summary>
    /// Set whenever Kind is FloatTuple, because Classify asks for the same codec.
    /// </summary>
    public FloatTupleCodec? Tuple { get; }

    public bool IsCallbackReceiver { get; }

    /// <summary>Written fields: base class fields first, each class's in declaration order.</summary>
    public IReadOnlyList<RecordField> Fields => (_fieldTable ??= BuildFieldTable(Type)).Ordered;

    /// <summary>True when the record can be the top-level object of a JSON text.</summary>
    /// <remarks>Nested classes must be marked serializable; the top-level one need not be, as in component engines.</remarks>
    public bool CanBeTopLevel =>
        Kind == RecordValueKind.Record ||
        (Type.IsClass && !Type.IsAbstract && Type.Assembly != CoreLibrary && !typeof(Delegate).IsAssignableFrom(Type));

    /// <summary>
    /// Under a race the constructor may run twice for a type, but all callers get the instance that
    /// was stored.
    /// </summary>
    public static RecordTypeInfo For(Type type) => Cache.GetOrAdd(type, static t => new RecordTypeInfo(t));

    /// <summary>How many written fields are marked <see cref="RequiredInRecordAttribute"/>.</summary>
    public int RequiredFieldCount => (_fieldTable ??= BuildFieldTable(Type)).RequiredCount;

    /// <summary>
    /// Names match by exact case. On false the field is null, although its type does not say so.
    /// </summary>
    public bool TryGetField(string name, out RecordField field)
    {
        _fieldTable ??= BuildFieldTable(Type);
        return _fieldTable.ByName.TryGetValue(name, out field!);
    }

    private static RecordValueKind Classify(Type type, out Type? elementType)
    {
        elementType = null;
        // Must come first: the type code of an enum is that of its underlying number, so it would
        // pass for a plain integer below.
        if (type.IsEnum)
        {
            return RecordValueKind.Enum;
        }

        RecordValueKind simple = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => RecordValueKind.Boolean,
            TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 => RecordValueKind.SignedInteger,
            TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64 => RecordValueKind.UnsignedInteger,
            TypeCode.Single => RecordValueKind.Single,
            TypeCode.Double => RecordValueKind.Double,
            TypeCode.Decimal => RecordValueKind.Decimal,
            TypeCode.Char => RecordValueKind.Character,
            TypeCode.String => RecordValueKind.String,
            _ => RecordValueKind.Unsupported,
        };
        if (simple != RecordValueKind.Unsupported)
        {
            return simple;
        }

        // Comes before the record test, so a type with a codec is handled by it even if it would
        // also pass as a record.
        if (FloatTupleCodec.For(type) is not null)
        {
            return RecordValueKind.FloatTuple;
        }

        if (type.IsArray)
        {
            elementType = type.GetElementType();
            // int[][] is supported, since its element int[] is an array itself; int[,] has rank 2
            // and is not.
            return type.GetArrayRank() == 1 && IsSupported(elementType) ? RecordValueKind.Array : RecordValueKind.Unsupported;
        }

        // Only List itself matches, not a class derived from it.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            elementType = type.GetGenericArguments()[0];
            return IsSupported(elementType) ? RecordValueKind.List : RecordValueKind.Unsupported;
        }

        return IsRecordType(type) ? RecordValueKind.Record : RecordValueKind.Unsupported;
    }

    /// <summary>
    /// Each call strips one layer, a list of int[] asking about int[] and then int, so the
    /// recursion ends.
    /// </summary>
    private static bool IsSupported(Type? type) => type is not null && For(type).Kind != RecordValueKind.Unsupported;

    /// <summary>
    /// A struct needs no mark, but a class must be concrete and carry the serializable attribute
    /// itself; a marked base class is not enough.
    /// </summary>
    private static bool IsRecordType(Type type)
    {
        if (type.IsPointer || type.IsByRef || type.ContainsGenericParameters || type.IsPrimitive ||
            type.Assembly == CoreLibrary || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }

        if (type.IsValueType)
        {
            return true;
        }

        return type.IsClass && !type.IsAbstract && type.IsDefined(typeof(SerializableAttribute), false);
    }

    private static FieldTable BuildFieldTable(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        // The chain was collected from the type upwards; reversing it puts base class fields
        // first.
        chain.Reverse();
        var ordered = new List<RecordField>();
        var byName = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        int requiredCount = 0;
        foreach (Type level in chain)
        {
            // Each level is asked for its own fields because GetFields on a derived type leaves
            // out the private fields of its bases.
            FieldInfo[] declared = level.GetFields(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Reflection promises no order, so the metadata token stands in for declaration order.
            // Tokens compare only within one module, hence the sort per level.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in declared)
            {
                // When a base and a derived class both have a written field of the same name, the
                // base's is kept and the derived one is left out.
                if (IsWritten(field) && !byName.ContainsKey(field.Name))
                {
                    bool required = field.IsDefined(typeof(RequiredInRecordAttribute), inherit: true);
                    var recordField = new RecordField(field.Name, field, required);
                    ordered.Add(recordField);
                    requiredCount += required ? 1 : 0;
                    byName.Add(field.Name, recordField);
                }
            }
        }

        return new FieldTable(ordered.ToArray(), byName, requiredCount);
    }

    /// <summary>
    /// Private fields need the SerializeField mark, which also keeps out the hidden field of an
    /// auto-property. A field of an unsupported type is dropped without an error.
    /// </summary>
    private static bool IsWritten(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute), false) &&
        (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: true)) &&
        IsSupported(field.FieldType);

    /// <summary>
    /// Both collections hold the same RecordField objects: one keeps the order for writing, the
    /// other finds a field by name.
    /// </summary>
    private sealed record FieldTable(RecordField[] Ordered, Dictionary<string, RecordField> ByName, int RequiredCount);
}
