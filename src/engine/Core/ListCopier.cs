namespace MatchRunner.Engine.Core;

/// <summary>Copies a <see cref="List{T}"/> with room for just its items: values as they stand, each reference as a
/// copied field's would be.</summary>
internal sealed class ListCopier<T> : ReferenceCopier
{
    private static readonly bool HoldsReferences = !typeof(T).IsValueType;

    public override object Copy(object original, CopySession session)
    {
        var items = (List<T>)original;
        var copy = new List<T>(items.Count);
        session.Remember(original, copy);
        if (!HoldsReferences)
        {
            copy.AddRange(items);
            return copy;
        }

        for (int i = 0; i < items.Count; i++)
        {
            copy.Add((T)session.CopyValue(items[i])!);
        }

        return copy;
    }
}
