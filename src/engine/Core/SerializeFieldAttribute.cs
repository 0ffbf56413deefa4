namespace MatchRunner.Engine.Core;

/// <summary>Marks a non-public field as design data: copied with templates and written by the record serializer.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute;
