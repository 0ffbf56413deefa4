/*
 * Checks the mapping between layer names and indices in both directions, and the building of bit
 * masks from names.
 */
using MatchRunner.Engine.Physics;

namespace Engine.Tests.Physics;

public class LayerMaskTests
{
    /// <summary>
    /// Lookup is case-sensitive, and unknown, empty or null names give -1 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Wall", PhysicsLayers.Wall)]
    [InlineData("wall", -1)]
    [InlineData("Missing", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Layer_names_map_to_their_indices(string? name, int layer) => Assert.Equal(layer, LayerMask.NameToLayer(name));

    /// <summary>
    /// An unnamed layer such as 3 and indices outside 0 to 31 give an empty name.
    /// </summary>
    [Theory]
    [InlineData(1, "TransparentFX")]
    [InlineData(PhysicsLayers.Wall, "Wall")]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    [InlineData(32, "")]
    public void Layer_indices_map_back_to_names(int layer, string name) => Assert.Equal(name, LayerMask.LayerToName(layer));

    [Fact]
    public void Masks_combine_known_layers_and_skip_unknown_names()
    {
        Assert.Equal((1 << PhysicsLayers.Wall) | 1, LayerMask.GetMask("Wall", "Default"));
        Assert.Equal(1 << PhysicsLayers.Wall, LayerMask.GetMask("Wall", "Missing", ""));
        Assert.Equal(0, LayerMask.GetMask());
        Assert.True(new LayerMask(LayerMask.GetMask("Wall")).Contains(PhysicsLayers.Wall));
        // C# takes an int shift count modulo 32, so 1 << 40 equals 1 << 8; without a range check
        // this would wrongly be true.
        Assert.False(new LayerMask(LayerMask.AllLayers).Contains(40));
    }
}
