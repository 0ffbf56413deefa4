/*
 * Covers the value rules of the saved data types: entries are found by category and id rather than
 * by instance, 32-bit counts widen with their sign, a reward list adds up per type, and a new
 * record starts with fixed defaults. Each test builds its own objects, so their order does not
 * matter.
 */
namespace MatchRunner.Game.Tests.game_data;

public class SavedDataTUTests
{
    [Fact]
    public void A_new_type_with_the_level_category_and_an_empty_id_finds_the_LEVEL_IDX_entry()
    {
        var inventory = new SavedDataInventory();
        inventory.SetCount(SavedDataTUType.LEVEL_IDX, 3);

        Assert.Equal(3, inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.PLAYER_LEVEL, "")));
        // Another id under the same category is another key, and a key without an entry counts as
        // 0.
        Assert.Equal(0, inventory.GetCount(new SavedDataTUType(SavedDataTUCategory.PLAYER_LEVEL, "bonus")));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_unit_widens_its_32_bit_count_with_its_sign(int count)
    {
        var byCategory = new SavedDataTU(SavedDataTUCategory.CURRENCY, "", count);
        var byType = new SavedDataTU(SavedDataTUType.CURRENCY, count);

        // Widening without the sign would turn -5 into 4294967291.
        Assert.Equal((long)count, byCategory.count);
        Assert.Equal((long)count, byType.count);
        Assert.True(byCategory.type == SavedDataTUType.CURRENCY);
    }

    [Fact]
    public void Rewards_from_a_unit_list_land_on_the_shared_types()
    {
        var inventory = new SavedDataInventory();
        var rewards = new SavedDataTUList();
        rewards.content.Add(new SavedDataTU(SavedDataTUCategory.CURRENCY, "", 40));
        rewards.content.Add(new SavedDataTU(SavedDataTUType.CURRENCY, 2));

        inventory.AddRewards(rewards);

        // Both units reach one entry, 40 + 2, though only the second was built from the shared
        // type.
        Assert.Equal(42, inventory.GetCount(SavedDataTUType.CURRENCY));
    }

    [Fact]
    public void A_new_record_has_an_empty_inventory_vibration_on_and_audio_off()
    {
        var record = new SavedData();

        Assert.Empty(record.inventory);
        Assert.True(record.vibrationEnabled);
        Assert.False(record.audioEnabled);
    }
}
