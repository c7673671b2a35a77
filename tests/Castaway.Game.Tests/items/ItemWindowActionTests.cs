/*
 * Plays eating, throwing away, depositing and pulling out by tapping through the menu, then
 * compares the contents of bag and box. Where an action is forbidden, the test checks the greyed
 * button and also calls the handler directly, because a disabled button alone would not prove that
 * the action refuses.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Crafting;

namespace Castaway.Game.Tests.Items;

/// <summary>The item window's actions, played through the bag and box windows.</summary>
public sealed class ItemWindowActionTests : IDisposable
{
    private readonly MenuWorld _world = new();

    [Fact]
    public void EatingAsksThenRestoresHungerRemovesTheFoodAndGoesBackToTheBag()
    {
        var hungry = _world.Host.Single<AllDataAccessor>()!.getHungry()!;
        // Hunger is lowered first so that there is room for the food's gain to show; the value
        // after the meal is expected to be 60.
        hungry.addHungry(-50f, true);
        _world.FillBag("stone", "banana");

        _world.Tap(MenuBuilder.BAG_BUTTON);
        _world.Tap("BagSlot1");
        Assert.Equal(_world.NameOf("banana"), _world.TextOf("ItemNameText"));
        // The world does not start in the camp, so the item window offers no deposit.
        Assert.Null(_world.Shown(ItemWindowBuilder.DEPOSIT_BUTTON));
        _world.Tap(ItemWindowBuilder.EAT_BUTTON);
        Assert.Equal(Text(StaticTextKey.TEXTKEY.IS_EAT), _world.TextOf("ConfirmText"));
        _world.Tap(ItemWindowBuilder.CONFIRM_YES_BUTTON);

        Assert.Equal(Text(StaticTextKey.TEXTKEY.ATE), _world.TextOf("NoticeText"));
        Assert.Equal(60f, hungry.getHungryPercent());
        Assert.Equal(new[] { "stone" }, _world.BagIds());
        // Closing the notice leads back to the bag, which keeps the clock paused; time runs again
        // only after the bag is closed too.
        _world.Tap(ItemWindowBuilder.NOTICE_CLOSE_BUTTON);
        Assert.NotNull(_world.Shown(BagWindowBuilder.BAG_WINDOW));
        Assert.True(_world.ClockPaused);
        _world.Tap(BagWindowBuilder.BAG_CLOSE_BUTTON);
        Assert.False(_world.ClockPaused);
    }

    [Fact]
    public void AKeyItemCannotBeThrownAway()
    {
        _world.FillBag("ruin_disk");
        _world.Tap(MenuBuilder.BAG_BUTTON);
        _world.Tap("BagSlot0");

        var delete = _world.Shown(ItemWindowBuilder.DELETE_BUTTON)!.GetComponent<Button>()!;
        Assert.False(delete.Interactable);
        Assert.Equal(0.5f, delete.GetComponent<CanvasGroup>()!.Alpha);
        // The call bypasses the disabled button, so the refusal has to come from the handler
        // itself.
        _world.Shown(ItemWindowBuilder.ITEM_WINDOW)!.GetComponent<ItemHandleButton>()!.clickItemDeleteButton();
        Assert.Equal(new[] { "ruin_disk" }, _world.BagIds());
    }

    /// <summary>The side the item would go to is full: the button is greyed, and the action itself keeps the item where it was.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovingIntoAFullSideKeepsTheItem(bool deposit)
    {
        // The box button is absent until the camp is loaded.
        Assert.Null(_world.Shown(MenuBuilder.BOX_BUTTON));
        _world.Load(MenuWorld.CAMP);
        // Only the receiving side is filled up: a deposit has 1 stone facing a box of 8, a
        // pull-out has 1 banana facing a bag of 16.
        _world.FillBag(Enumerable.Repeat("stone", deposit ? 1 : 16).ToArray());
        _world.FillBox(Enumerable.Repeat("banana", deposit ? 8 : 1).ToArray());
        var bagBefore = _world.BagIds();
        var boxBefore = _world.BoxIds();

        // The window opens on the bag's side, so reaching a box slot takes one more tap on the
        // tab.
        _world.Tap(MenuBuilder.BOX_BUTTON);
        if (!deposit)
        {
            _world.Tap(BoxWindowBuilder.BOX_TAB);
        }

        _world.Tap(deposit ? "BagSlot0" : "BoxSlot0");
        var button = _world.Shown(deposit ? ItemWindowBuilder.DEPOSIT_BUTTON : ItemWindowBuilder.PULL_OUT_BUTTON)!.GetComponent<Button>()!;
        Assert.False(button.Interactable);
        var handle = _world.Shown(ItemWindowBuilder.ITEM_WINDOW)!.GetComponent<ItemBoxHandleButton>()!;
        if (deposit)
        {
            handle.clickItemDepositButton();
        }
        else
        {
            handle.clickItemPullOutButton();
        }

        Assert.Equal(bagBefore, _world.BagIds());
        Assert.Equal(boxBefore, _world.BoxIds());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Expected texts are looked up by key, so rewording them does not break these tests.
    /// </summary>
    private string Text(StaticTextKey.TEXTKEY key) => _world.Host.Single<StaticTextManager>()!.getText(key);
}
