/*
 * Checks that TUTypeStrId compares by value, so that it can serve as a dictionary key. The Pairs
 * table drives the operators, Equals and GetHashCode over the same cases, and the other tests
 * cover foreign types and a real dictionary lookup.
 */
using Velto.Toolkit.Inventory;

namespace Velto.Toolkit.Tests.Inventory;

public class TUTypeStrIdTests
{
    /// <summary>
    /// A null id equals another null id but not an empty one, and ids differ by case. The last two
    /// rows compare whole identifiers that are null.
    /// </summary>
    public static TheoryData<TUTypeStrId<TestCategory>?, TUTypeStrId<TestCategory>?, bool> Pairs => new()
    {
        { new(TestCategory.GOLD, ""), new(TestCategory.GOLD, ""), true },
        { new(TestCategory.GOLD, "a"), new(TestCategory.GOLD, "a"), true },
        { new(TestCategory.GOLD, "a"), new(TestCategory.GOLD, "A"), false },
        { new(TestCategory.GOLD, ""), new(TestCategory.GEMS, ""), false },
        { new(TestCategory.GOLD, null!), new(TestCategory.GOLD, null!), true },
        { new(TestCategory.GOLD, null!), new(TestCategory.GOLD, ""), false },
        { new(TestCategory.GOLD, ""), null, false },
        { null, null, true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Identifiers_compare_by_category_and_ordinal_id(TUTypeStrId<TestCategory>? left, TUTypeStrId<TestCategory>? right, bool equal)
    {
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        // The operators accept null on the left, but Equals and GetHashCode are instance calls and
        // need an object.
        if (left is not null)
        {
            // The cast picks the object overload of Equals.
            Assert.Equal(equal, left.Equals((object?)right));
            if (equal && right is not null)
            {
                // Only equal pairs are held to equal hashes, since unequal values may collide.
                Assert.Equal(left.GetHashCode(), right.GetHashCode());
            }
        }
    }

    [Fact]
    public void An_object_of_another_type_is_never_equal()
    {
        var gold = new TUTypeStrId<TestCategory>(TestCategory.GOLD, "");
        Assert.False(gold.Equals("GOLD"));
        // Another type argument makes another type, even with the same id.
        Assert.False(gold.Equals(new TUTypeStrId<DayOfWeek>(DayOfWeek.Sunday, "")));
    }

    [Fact]
    public void A_new_identifier_with_the_same_value_finds_the_same_dictionary_entry()
    {
        var counts = new Dictionary<TUTypeStrId<TestCategory>, long> { [new(TestCategory.LEVEL, "")] = 4 };

        Assert.Equal(4, counts[new TUTypeStrId<TestCategory>(TestCategory.LEVEL, "")]);
        Assert.False(counts.ContainsKey(new TUTypeStrId<TestCategory>(TestCategory.LEVEL, "x")));
    }
}
