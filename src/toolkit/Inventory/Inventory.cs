namespace Velto.Toolkit.Inventory;

/// <summary>Signed 64-bit counts keyed by a kind of thing, stored as a serializable dictionary.</summary>
/// <remarks>
/// Entries appear with the first reward or count set for a kind and are never removed; a count may be 0. Sums that
/// would overflow stay at the largest (or smallest) count instead of wrapping to the other sign, so a huge gain can
/// never turn progress negative.
/// </remarks>
[Serializable]
public class Inventory<TUType> : SerializableDictionary<TUType, long>
    where TUType : notnull
{
    /// <summary>The count of <paramref name="type"/>, or 0 without creating an entry when it was never seen.</summary>
    public long GetCount(TUType type) => TryGetValue(type, out long count) ? count : 0;

    /// <summary>Creates the entry or overwrites its count.</summary>
    public void SetCount(TUType type, long count) => this[type] = count;

    /// <summary>Adds <paramref name="count"/> to the entry, creating it with that count when absent.</summary>
    public void AddReward(TUType tuType, long count) => this[tuType] = SaturatingSum(GetCount(tuType), count);

    public void AddReward(TransactionUnit<TUType> tu) => AddReward(tu.type, tu.count);

    /// <summary>Adds every unit of the list, in list order.</summary>
    public void AddRewards<T>(TransactionUnitList<T> rewards)
        where T : TransactionUnit<TUType>
    {
        foreach (T reward in rewards.content)
        {
            AddReward(reward);
        }
    }

    /// <summary>Whether the inventory can pay <paramref name="tu"/>; a zero cost can always be paid.</summary>
    public bool HasCost(TransactionUnit<TUType> tu)
    {
        if (tu.count == 0)
        {
            return true;
        }

        return TryGetValue(tu.type, out long count) && count >= tu.count;
    }

    /// <summary>Pays <paramref name="tu"/> when it can and tells whether it did.</summary>
    public bool PayCost(TransactionUnit<TUType> tu)
    {
        if (tu.count == 0)
        {
            return true;
        }

        if (!HasCost(tu))
        {
            return false;
        }

        this[tu.type] = SaturatingSum(this[tu.type], -(Int128)tu.count);
        return true;
    }

    private static long SaturatingSum(Int128 count, Int128 change) => (long)Int128.Clamp(count + change, long.MinValue, long.MaxValue);
}
