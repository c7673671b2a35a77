using Castaway.Engine.UI;
using Castaway.Game.Events;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>
/// The bed and the storage box at the shipped base camp, through their event areas and windows:
/// upgrades paid from bag and box, the wake-up hours and the box's pages, and the states the
/// windows' controls pass.
/// </summary>
public sealed class BedAndBoxTests : IDisposable
{
    // The costs written on the two areas of content/maps/BaseCampScene.tmj.
    private const string BedUpgrade = "tap-ui EventButton\nadvance 0.3\ntap-ui SleepLevelUpButton\nadvance 0.3\n";
    private const string BoxUpgrade = "tap-ui EventButton\nadvance 0.3\ntap-ui BoxBoxTab\nadvance 0.2\ntap-ui BoxLevelUpButton\nadvance 0.3\n";

    /// <summary>The window opens again on the tab it was left on.</summary>
    private const string BoxAgain = "tap-ui MessageTouchArea\nadvance 0.3\ntap-ui EventButton\nadvance 0.3\n";
    private const string YesAndTheDarkScreen = "tap-ui SelectYesButton\nadvance 2.5\n";

    private readonly CampGame _game = new();

    [Fact]
    public void TheBedIsUpgradedTwicePayingFromBagThenBoxAndThenOffersNoMore()
    {
        // 4 small branches, 1 in the bag and 5 in the box: the bag's goes first, 3 more come from the box.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("wood_branch", 1), ("palm_leaf", 7), ("log", 2), ("rope", 2))}
            set-save {CampGame.SurvivalItems}?tag=itemBoxIndex itemlist {CampGame.Items(("wood_branch", 5))}

            """ + CampGame.StartSurvival + CampGame.AtTheBed + BedUpgrade);

        var question = _game.Shown(EventUiBuilder.SELECT_MATERIAL_WINDOW_NAME)!;
        var wood = _game.TextOf(question, EventUiBuilder.MATERIAL_TEXT_NAME + 0);
        Assert.Equal("・" + _game.NameOf("wood_branch") + "×4", wood.Value);
        Assert.Equal(WindowBuilder.TextColor, wood.Color);
        Assert.Equal("・" + _game.NameOf("palm_leaf") + "×3", _game.TextOf(question, EventUiBuilder.MATERIAL_TEXT_NAME + 1).Value);
        Assert.True(question.FindChild(EventUiBuilder.YES_BUTTON_NAME)!.GetComponent<Button>()!.Interactable);

        _game.Play(YesAndTheDarkScreen + $"""
            expect-save {CampGame.SurvivalItems}?tag=bedLevel 2
            expect-save {CampGame.SurvivalPlayer}?tag=playerMorningFast 8

            """);
        Assert.Equal((0, 2, 4), (_game.InBag("wood_branch"), _game.InBox("wood_branch"), _game.InBag("palm_leaf")));
        Assert.Equal(new[] { false, true, false }, Pictures(BedSleepEventHandler.PICTURE_PREFIX));

        _game.Play("tap-ui MessageTouchArea\nadvance 0.3\n" + BedUpgrade + YesAndTheDarkScreen + $"""
            expect-save {CampGame.SurvivalItems}?tag=bedLevel 3
            expect-save {CampGame.SurvivalPlayer}?tag=playerMorningFast 6
            tap-ui MessageTouchArea
            advance 0.3

            """);
        Assert.Equal((0, 0, 0), (_game.InBag("log"), _game.InBag("rope"), _game.InBag("palm_leaf")));
        Assert.Equal(new[] { false, false, true }, Pictures(BedSleepEventHandler.PICTURE_PREFIX));

        var failure = _game.PlayFailing("tap-ui EventButton\nadvance 0.3\ntap-ui SleepLevelUpButton\n");
        Assert.Contains("SleepLevelUpButton is not interactable", failure);
    }

    [Fact]
    public void AShortCostIsShownInTheNotEnoughColourAndItsYesCannotBePressed()
    {
        // The box's second upgrade wants 3 stones: one in the bag and one in the box are not enough.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemboxLevel int 2
            set-save {CampGame.SurvivalItems}?tag=itemBoxNum int 16
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("log", 2), ("rope", 2), ("stone", 1))}
            set-save {CampGame.SurvivalItems}?tag=itemBoxIndex itemlist {CampGame.Items(("stone", 1))}

            """ + CampGame.StartSurvival + CampGame.AtTheBox + BoxUpgrade);

        var question = _game.Shown(EventUiBuilder.SELECT_MATERIAL_WINDOW_NAME)!;
        var stone = _game.TextOf(question, EventUiBuilder.MATERIAL_TEXT_NAME + 2);
        Assert.Equal("・" + _game.NameOf("stone") + "×3", stone.Value);
        Assert.Equal(EventUiBuilder.NotEnoughColor, stone.Color);
        Assert.Equal(WindowBuilder.TextColor, _game.TextOf(question, EventUiBuilder.MATERIAL_TEXT_NAME + 0).Color);
        Assert.False(question.FindChild(EventUiBuilder.YES_BUTTON_NAME)!.GetComponent<Button>()!.Interactable);

        // No still answers: the dialogue closes and nothing was taken.
        _game.Play("tap-ui SelectNoButton\nadvance 0.3\n");
        Assert.Null(_game.Keeper.NowEvent);
        Assert.Equal((2, 1, 1), (_game.InBag("log"), _game.InBag("stone"), _game.InBox("stone")));
    }

    [Fact]
    public void TheBoxGrowsTo16And32WithOnePageAndThenTwoAndOffersNoFurtherUpgrade()
    {
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("wood_branch", 5), ("rope", 3), ("log", 2), ("stone", 3))}

            """ + CampGame.StartSurvival + CampGame.AtTheBox + BoxUpgrade + YesAndTheDarkScreen + $"""
            expect-save {CampGame.SurvivalItems}?tag=itemboxLevel 2
            expect-save {CampGame.SurvivalItems}?tag=itemBoxNum 16

            """ + BoxAgain);
        Assert.Equal("1/1", PageText());
        Assert.Equal(new[] { false, true, false }, Pictures(ItemBoxEventHandler.PICTURE_PREFIX));

        _game.Play("tap-ui BoxLevelUpButton\nadvance 0.3\n" + YesAndTheDarkScreen + $"""
            expect-save {CampGame.SurvivalItems}?tag=itemboxLevel 3
            expect-save {CampGame.SurvivalItems}?tag=itemBoxNum 32

            """ + BoxAgain);
        Assert.Equal("1/2", PageText());
        Assert.Equal(0, _game.BagCount);
        Assert.False(_game.Shown(BoxWindowBuilder.BOX_LEVEL_UP_BUTTON)!.GetComponent<Button>()!.Interactable);

        // Closing passes "end": the dialogue is over and the box waits for the next tap.
        _game.Play("tap-ui BoxCloseButton\nadvance 0.3\n");
        Assert.Null(_game.Shown(BoxWindowBuilder.BOX_WINDOW));
        Assert.Null(_game.Keeper.NowEvent);
    }

    [Fact]
    public void TheMenusBoxButtonOpensTheBoxWithoutTheUpgradeAndLeavesTheBoxEventUnaffected()
    {
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("wood_branch", 5), ("rope", 1))}

            """ + CampGame.StartSurvival + CampGame.AwayFromEverything + """
            tap-ui BoxButton
            advance 0.3
            tap-ui BoxBoxTab
            advance 0.2

            """);
        Assert.NotNull(_game.Shown(BoxWindowBuilder.BOX_WINDOW));
        Assert.Null(_game.Shown(BoxWindowBuilder.BOX_LEVEL_UP_BUTTON));

        // The close from the menu must not count as an answer the next time the box's event waits.
        _game.Play("tap-ui BoxCloseButton\nadvance 0.3\n" + CampGame.AtTheBox + "tap-ui EventButton\nadvance 0.5\n");
        Assert.NotNull(_game.Shown(BoxWindowBuilder.BOX_WINDOW));
        Assert.Null(_game.Shown(EventUiBuilder.SELECT_MATERIAL_WINDOW_NAME));
        Assert.NotNull(_game.Shown(BoxWindowBuilder.BOX_LEVEL_UP_BUTTON));
    }

    public void Dispose() => _game.Dispose();

    private string PageText() => _game.Shown("BoxPageText")!.GetComponent<Text>()!.Value;

    /// <summary>Which of the facility's three level pictures are shown.</summary>
    private bool[] Pictures(string prefix) =>
        Enumerable.Range(1, 3).Select(level => _game.Shown(prefix + level) != null).ToArray();
}
