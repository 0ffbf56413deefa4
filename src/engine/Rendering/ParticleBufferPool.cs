using System.Runtime.CompilerServices;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Rendering;

/// <summary>The particle buffers of a world's destroyed particle systems, kept for the systems made after them.</summary>
/// <remarks>
/// Every level copies its effects anew, and each copy would otherwise make its whole buffer when it wakes. A buffer
/// goes back with whatever its last system left in it; a system reads only the particles it emitted itself, so
/// the old contents are never seen. Only a buffer of exactly the asked length is handed out, and a few per length
/// are kept, so the pool never holds much more than one level's effects.
/// </remarks>
internal sealed class ParticleBufferPool
{
    /// <summary>Buffers kept per length; more come back only when a level had more effects than any before it.</summary>
    internal const int KeptPerLength = 32;

    private static readonly ConditionalWeakTable<World, ParticleBufferPool> Pools = new();

    private readonly Dictionary<int, Stack<Particle[]>> _free = [];

    internal static ParticleBufferPool Of(World world) => Pools.GetValue(world, static _ => new ParticleBufferPool());

    /// <summary>Buffers of <paramref name="length"/> waiting to be used again.</summary>
    internal int FreeCount(int length) => _free.TryGetValue(length, out Stack<Particle[]>? free) ? free.Count : 0;

    /// <summary>A kept buffer of <paramref name="length"/> particles, or a new one when none is kept.</summary>
    internal Particle[] Rent(int length)
    {
        if (length == 0)
        {
            return [];
        }

        return _free.TryGetValue(length, out Stack<Particle[]>? free) && free.TryPop(out Particle[]? buffer)
            ? buffer
            : new Particle[length];
    }

    /// <summary>Keeps <paramref name="buffer"/> for a later system; the caller no longer uses it.</summary>
    internal void Return(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        if (!_free.TryGetValue(buffer.Length, out Stack<Particle[]>? free))
        {
            free = new Stack<Particle[]>();
            _free.Add(buffer.Length, free);
        }

        if (free.Count < KeptPerLength)
        {
            free.Push(buffer);
        }
    }
}
