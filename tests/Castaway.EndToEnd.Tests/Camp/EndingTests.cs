/*
 * Drives the ending through text scripts and judges it by what is on screen and what is left in
 * the save. Both tests seed the save, start a Survival game, store a clear name and jump to
 * EndingScene, then tap through the messages until TitleScene is back. The stored name decides
 * which vehicle appears, and the Free mode flag decides which dialogue runs. Each Play call
 * continues from the state the previous one left, so the checks between calls belong to that exact
 * moment.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Events;

namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>
/// The shipped ending scene, entered as the robot or boat repair leaves the game: the clear name
/// stored, then the ending scene. It shows the vehicle, plays its departure and the dialogue,
/// unlocks Free mode, records the ending and starts the Survival game anew.
/// </summary>
public sealed class EndingTests : IDisposable
{
    private const string FreeOpen = "SoruneDatakeyGameBaseInfo?tag=freeOpen";
    private const string RobotEnding = CampGame.Events + "?tag=robotEnding";
    private const string BoatEnding = CampGame.Events + "?tag=boatEnding";

    /// <summary>
    /// xUnit constructs the class anew for each test, so neither ending sees the flags or items the
    /// other one stored.
    /// </summary>
    private readonly CampGame _game = new();

    [Fact]
    public void AFirstRobotEndingOpensFreeModeRecordsItAndWipesOnlyTheSurvivalGame()
    {
        // Two ropes and one log are three entries in the loaded list, which is the count expected
        // of the Free bag at the end.
        var freeBag = CampGame.Items(("rope", 2), ("log", 1));
        // The seeded Survival values differ from the ones a new game holds, so a reset that
        // skipped one would show: bed level 3 must become 1, box level 2 must become 1, box size
        // 16 must become 8, morning hour 6 must become 10 and day 12 must become 0. The blank line
        // closing each script block supplies the final line break, without which the next block
        // would run on into its last command.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist {CampGame.Items(("oil_flower", 3), ("stone", 2))}
            set-save {CampGame.SurvivalItems}?tag=itemBoxIndex itemlist {CampGame.Items(("log", 4))}
            set-save {CampGame.SurvivalItems}?tag=bedLevel int 3
            set-save {CampGame.SurvivalItems}?tag=itemboxLevel int 2
            set-save {CampGame.SurvivalItems}?tag=itemBoxNum int 16
            set-save {CampGame.SurvivalItems}?tag=invention boollist [true,true,true]
            set-save {CampGame.SurvivalPlayer}?tag=playerMorningFast int 6
            set-save {CampGame.SurvivalGame}?tag=spendDay int 12
            set-save {CampGame.FreeItems}?tag=itemBagIndex itemlist {freeBag}
            set-save {CampGame.FreeItems}?tag=bedLevel int 2

            """ + CampGame.StartSurvival + """
            set-save SoruneDatakeyEventInfo?tag=clearName string Robot
            goto-scene EndingScene
            advance 1

            """);
        // One second in, the vehicle is there but the dialogue must not have opened yet.
        Assert.NotNull(_game.Shown(EndingEventHandler.ROBOT));
        Assert.Null(_game.Shown(EndingEventHandler.BOAT));
        Assert.Null(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));

        // Once the robot has flown, the caption shows and the first clear takes the yes branch.
        _game.Play("advance 5\n");
        Assert.NotNull(_game.Shown(EndingSceneBuilder.CAPTION_NAME));
        Assert.Equal("ついに島から脱出した！", Message());

        // The yes branch needs three taps to finish, one more than the no branch in the other
        // test.
        _game.Play("""
            tap-ui MessageTouchArea
            advance 0.2
            tap-ui MessageTouchArea
            advance 0.2
            tap-ui MessageTouchArea
            advance 3
            expect-scene TitleScene

            """);
        Assert.True(_game.LoadBool(FreeOpen));
        Assert.True(_game.LoadBool(RobotEnding));
        Assert.False(_game.LoadBool(BoatEnding));
        Assert.Equal("", _game.Host.Save.LoadString(CampGame.Events + "?tag=clearName"));

        var save = _game.Host.Save;
        Assert.Empty(save.loadItemList(CampGame.SurvivalItems + "?tag=itemBagIndex"));
        Assert.Empty(save.loadItemList(CampGame.SurvivalItems + "?tag=itemBoxIndex"));
        Assert.Empty(save.LoadBoolList(CampGame.SurvivalItems + "?tag=invention"));
        Assert.Equal((1, 1, 8), (_game.LoadInt(CampGame.SurvivalItems + "?tag=bedLevel"), _game.LoadInt(CampGame.SurvivalItems + "?tag=itemboxLevel"),
            _game.LoadInt(CampGame.SurvivalItems + "?tag=itemBoxNum")));
        Assert.Equal((10, 0), (_game.LoadInt(CampGame.SurvivalPlayer + "?tag=playerMorningFast"), _game.LoadInt(CampGame.SurvivalGame + "?tag=spendDay")));
        Assert.Equal(3, save.loadItemList(CampGame.FreeItems + "?tag=itemBagIndex").Count);
        Assert.Equal(2, _game.LoadInt(CampGame.FreeItems + "?tag=bedLevel"));
        // Looks at the title's own button as well as the saved flag, so the unlock must have
        // reached the screen the player returns to.
        Assert.True(_game.Shown("FreeButton")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>Free mode already open: the no branch, and the boat's flag joins the robot's.</summary>
    [Fact]
    public void ALaterBoatEndingTakesTheNoBranchAndAddsTheBoatFlag()
    {
        // Seeding FreeOpen as true is what selects the no branch. RobotEnding starts true so that
        // the final checks can tell adding the boat's flag from replacing the robot's.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {FreeOpen} bool true
            set-save {RobotEnding} bool true

            """ + CampGame.StartSurvival + """
            set-save SoruneDatakeyEventInfo?tag=clearName string Boat
            goto-scene EndingScene
            advance 1

            """);
        Assert.NotNull(_game.Shown(EndingEventHandler.BOAT));
        Assert.Null(_game.Shown(EndingEventHandler.ROBOT));

        // The boat's message is read 7.5 seconds after entering the scene (1 + 6.5), the robot's
        // after 6 (1 + 5).
        _game.Play("advance 6.5\n");
        Assert.StartsWith("また島から脱出した！", Message());
        _game.Play("""
            tap-ui MessageTouchArea
            advance 0.2
            tap-ui MessageTouchArea
            advance 3
            expect-scene TitleScene

            """);
        Assert.True(_game.LoadBool(RobotEnding));
        Assert.True(_game.LoadBool(BoatEnding));
        Assert.True(_game.LoadBool(FreeOpen));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Call this only while the message window is showing: the "!" silences the compiler's null
    /// warning and checks nothing.
    /// </summary>
    private string Message() => _game.TextOf(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME)!, EventUiBuilder.MESSAGE_TEXT_NAME).Value;
}
