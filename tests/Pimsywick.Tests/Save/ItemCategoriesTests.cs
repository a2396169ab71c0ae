/*
 * Holds ItemCategories.All to the category codes of util_PrefData and to the accessors of
 * util_SaveData. The codes come from reflection and are compared with the rows, then rows that
 * have a table are checked for the right table object, and last a write to one category is checked
 * against all the others. The settings are static, so what one round of the loop writes is still
 * there in the next.
 */
using System.Reflection;

namespace Pimsywick.Tests.Save;

/// <summary>The category table is the one mapping from codes to tables, settings and folders: each row must be wired to its own.</summary>
public sealed class ItemCategoriesTests : SaveStoreTest
{
    private static readonly int[] Codes = typeof(util_PrefData).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.Name.StartsWith("SELECT_MODE_", StringComparison.Ordinal))
        .Select(f => (int)f.GetRawConstantValue()!).ToArray();

    [Fact]
    public void Every_category_code_has_exactly_one_row_and_nothing_else_has_one()
    {
        // Both sides are sorted with repeats kept, so a missing row, an extra row and two rows for
        // one code all fail.
        Assert.Equal(Codes.Order(), ItemCategories.All.Select(c => c.Code).Order());
        Assert.Null(ItemCategories.Find(2));
        Assert.Equal(21, ItemCategories.WithItems.Count);
    }

    [Fact]
    public void Each_row_reaches_its_own_table_and_a_fresh_one_of_the_same_kind()
    {
        foreach (var category in ItemCategories.WithItems)
        {
            var table = category.Table!();
            Assert.Same(table, util_SaveData.getItemDataBaseObj(category.Code));
            var fresh = category.NewTable!();
            Assert.NotSame(table, fresh);
            Assert.Equal(table.GetType(), fresh.GetType());
            fresh.makeInitData();
            Assert.Equal(category.Code, fresh.m_itemType);
        }
    }

    [Fact]
    public void Wearing_or_colouring_one_category_changes_that_category_alone()
    {
        foreach (var category in ItemCategories.All)
        {
            // Taken again in each round because earlier rounds leave their changes behind. The id
            // set below is the code times 7, so 100 gives 700 and 101 gives 707, and a row wired
            // to another's setting shows up.
            var worn = ItemCategories.All.ToDictionary(c => c.Code, c => util_SaveData.getSettingItemID(c.Code));
            var colours = ItemCategories.All.ToDictionary(c => c.Code, c => c.Colour?.Get());
            util_SaveData.setSettingColorSub(category.Code, 1, 2, 3);
            if (category.Worn is not null) category.Worn.Set(category.Code * 7);

            foreach (var other in ItemCategories.All)
            {
                var own = other.Code == category.Code;
                Assert.Equal(own && other.Worn is not null ? category.Code * 7 : worn[other.Code], util_SaveData.getSettingItemID(other.Code));
                Assert.Equal(own && other.Colour is not null ? (1, 2, 3) : colours[other.Code], other.Colour?.Get());
            }
        }
    }
}
