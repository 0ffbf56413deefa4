namespace MatchRunner.Engine.Mathematics;

/// <summary>Turns one seed into independent seeds for named streams of random draws.</summary>
/// <remarks>
/// Every generator of a run is seeded through here, so one seed fixes them all while draws on one stream never shift
/// another. The stream name is hashed with FNV-1a over its characters (string hash codes change between processes),
/// then the seed, the name's hash and the index are scrambled with the SplitMix64 finaliser, so nearby seeds and
/// indices still give unrelated results.
/// </remarks>
public static class SeedMixer
{
    private const ulong FnvOffset = 14695981039346656037ul;
    private const ulong FnvPrime = 1099511628211ul;
    private const ulong GoldenGamma = 0x9E3779B97F4A7C15ul;
    private const ulong MixMultiplier1 = 0xBF58476D1CE4E5B9ul;
    private const ulong MixMultiplier2 = 0x94D049BB133111EBul;

    /// <summary>The seed of stream <paramref name="stream"/> (and its <paramref name="index"/>th member) under <paramref name="seed"/>.</summary>
    public static int Derive(int seed, string stream, int index = 0)
    {
        ulong hash = FnvOffset;
        foreach (char c in stream)
        {
            hash = unchecked((hash ^ c) * FnvPrime);
        }

        ulong mixed = Scramble(unchecked((ulong)(uint)seed + GoldenGamma));
        mixed = Scramble(unchecked(mixed ^ hash) + GoldenGamma);
        mixed = Scramble(unchecked(mixed ^ (uint)index) + GoldenGamma);
        return unchecked((int)(mixed ^ (mixed >> 32)));
    }

    private static ulong Scramble(ulong z)
    {
        z = unchecked((z ^ (z >> 30)) * MixMultiplier1);
        z = unchecked((z ^ (z >> 27)) * MixMultiplier2);
        return z ^ (z >> 31);
    }
}
