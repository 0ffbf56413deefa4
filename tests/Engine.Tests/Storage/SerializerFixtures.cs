/*
 * Supplies the data shapes that serializer tests write and read back: enums, inheritance, nested
 * objects, dictionaries, extreme numbers, nulls and types that hold themselves. Most carry field
 * defaults, so a value that was read can be told from one the constructor left. PairTable and
 * JournalRecord also take part in the process through callbacks called before writing and after
 * reading.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;
using MatchRunner.Engine.Storage;

namespace MatchRunner.Engine.Tests.Storage;

/// <summary>
/// The gap between 0 and 3 makes an enum's position differ from its number: Deep is second but has
/// the value 3.
/// </summary>
public enum Shade
{
    Pale = 0,
    Deep = 3,
}

public enum Category : byte
{
    None = 0,
    Coin = 1,
    Level = 2,
}

[Serializable]
public class Tag
{
    public string id = "";
    public Shade shade;
}

public class BaseRecord
{
    public int baseValue = 1;
}

/// <summary>
/// Mixes public, private, inherited, readonly and delegate fields in one record. The two private
/// fields differ only in that speed carries SerializeField and hidden does not; the properties let
/// a test reach both.
/// </summary>
public class SampleRecord : BaseRecord
{
    public string? name = "runner";
    public Shade shade = Shade.Deep;
    public List<int>? counts = [1, 2];
    public Tag? tag = new() { id = "a" };
    [SerializeField]
    private float speed = 2.5f;
    private int hidden = 7;
    [NonSerialized]
    public int skipped = 9;
    public long big = long.MaxValue;
    public Tag[] tags = [];
    public Action? callback;
    public Dictionary<string, int> plainDictionary = [];
    public readonly int constant = 4;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public int Hidden
    {
        get => hidden;
        set => hidden = value;
    }
}

/// <summary>
/// Equality goes by value, so a key rebuilt by reading finds the entry stored under an equal key.
/// Both fields feed the hash and can be changed, so altering a key already in a dictionary makes
/// its entry unreachable.
/// </summary>
[Serializable]
public class ItemKey : IEquatable<ItemKey>
{
    public Category type;
    public string id = "";

    public bool Equals(ItemKey? other) => other is not null && type == other.type && id == other.id;

    public override bool Equals(object? obj) => Equals(obj as ItemKey);

    public override int GetHashCode() => HashCode.Combine(type, id);
}

/// <summary>A dictionary stored as two parallel lists, shaped like the toolkit's serializable dictionary.</summary>
[Serializable]
public class PairTable<TKey, TValue> : Dictionary<TKey, TValue>, ISerializationCallbackReceiver
    where TKey : notnull
{
    [SerializeField]
    private List<TKey> keys = [];

    [SerializeField]
    private List<TValue> values = [];

    public void OnBeforeSerialize()
    {
        // Without clearing, a second write would append the pairs again after those of the first.
        keys.Clear();
        values.Clear();
        foreach (KeyValuePair<TKey, TValue> pair in this)
        {
            keys.Add(pair.Key);
            values.Add(pair.Value);
        }
    }

    /// <summary>
    /// Rebuilds the dictionary from the two lists, matching entries by index. It is emptied first,
    /// so a count mismatch throws with the table left empty, and a repeated key makes Add throw
    /// partway through.
    /// </summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidOperationException($"there are {keys.Count} keys and {values.Count} values after deserialization.");
        }

        for (int i = 0; i < keys.Count; i++)
        {
            Add(keys[i], values[i]);
        }
    }
}

[Serializable]
public class Inventory : PairTable<ItemKey, long>;

public class ProgressRecord
{
    public Inventory inventory = [];
    public bool vibrationEnabled = true;
    public bool audioEnabled;
}

public class TextTable
{
    /// <summary>
    /// The field shares its name with the private list inside PairTable, so "keys" occurs at two
    /// nested levels.
    /// </summary>
    public PairTable<string, string> keys = [];
}

public class SpatialRecord
{
    public Vector3 position = new(1, 2, 3);
    public Quaternion rotation = Quaternion.Identity;
    public Color tint = Color.Red;
}

/// <summary>
/// The long and ulong limits lie beyond the range where a double holds each integer exactly, and
/// NaN and the infinities have no number form in JSON.
/// </summary>
public class NumbersRecord
{
    public long smallest = long.MinValue;
    public ulong largest = ulong.MaxValue;
    public byte little = 255;
    public double precise = 0.1;
    public float notANumber = float.NaN;
    public float infinite = float.NegativeInfinity;
}

public class NullsRecord
{
    public string? text;
    public List<string>? items;
    public Tag? tag;
}

public class TextRecord
{
    public string text = "été \"quoted\" <b>";
}

/// <summary>
/// A node can hold another node or itself, so chains can be of any depth and can form a loop.
/// </summary>
[Serializable]
public class Node
{
    public int value;
    public Node? next;
}

/// <summary>Writes every callback it receives to a shared journal, so tests can check the order.</summary>
[Serializable]
public class JournalRecord : ISerializationCallbackReceiver
{
    public string label = "";
    public List<JournalRecord> children = [];

    [NonSerialized]
    public List<string>? journal;

    public void OnBeforeSerialize() => Journal().Add("before " + label);

    public void OnAfterDeserialize() => Journal().Add("after " + label);

    /// <summary>
    /// Falls back to the current thread's shared list on first use and keeps it; a journal assigned
    /// beforehand is used instead.
    /// </summary>
    private List<string> Journal() => journal ??= SharedJournal.Lines;
}

public static class SharedJournal
{
    /// <summary>
    /// Each thread gets its own list, so tests on different threads do not mix lines. It is created
    /// in the getter because an initializer on a ThreadStatic field runs for one thread only. Lines
    /// stay until a caller clears them.
    /// </summary>
    [ThreadStatic]
    private static List<string>? _lines;

    public static List<string> Lines => _lines ??= [];
}

public struct PointStruct
{
    public int x;
    public int y;
}

public class NoDefaultConstructor(int value)
{
    public int value = value;
}

[Serializable]
public class BadgeKey
{
    [RequiredInRecord]
    public Category type;
    public string id = "";
}

public class BadgeRecord
{
    public List<BadgeKey> badges = [];
    public Tag? tag;
    public int level;
}
