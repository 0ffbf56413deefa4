using System.Reflection;

namespace MatchRunner.Engine.Storage;

/// <summary>One written field of a record type; a required one must be present in every text read into the record.</summary>
internal sealed record RecordField(string Name, FieldInfo Field, bool IsRequired)
{
    public Type Type => Field.FieldType;
}
