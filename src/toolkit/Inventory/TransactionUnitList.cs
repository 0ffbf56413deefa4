namespace Velto.Toolkit.Inventory;

/// <summary>A list of transaction units, for rewards and costs made of several kinds.</summary>
[Serializable]
public class TransactionUnitList<T>
{
    public List<T> content = [];
}
