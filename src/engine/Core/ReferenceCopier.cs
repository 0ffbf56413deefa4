using System.Collections.Concurrent;

namespace MatchRunner.Engine.Core;

/// <summary>How a copy treats a referenced object of one run-time type, found once per type.</summary>
/// <remarks>
/// Arrays and lists are copied with their elements; classes marked <see cref="SerializableAttribute"/> that have a
/// public parameterless constructor are copied field by field; any other object is shared by the copies.
/// </remarks>
internal abstract class ReferenceCopier
{
    private static readonly ConcurrentDictionary<Type, ReferenceCopier> Copiers = new();

    /// <summary>The copier for objects whose run-time type is <paramref name="type"/> (a class).</summary>
    public static ReferenceCopier For(Type type) => Copiers.GetOrAdd(type, static t => Choose(t));

    /// <summary>Copies <paramref name="original"/>, recording the copy in the session before copying what it holds.</summary>
    public abstract object Copy(object original, CopySession session);

    private static ReferenceCopier Choose(Type type)
    {
        if (type.IsArray)
        {
            return new ArrayCopier(type);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return (ReferenceCopier)Activator.CreateInstance(typeof(ListCopier<>).MakeGenericType(type.GetGenericArguments()))!;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return new RecordCopier(type);
        }

        return SharingCopier.Instance;
    }
}
