namespace Velto.Toolkit.Inventory;

/// <summary>A quantity of one kind: what and how many.</summary>
[Serializable]
public class TransactionUnit<TUType>
{
    public TUType type;

    public long count;

    public TransactionUnit(TUType type, long count)
    {
        this.type = type;
        this.count = count;
    }
}
