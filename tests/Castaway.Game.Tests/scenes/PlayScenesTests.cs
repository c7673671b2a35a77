/*
 * Holds the three scene predicates of PlayScenes to one hand-written table, then holds that table
 * to the scene names found in the content and to the list of scenes in which the HUD hides. A
 * scene added to the content but not to the table fails the second test, so the first cannot
 * silently miss it.
 */
using Castaway.Engine.Content;
using Castaway.Game.Scenes;
using Castaway.Game.Tests.Crafting;

namespace Castaway.Game.Tests.Scenes;

public sealed class PlayScenesTests
{
    /// <summary>Every shipped scene: walked, outside any game (title, gallery), base camp.</summary>
    public static TheoryData<string, bool, bool, bool> ShippedScenes => new()
    {
        { "TitleScene", false, true, false },
        { "GalleryScene", false, true, false },
        { "EndingScene", false, false, false },
        { "BaseCampScene", true, false, true },
        { "BeachScene", true, false, false },
        { "ForestScene", true, false, false },
        { "GrasslandScene", true, false, false },
        { "GroveScene", true, false, false },
        { "HillScene", true, false, false },
        { "JungleScene", true, false, false },
        { "Ruin1Scene", true, false, false },
        { "Ruin2Scene", true, false, false },
        { "Ruin3Scene", true, false, false },
        { "WaterfallCaveScene", true, false, false },
        { "WaterfallScene", true, false, false },
    };

    /// <summary>
    /// The flags are independent answers: EndingScene is neither played nor outside the game, and
    /// BaseCampScene is both played and base camp.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedScenes))]
    public void EachShippedSceneIsReadTheSameWayEverywhere(string scene, bool played, bool outsideGame, bool baseCamp)
    {
        Assert.Equal(played, PlayScenes.isGamePlayScene(scene));
        Assert.Equal(outsideGame, PlayScenes.isOutsideGame(scene));
        Assert.Equal(baseCamp, PlayScenes.isBaseCamp(scene));
    }

    [Fact]
    public void TheTableAboveListsEveryShippedSceneAndTheHudHidesInExactlyTheUnplayedOnes()
    {
        // Both lists are sorted ordinally because only their content matters; a missing, extra or
        // doubled name still fails.
        var shipped = GameSceneSource.AllSceneNames(new ContentStore(ContentLocator.Find())).Order(StringComparer.Ordinal).ToList();
        var listed = ShippedScenes.Select(row => (string)row[0]).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(listed, shipped);

        using var world = new MenuWorld();
        // Single also demands that exactly one such component exists in the world.
        var hiding = world.Host.Objects.AllComponents<DontDestoryVisibleList>().Single();
        Assert.Equal(new[] { "EndingScene", "GalleryScene", "TitleScene" }, hiding._disableSceneNameList.Order(StringComparer.Ordinal));
    }
}
