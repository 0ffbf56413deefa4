namespace MatchRunner.Engine.Storage;

/// <summary>Marks a written field that every stored text must hold: a text without it is refused, not defaulted.</summary>
/// <remarks>For members that make up a record's identity, where a default would silently turn it into another record.</remarks>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class RequiredInRecordAttribute : Attribute;
