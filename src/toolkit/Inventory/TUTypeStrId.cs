using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit.Inventory;

/// <summary>The identity of one kind of countable thing: a category and a string id, compared by value.</summary>
/// <remarks>
/// Value identity is what lets an identifier read back from a stored file find the entry that a shared
/// static instance wrote. The fields stay public because the record serializer stores them.
/// </remarks>
[Serializable]
[SuppressMessage("Naming", "CA1715", Justification = "The toolkit's own name for the category parameter.")]
public class TUTypeStrId<EnumType> : IEquatable<TUTypeStrId<EnumType>>
    where EnumType : struct, Enum
{
    /// <summary>Required in a stored key: a key without it would silently read as the first category.</summary>
    [RequiredInRecord]
    public EnumType type;

    public string id;

    public TUTypeStrId(EnumType type, string id)
    {
        this.type = type;
        this.id = id;
    }

    /// <summary>An empty identifier (first category, empty id) for the record reader to fill.</summary>
    public TUTypeStrId()
        : this(default, string.Empty)
    {
    }

    public static bool operator ==(TUTypeStrId<EnumType>? left, TUTypeStrId<EnumType>? right) =>
        left is null ? right is null : left.Equals(right);

    public static bool operator !=(TUTypeStrId<EnumType>? left, TUTypeStrId<EnumType>? right) => !(left == right);

    public bool Equals(TUTypeStrId<EnumType>? other)
    {
        if (other is null)
        {
            return false;
        }

        if (ReferenceEquals(this, other))
        {
            return true;
        }

        return EqualityComparer<EnumType>.Default.Equals(type, other.type) && string.Equals(id, other.id, StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is TUTypeStrId<EnumType> other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(EqualityComparer<EnumType>.Default.GetHashCode(type), id is null ? 0 : StringComparer.Ordinal.GetHashCode(id));

    public override string ToString() => string.IsNullOrEmpty(id) ? type.ToString() : $"{type}:{id}";
}
