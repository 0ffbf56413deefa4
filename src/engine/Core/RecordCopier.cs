namespace MatchRunner.Engine.Core;

/// <summary>Copies an object of a class marked <see cref="SerializableAttribute"/>: made with its parameterless
/// constructor, then given the original's design fields.</summary>
internal sealed class RecordCopier(Type type) : ReferenceCopier
{
    private readonly Action<object, object, CopySession> _copyFields = FieldCopier.For(type);

    public override object Copy(object original, CopySession session)
    {
        object copy = Activator.CreateInstance(type)!;
        session.Remember(original, copy);
        _copyFields(original, copy, session);
        return copy;
    }
}
