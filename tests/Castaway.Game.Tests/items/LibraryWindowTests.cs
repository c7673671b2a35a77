/*
 * Plays the item library through the menu: paging, which slots show their picture, and the item
 * window opened from a slot. MenuWorld supplies the taps and the shipped catalogue; a test
 * prepares the catalogue, mode or record before it opens the library. An item sits on page index /
 * 16, counted from zero, in slot index % 16, which is how the tests find it.
 */
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Crafting;

namespace Castaway.Game.Tests.Items;

/// <summary>The item library opened from the menu: every catalogue item in pages of 16, the ones ever obtained in either mode with their picture.</summary>
public sealed class LibraryWindowTests : IDisposable
{
    private readonly MenuWorld _world = new();

    [Fact]
    public void ACatalogueOfThirtyThreeItemsGivesThreePagesAndTheLastHoldsOneSlot()
    {
        var shipped = _world.Items;
        // 33 is two full pages and one item more, the smallest count that needs a third page.
        // Shipped definitions are reused so that each slot has a real item behind it.
        _world.Host.Single<AllDataAccessor>()!._allItemList = new AllItemList(Enumerable.Range(0, 33).Select(i => shipped.searchItem(i)!));

        _world.Tap(MenuBuilder.LIBRARY_BUTTON);
        Assert.Equal("1/3", _world.TextOf("LibraryPageText"));
        Assert.Equal(16, Slots());
        _world.Tap("LibraryNextButton");
        _world.Tap("LibraryNextButton");
        Assert.Equal("3/3", _world.TextOf("LibraryPageText"));
        Assert.Equal(1, Slots());
        Assert.False(Pressable("LibraryNextButton"));

        // Each opening starts again at page 1.
        _world.Tap(LibraryWindowBuilder.LIBRARY_CLOSE_BUTTON);
        _world.Tap(MenuBuilder.LIBRARY_BUTTON);
        Assert.Equal("1/3", _world.TextOf("LibraryPageText"));
        Assert.Equal(16, Slots());
    }

    [Fact]
    public void AnItemObtainedOnlyInFreeModeIsShownWhilePlayingSurvival()
    {
        SetMode(survival: false);
        _world.PickUp("rope");
        // The pick-up may open recipe windows, which have to be closed before the menu is used.
        CloseDiscoveries();
        SetMode(survival: true);
        var rope = _world.Item("rope");
        // Survival's own record must say "not obtained"; otherwise the picture below would not
        // prove that the library looks beyond the current mode. The list is loaded with rope + 1
        // entries so that index rope exists.
        Assert.False(RecipeProgressStore.loadList(_world.Host, RecipeProgressStore.itemGetKey(_world.Host), rope + 1)[rope]);

        _world.Tap(MenuBuilder.LIBRARY_BUTTON);
        // An item at index 20, for example, would need one press and then be in slot 4.
        for (var page = 0; page < rope / 16; page++)
        {
            _world.Tap("LibraryNextButton");
        }

        var slot = "LibrarySlot" + rope % 16;
        Assert.Equal(_world.Items.searchItem(rope)!.MaterialItemInfo.Image, Picture(slot).Sprite);
        Assert.True(Pressable(slot));
        // The neighbouring slot stands for an item not obtained: a question mark at full opacity
        // that cannot be pressed. The remainder wraps, so slot 15 would be compared with slot 0 of
        // the same page.
        var other = "LibrarySlot" + (rope + 1) % 16;
        Assert.Equal("question", Picture(other).Sprite!.Name);
        Assert.Equal(1f, Picture(other).Alpha);
        Assert.False(Pressable(other));
    }

    [Fact]
    public void PressingAnObtainedItemOpensTheItemWindowOverTheLibraryToReadOnly()
    {
        _world.PickUp("berry");
        CloseDiscoveries();
        var berry = _world.Item("berry");
        _world.Tap(MenuBuilder.LIBRARY_BUTTON);
        Assert.True(_world.ClockPaused);

        // The index is used as the slot without paging, which holds only while the berry is among
        // the first 16 items.
        _world.Tap("LibrarySlot" + berry);
        Assert.Equal(_world.NameOf("berry"), _world.TextOf("ItemNameText"));
        // A library entry is not a particular item from the bag, and the window is expected to
        // hold durability 1 for it.
        Assert.Equal(1, _world.Shown(ItemWindowBuilder.ITEM_WINDOW)!.GetComponent<ItemInfoKeeper>()!.Durable);
        Assert.NotNull(_world.Shown(LibraryWindowBuilder.LIBRARY_WINDOW));
        foreach (var action in new[] { ItemWindowBuilder.EAT_BUTTON, ItemWindowBuilder.DELETE_BUTTON, ItemWindowBuilder.DEPOSIT_BUTTON, ItemWindowBuilder.PULL_OUT_BUTTON })
        {
            Assert.Null(_world.Shown(action));
        }

        // Closing the item window uncovers the library, which was open beneath it and keeps the
        // clock paused until it is closed as well.
        _world.Tap(ItemWindowBuilder.CLOSE_BUTTON);
        Assert.Null(_world.Shown(ItemWindowBuilder.ITEM_WINDOW));
        Assert.NotNull(_world.Shown(LibraryWindowBuilder.LIBRARY_WINDOW));
        Assert.True(_world.ClockPaused);
        _world.Tap(LibraryWindowBuilder.LIBRARY_CLOSE_BUTTON);
        Assert.False(_world.ClockPaused);
        Assert.Equal(1, _world.Bag.getItemNumInBag(berry));
    }

    [Fact]
    public void ARecordShorterThanTheCatalogueShowsTheItemsAddedSinceAsNotObtained()
    {
        // The record has three entries, so slots 3 and 4 have none and must count as not obtained,
        // without an error and without shortening the page.
        _world.Host.Save.SaveBoolList(RecipeProgressStore.LIBRARY_KEY, new[] { true, false, true });

        _world.Tap(MenuBuilder.LIBRARY_BUTTON);
        Assert.Equal(new[] { true, false, true, false, false }, Enumerable.Range(0, 5).Select(i => Pressable("LibrarySlot" + i)));
        Assert.Equal(16, Slots());
    }

    public void Dispose() => _world.Dispose();

    private int Slots() => _world.Shown(LibraryWindowBuilder.LIBRARY_CONTENT)!.Children.Count;

    private bool Pressable(string name) => _world.Shown(name)!.GetComponent<Button>()!.IsPressable;

    private Image Picture(string slot) => _world.Shown(slot)!.FindChild(BagItemButtonDataSetter.ITEM_IMAGE)!.GetComponent<Image>()!;

    private void SetMode(bool survival)
    {
        // The mode is written to the save first, because reloadModeData is what makes the running
        // game take it up.
        _world.Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);
        _world.Host.Single<AllDataAccessor>()!.reloadModeData();
    }

    /// <summary>A first item may reveal recipes: their windows are closed as a player would.</summary>
    private void CloseDiscoveries()
    {
        // One discovery can follow another, so this repeats until neither window is shown. A
        // recipe window is closed before a tutorial, and the five frames give the next window time
        // to appear.
        while (_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW) != null || _world.Shown(RecipeWindowBuilder.TUTORIAL_WINDOW) != null)
        {
            _world.Tap(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW) != null ? RecipeWindowBuilder.RECIPE_CLOSE_BUTTON : RecipeWindowBuilder.TUTORIAL_CLOSE_BUTTON);
            _world.Step(5);
        }
    }
}
