/*
 * Supplies the categories from which the inventory tests build their identifiers.
 */
namespace Velto.Toolkit.Tests.Inventory;

public enum TestCategory
{
    GOLD = 0,
    GEMS = 1,
    LEVEL = 11,
}
