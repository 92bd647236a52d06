/*
 * Checks the merge rules on single items and on a whole ItemDatabase, along with its id lookup.
 * Items are linked through mergesInto, the check writes its findings to the engine's log, and the
 * tests compare the complete list of error lines, so a surplus line fails as well as a missing
 * one.
 */
using Varnholt.Engine.Services;
using Varnholt.Game.Meta.Data;
using static Varnholt.Tests.Items.ItemFixtures;

namespace Varnholt.Tests.Items;

public class ItemMergeCheckTests
{
    private readonly TestEngine _engine = new();

    /// <summary>
    /// Queries the log on each read, so it must be read after the check has run.
    /// </summary>
    private IEnumerable<string> errors => _engine.logSink.Texts(LogLevel.Error);

    [Fact]
    public void A_chain_that_stops_before_epic_is_reported_once_naming_the_broken_item_and_the_start()
    {
        var uncommon = Make("SilverBand", ItemRarity.Uncommon);
        var common = Make("CopperBand", ItemRarity.Common, mergesInto: uncommon);

        common.CheckMerge(_engine.loop.log);

        // The Russian text says that the mergesInto field of SilverBand is empty and that the item
        // being checked was CopperBand.
        Assert.Equal(new[] { "У SilverBand поле mergesInto пустое (проверялся предмет: CopperBand)" }, errors);
    }

    [Theory]
    [InlineData(ItemRarity.Rare)]
    [InlineData(ItemRarity.Common)]
    public void A_link_that_skips_or_repeats_a_rarity_is_reported(ItemRarity wrong)
    {
        // A Common item must lead to an Uncommon one: Rare skips a step, Common repeats it. The
        // line blames Plain, which holds the link. Odd has an empty mergesInto too, but no second
        // line is expected, so the check stops at the first broken link.
        var next = Make("Odd", wrong);
        var common = Make("Plain", ItemRarity.Common, mergesInto: next);

        common.CheckMerge(_engine.loop.log);

        Assert.Equal(new[] { "У Plain в поле mergesInto лежит предмет другой редкости (проверялся предмет: Plain)" }, errors);
    }

    [Fact]
    public void A_full_chain_and_a_lone_epic_item_report_nothing()
    {
        Item? next = null;
        // rarity is a byte: counting down past Common would wrap around, so walk the values instead
        foreach (var rarity in Enum.GetValues<ItemRarity>().Reverse())
            next = Make(rarity.ToString(), rarity, mergesInto: next);

        // The loop ends on Common, so next is the start of the full chain.
        next!.CheckMerge(_engine.loop.log);
        Make("Crown", ItemRarity.Epic).CheckMerge(_engine.loop.log);

        Assert.Empty(errors);
    }

    [Fact]
    public void The_database_check_reports_empty_entries_by_index_but_never_the_reserved_entry_0()
    {
        var epic = Make("Crown", ItemRarity.Epic);
        // Entries 0 and 3 are empty and only 3 may be reported; the same item standing in several
        // entries is no error.
        var database = new ItemDatabase { items = [null, epic, epic, null, epic] };

        database.CheckItemsMerge(_engine.loop.log);

        Assert.Equal(new[] { "Ячейка #3 пустая. Это может вызвать проблемы с сохранением инвентаря" }, errors);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Ids_are_indices_and_0_or_unknown_ids_give_no_item(int id, bool found)
    {
        var item = Make("Crown", ItemRarity.Epic);
        var database = new ItemDatabase { items = [null, item] };

        // With two entries, id 2 is just past the end and -1 lies before the start; both give null
        // like the reserved 0. In the other direction an item that is not listed gives -1.
        Assert.Equal(found ? item : null, database.GetItem(id));
        Assert.Equal(1, database.GetId(item));
        Assert.Equal(-1, database.GetId(Make("Stranger")));
    }
}
