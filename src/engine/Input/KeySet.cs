namespace MatchRunner.Engine.Input;

/// <summary>A set of keys stored as one flag per key code, so filling, clearing and copying it never allocates.</summary>
public sealed class KeySet
{
    private static readonly int Capacity = LargestKeyCode() + 1;

    private readonly bool[] _held = new bool[Capacity];
    private int _count;

    /// <summary>Number of keys in the set.</summary>
    public int Count => _count;

    /// <summary>Adds a key; false when it was already there or is not a real key (<see cref="KeyCode.None"/>, out of range).</summary>
    public bool Add(KeyCode key)
    {
        if (!IsRealKey(key) || _held[(int)key])
        {
            return false;
        }

        _held[(int)key] = true;
        _count++;
        return true;
    }

    /// <summary>Removes a key; false when it was not there.</summary>
    public bool Remove(KeyCode key)
    {
        if (!Contains(key))
        {
            return false;
        }

        _held[(int)key] = false;
        _count--;
        return true;
    }

    public bool Contains(KeyCode key) => IsRealKey(key) && _held[(int)key];

    public void Clear()
    {
        if (_count == 0)
        {
            return;
        }

        Array.Clear(_held);
        _count = 0;
    }

    /// <summary>Makes this set hold exactly the keys of <paramref name="other"/>.</summary>
    public void CopyFrom(KeySet other)
    {
        Array.Copy(other._held, _held, Capacity);
        _count = other._count;
    }

    /// <summary>Adds every key of <paramref name="other"/>.</summary>
    public void UnionWith(KeySet other)
    {
        if (other._count == 0)
        {
            return;
        }

        for (int i = 0; i < Capacity; i++)
        {
            if (other._held[i] && !_held[i])
            {
                _held[i] = true;
                _count++;
            }
        }
    }

    private static bool IsRealKey(KeyCode key) => key != KeyCode.None && (uint)key < (uint)Capacity;

    private static int LargestKeyCode()
    {
        int largest = 0;
        foreach (KeyCode key in Enum.GetValues<KeyCode>())
        {
            largest = Math.Max(largest, (int)key);
        }

        return largest;
    }
}
