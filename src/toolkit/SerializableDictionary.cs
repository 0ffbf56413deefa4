using MatchRunner.Engine.Core;
using MatchRunner.Engine.Storage;

namespace Velto.Toolkit;

/// <summary>A dictionary the record serializer can store: its pairs are mirrored into two parallel lists.</summary>
/// <remarks>Between serializations the dictionary is the truth; the lists are only a staging area.</remarks>
[Serializable]
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbackReceiver
    where TKey : notnull
{
    [SerializeField]
    private List<TKey> keys = [];

    [SerializeField]
    private List<TValue> values = [];

    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidOperationException(
                $"there are {keys.Count} keys and {values.Count} values after deserialization. Make sure that both key and value types are serializable.");
        }

        for (int i = 0; i < keys.Count; i++)
        {
            Add(keys[i], values[i]);
        }
    }
}
