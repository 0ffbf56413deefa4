namespace MatchRunner.Engine.Storage;

/// <summary>How the record serializer writes one type.</summary>
internal enum RecordValueKind
{
    Unsupported,
    Boolean,
    SignedInteger,
    UnsignedInteger,
    Single,
    Double,
    Decimal,
    Character,
    String,
    Enum,
    List,
    Array,
    Record,
    FloatTuple,
}
