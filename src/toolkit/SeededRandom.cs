using System.Diagnostics;

namespace Velto.Toolkit;

/// <summary>A seedable pseudo-random generator (xorshift128): the same seed always gives the same sequence.</summary>
/// <remarks>
/// Four 32-bit words of state; a seed fills them with the multiplier 1812433253 (the classic linear seeding of
/// generators of this family), so nearby seeds still start far apart. Every draw advances the state by one step.
/// </remarks>
public sealed class SeededRandom
{
    private const uint SeedMultiplier = 1812433253u;
    private const double UIntToUnit = 1.0 / 4294967296.0;

    private uint _x;
    private uint _y;
    private uint _z;
    private uint _w;

    /// <summary>Makes a generator seeded from the high-resolution clock.</summary>
    /// <remarks>Only for the host's first draw of a run's seed: play derives every generator from that seed.</remarks>
    public SeededRandom()
        : this(unchecked((int)(Stopwatch.GetTimestamp() ^ (Stopwatch.GetTimestamp() >> 32))))
    {
    }

    /// <summary>Makes a generator whose sequence is fixed by <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        _x = unchecked((uint)seed);
        _y = unchecked((_x * SeedMultiplier) + 1u);
        _z = unchecked((_y * SeedMultiplier) + 1u);
        _w = unchecked((_z * SeedMultiplier) + 1u);
    }

    private SeededRandom(uint x, uint y, uint z, uint w)
    {
        _x = x;
        _y = y;
        _z = z;
        _w = w;
    }

    /// <summary>An int from 0 to 2^31 − 2.</summary>
    public int Next()
    {
        uint value;
        do
        {
            value = NextUInt() >> 1;
        }
        while (value == int.MaxValue);

        return (int)value;
    }

    /// <summary>An int from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong range = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * range) >> 32));
    }

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => NextUInt() * UIntToUnit;

    /// <summary>The complete state, four words, for a snapshot.</summary>
    internal byte[] GetState()
    {
        var bytes = new byte[16];
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), _x);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), _y);
        BitConverter.TryWriteBytes(bytes.AsSpan(8, 4), _z);
        BitConverter.TryWriteBytes(bytes.AsSpan(12, 4), _w);
        return bytes;
    }

    /// <summary>A generator in the state of a snapshot; null when the bytes are not a snapshot.</summary>
    internal static SeededRandom? FromState(byte[]? state)
    {
        if (state is not { Length: 16 })
        {
            return null;
        }

        return new SeededRandom(
            BitConverter.ToUInt32(state, 0),
            BitConverter.ToUInt32(state, 4),
            BitConverter.ToUInt32(state, 8),
            BitConverter.ToUInt32(state, 12));
    }

    private uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
