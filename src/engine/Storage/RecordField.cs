using System.Reflection;

namespace MatchRunner.Engine.Storage;

/// <summary>One written field of a record type.</summary>
internal sealed record RecordField(string Name, FieldInfo Field)
{
    public Type Type => Field.FieldType;
}
