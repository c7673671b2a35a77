/*
 * Checks that the box window splits the box into pages of 16 and that a slot on a later page leads
 * to the right entry. Each test opens the window from the camp's menu and switches to the box tab,
 * because the window starts on the bag's side.
 */
using Castaway.Game.Items;
using Castaway.Game.Tests.Crafting;

namespace Castaway.Game.Tests.Items;

/// <summary>The box window's pages of 16, at each box level.</summary>
public sealed class PageBoxWindowTests
{
    /// <summary>
    /// Slots follow capacity, not contents, since nothing is put in the box here: capacity 8 gives
    /// 8 slots, and 32 gives 16 on the first of two pages.
    /// </summary>
    [Theory]
    [InlineData(8, "1/1", 8)]
    [InlineData(16, "1/1", 16)]
    [InlineData(32, "1/2", 16)]
    public void TheBoxShowsPagesOfSixteen(int capacity, string pageText, int slots)
    {
        using var world = new MenuWorld(MenuWorld.CAMP, capacity);
        world.Tap(MenuBuilder.BOX_BUTTON);
        world.Tap(BoxWindowBuilder.BOX_TAB);

        Assert.Equal(pageText, world.TextOf("BoxPageText"));
        Assert.Equal(slots, world.Shown(BoxWindowBuilder.BOX_CONTENT)!.Children.Count);
    }

    [Fact]
    public void TakingOutSlotThreeOfPageTwoTakesBoxEntryNineteen()
    {
        using var world = new MenuWorld(MenuWorld.CAMP, boxCapacity: 32);
        for (var i = 0; i < 32; i++)
        {
            // Entry i holds item i with durability i + 1, so item and durability both tell which
            // entry was taken.
            Assert.True(world.Box.addItem(i, i + 1));
        }

        world.Tap(MenuBuilder.BOX_BUTTON);
        world.Tap(BoxWindowBuilder.BOX_TAB);
        world.Tap(BoxWindowBuilder.NEXT_BUTTON);
        Assert.Equal("2/2", world.TextOf("BoxPageText"));
        // Page 2 starts at entry 16, so slot 3 is entry 19, with durability 20.
        world.Tap("BoxSlot3");
        Assert.Equal(world.Items.searchItem(19)!.MaterialItemInfo.Name, world.TextOf("ItemNameText"));
        world.Tap(ItemWindowBuilder.PULL_OUT_BUTTON);

        Assert.NotNull(world.Shown(BoxWindowBuilder.BOX_WINDOW));
        Assert.Equal(19, world.Bag.searchBag(0)!.ItemIndex);
        Assert.Equal(20, world.Bag.searchBag(0)!.Durable);
        Assert.Equal(31, world.Box.getBoxCount());
        // Checking the remaining 31 entries shows that the item was moved and not copied.
        Assert.DoesNotContain(Enumerable.Range(0, 31), i => world.Box.searchBox(i)!.ItemIndex == 19);
    }
}
