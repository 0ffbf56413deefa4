namespace MatchRunner.Engine.Core;

/// <summary>Copies an array: values as they stand, each reference as a copied field's would be.</summary>
internal sealed class ArrayCopier : ReferenceCopier
{
    private readonly Type _type;
    private readonly bool _holdsReferences;

    public ArrayCopier(Type type)
    {
        _type = type;
        _holdsReferences = !type.GetElementType()!.IsValueType;
    }

    public override object Copy(object original, CopySession session)
    {
        if (!_type.IsSZArray)
        {
            throw new NotSupportedException($"a copied field holds a {_type} array: only arrays of one dimension are copied");
        }

        var copy = (Array)((Array)original).Clone();
        session.Remember(original, copy);
        if (_holdsReferences)
        {
            // An array of any reference type can be read and written as object[]; the copies keep their originals' types.
            var elements = (object?[])copy;
            for (int i = 0; i < elements.Length; i++)
            {
                elements[i] = session.CopyValue(elements[i]);
            }
        }

        return copy;
    }
}
