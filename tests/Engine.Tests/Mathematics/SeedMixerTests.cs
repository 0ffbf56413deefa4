using MatchRunner.Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class SeedMixerTests
{
    [Fact]
    public void Nearby_seeds_streams_and_indices_never_share_a_derived_seed()
    {
        // A weak mix (adding or xoring the parts) would map seed 1 index 0 and seed 0 index 1 to the same seed.
        string[] streams = ["levels", "turn sides", "particles"];
        int[] derived = [.. from seed in Enumerable.Range(-16, 32)
                            from stream in streams
                            from index in Enumerable.Range(0, 32)
                            select SeedMixer.Derive(seed, stream, index)];

        Assert.Equal(derived.Length, derived.Distinct().Count());
    }

    [Theory]
    [InlineData(1234, "levels", 0, -364454298)]
    [InlineData(-7, "particles", 99, -462374779)]
    public void A_derived_seed_is_the_same_in_every_process(int seed, string stream, int index, int expected)
    {
        // Pinned values: a stream hash that changed between processes (as string hash codes do) would break replays.
        Assert.Equal(expected, SeedMixer.Derive(seed, stream, index));
    }
}
