/*
 * Checks the counting rules of Inventory, a dictionary from identifier to long count: reading,
 * setting, rewarding and paying. Each test fills a new inventory through SetCount or AddReward,
 * then looks at both the count and the presence of the key, because a stored zero and a missing
 * entry give the same GetCount. Counts may be negative, and sums that do not fit in a long stop at
 * its limits.
 */
using Velto.Toolkit.Inventory;

namespace Velto.Toolkit.Tests.Inventory;

public class InventoryTests
{
    private static readonly TUTypeStrId<TestCategory> Gold = new(TestCategory.GOLD, "");
    private static readonly TUTypeStrId<TestCategory> Level = new(TestCategory.LEVEL, "");

    private static TransactionUnit<TUTypeStrId<TestCategory>> Unit(TUTypeStrId<TestCategory> type, long count) => new(type, count);

    [Fact]
    public void GetCount_of_an_unseen_type_is_zero_and_creates_no_entry()
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();

        Assert.Equal(0, inventory.GetCount(Gold));
        // A read must not insert the key it looks for.
        Assert.Empty(inventory);
    }

    [Fact]
    public void AddReward_creates_the_entry_then_adds_to_it()
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();

        inventory.AddReward(Level, 1);
        Assert.Equal(1, inventory.GetCount(Level));
        // A newly built identifier must reach the same entry, so keys are matched by value and not
        // by reference.
        inventory.AddReward(new TUTypeStrId<TestCategory>(TestCategory.LEVEL, ""), 1);

        Assert.Equal(2, inventory.GetCount(Level));
        Assert.Single(inventory);
    }

    [Fact]
    public void SetCount_to_zero_keeps_the_entry()
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();
        inventory.AddReward(Gold, 7);

        inventory.SetCount(Gold, 0);

        // GetCount would return 0 for a missing entry as well, so the key itself is checked.
        Assert.True(inventory.ContainsKey(Gold));
        Assert.Equal(0, inventory[Gold]);
    }

    [Fact]
    public void AddRewards_adds_every_unit_in_list_order_and_keeps_first_entry_order()
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();
        var rewards = new TransactionUnitList<TransactionUnit<TUTypeStrId<TestCategory>>>();
        rewards.content.Add(Unit(Level, 1));
        rewards.content.Add(Unit(Gold, 5));
        rewards.content.Add(Unit(Level, -3));

        inventory.AddRewards(rewards);

        // Level was added first and keeps its place when its second unit arrives. Its count is 1 -
        // 3 = -2, which is not raised to zero.
        Assert.Equal([Level, Gold], inventory.Keys);
        Assert.Equal(-2, inventory.GetCount(Level));
        Assert.Equal(5, inventory.GetCount(Gold));
    }

    /// <summary>
    /// The limit depends on the direction: too large stops at MaxValue, too small at MinValue.
    /// MaxValue plus MinValue has opposite signs, cannot overflow and gives exactly -1.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue - 1, 5, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 1, -5, long.MinValue)]
    [InlineData(long.MaxValue, long.MinValue, -1)]
    [InlineData(40, 2, 42)]
    public void A_reward_that_would_overflow_stays_at_the_largest_count_instead_of_wrapping(long stored, long reward, long expected)
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();
        inventory.SetCount(Gold, stored);

        inventory.AddReward(Gold, reward);

        Assert.Equal(expected, inventory.GetCount(Gold));
    }

    [Fact]
    public void Paying_a_negative_cost_that_would_overflow_stays_at_the_largest_count()
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();
        inventory.SetCount(Gold, long.MaxValue - 1);

        // Paying -5 adds 5, which would pass the maximum by 4.
        Assert.True(inventory.PayCost(Unit(Gold, -5)));
        Assert.Equal(long.MaxValue, inventory.GetCount(Gold));
        // The negation of long.MinValue does not fit in a long. Negating it unchecked and then
        // adding would give -1 instead of the maximum.
        Assert.True(inventory.PayCost(Unit(Gold, long.MinValue)));
        Assert.Equal(long.MaxValue, inventory.GetCount(Gold));
    }

    /// <summary>
    /// A cost is payable when the stored count, or 0 without an entry, is at least the cost. So -1
    /// covers a cost of -3 and becomes -1 + 3 = 2. A refused payment changes nothing, and a cost of
    /// 0 on a missing type succeeds without creating an entry.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true, null)]
    [InlineData(5L, 0, true, 5L)]
    [InlineData(null, 5, false, null)]
    [InlineData(5L, 5, true, 0L)]
    [InlineData(4L, 5, false, 4L)]
    [InlineData(-1L, -3, true, 2L)]
    [InlineData(long.MaxValue, long.MaxValue, true, 0L)]
    public void HasCost_and_PayCost_follow_the_stored_count(long? stored, long cost, bool payable, long? storedAfter)
    {
        var inventory = new Inventory<TUTypeStrId<TestCategory>>();
        // A null stored value stands for a type that was never entered, so SetCount is skipped.
        if (stored is long initial)
        {
            inventory.SetCount(Gold, initial);
        }

        // HasCost goes first and must leave the count alone, or PayCost would answer for a
        // different one.
        Assert.Equal(payable, inventory.HasCost(Unit(Gold, cost)));
        Assert.Equal(payable, inventory.PayCost(Unit(Gold, cost)));

        Assert.Equal(storedAfter.HasValue, inventory.ContainsKey(Gold));
        Assert.Equal(storedAfter ?? 0, inventory.GetCount(Gold));
    }
}
