namespace Velto.Toolkit;

/// <summary>An element of a weighted pool; elements with a weight below 1 are never drawn.</summary>
[Serializable]
public class RandomPoolElement<T>
{
    public T element = default!;

    public int weight = 1;
}
