/*
 * Plays event dialogues in a test world: the player walks into an area, taps the event button, and
 * the rows of that event are followed by number until one leads nowhere. Load takes the rows as
 * text, the areas, the player's starting point and the handlers by event name. A row gives scene,
 * event, kind, its own number, the next number for yes, the one for no, and the text, with -1
 * meaning that nothing follows. The tests then tap windows or step frames and look at which window
 * is open, what the handler ran and whether the dialogue has ended.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Microsoft.Xna.Framework;
using static Castaway.Game.Tests.Events.EventWorld;

namespace Castaway.Game.Tests.Events;

public sealed class DialogueRunnerTests : IDisposable
{
    /// <summary>
    /// Away from the default area, which spans x -9 to -7 and y 1 to 3.
    /// </summary>
    private static readonly Vector2 Outside = new(5f, -3f);
    private readonly EventWorld _world = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMessageThenAQuestionThenAnActionWalkTheRowsByNumberAndClose(bool yes)
    {
        var handler = new ScriptedHandler();
        var boat = new AreaLayout("Boat", Handler: TestHandler);
        // The rows are out of order on purpose of the check: the path is 1, 2, then 3, although 3
        // is listed first. The row of OtherScene has the same event name and the lowest number, so
        // it would be picked if the scene were ignored.
        _world.Load(
            "IslandScene,Boat,Event,3,-1,-1,(修理)\n" +
            "IslandScene,Boat,Message,1,2,-1,壊れた船だ。\n" +
            "OtherScene,Boat,Message,0,-1,-1,よその島の船\n" +
            "IslandScene,Boat,Select,2,3,-1,調べてみる？\n",
            new[] { boat }, Outside, new Dictionary<string, BaseEventHandler> { ["Boat"] = handler });
        var ui = _world.Ui;

        // The button appears only through entering the area, since the player was loaded outside
        // it.
        _world.MovePlayer(boat.Inside);
        Assert.True(_world.ButtonShown);
        _world.Tap(ui.EventButton.GameObject);
        Assert.True(ui.MessageWindow.ActiveSelf);
        Assert.Equal("壊れた船だ。", _world.MessageText(ui.MessageWindow));

        // The game clock has to stand still while a dialogue is open; the steps let the pause take
        // hold before the time is noted, and ten more frames must not move it.
        _world.Step(4);
        Assert.True(_world.Timer.Pause);
        var clock = _world.Timer.getSpendTime();
        _world.Step(10);
        Assert.Equal(clock, _world.Timer.getSpendTime());

        // Tapping the message goes on to row 2. The handler lists no materials, so the simple
        // window opens and not the one with a material list.
        _world.Tap(_world.Child(ui.MessageWindow, EventUiBuilder.TOUCH_AREA_NAME));
        Assert.False(ui.MessageWindow.ActiveSelf);
        Assert.True(ui.SelectSimpleWindow.ActiveSelf);
        Assert.False(ui.SelectMaterialWindow.ActiveSelf);
        Assert.Equal("調べてみる？", _world.MessageText(ui.SelectSimpleWindow));

        _world.Tap(_world.Child(ui.SelectSimpleWindow, yes ? EventUiBuilder.YES_BUTTON_NAME : EventUiBuilder.NO_BUTTON_NAME));
        _world.Step(2);

        // Yes leads to row 3, whose action reaches the handler with that number; no is -1 and ends
        // the dialogue with nothing executed.
        Assert.Equal(yes ? new[] { 3 } : Array.Empty<int>(), handler.Executed);
        Assert.False(ui.MessageWindow.ActiveSelf || ui.SelectSimpleWindow.ActiveSelf || ui.SelectMaterialWindow.ActiveSelf);
        // Both answers must leave the same state: no current event, the clock running, and the
        // button back because the player still stands in the area.
        Assert.Null(_world.Keeper.NowEvent);
        Assert.False(_world.Timer.Pause);
        Assert.True(_world.ButtonShown);
    }

    [Fact]
    public void AQuestionWithMaterialsListsThemAndYesStaysShutWhileOneIsShort()
    {
        // The two settings are separate: the flag beside each material only marks its line, while
        // YesEnable decides whether the yes buttons react.
        var handler = new ScriptedHandler
        {
            Materials = { new("丸太×3", true), new("爆薬×5", false) },
            YesEnable = false,
        };
        var bridge = new AreaLayout("Bridge", ConstData.EVENT_KIND.ATTENTION, TestHandler);
        _world.Load(
            "IslandScene,Bridge,Select,1,2,3,直しますか？\n" +
            "IslandScene,Bridge,Message,3,-1,-1,また今度にしよう。\n",
            new[] { bridge }, Outside, new Dictionary<string, BaseEventHandler> { ["Bridge"] = handler });
        var ui = _world.Ui;
        _world.MovePlayer(bridge.Inside);
        _world.Tap(ui.EventButton.GameObject);

        Assert.True(ui.SelectMaterialWindow.ActiveSelf);
        Assert.False(ui.SelectSimpleWindow.ActiveSelf);
        var lines = ui.SelectMaterialWindow.GetComponent<EventSelectMaterialUpdator>()!._textList;
        // The window has four lines; each material gets a leading dot and unused lines are blank,
        // so no text from another question can remain.
        Assert.Equal(new[] { "・丸太×3", "・爆薬×5", "", "" }, lines.Select(l => l.Value));
        // Only the material that is short takes the warning colour.
        Assert.Equal(EventUiBuilder.NotEnoughColor, lines[1].Color);
        Assert.NotEqual(lines[0].Color, lines[1].Color);
        // Assert.All passes on an empty list, so the count checked next is what gives this line
        // its meaning.
        Assert.All(ui.Runner._selectYesButtons, b => Assert.False(b.Interactable));
        Assert.Equal(2, ui.Runner._selectYesButtons.Count);

        // No stays usable while yes is shut, and here it leads to message 3 instead of closing.
        _world.Tap(_world.Child(ui.SelectMaterialWindow, EventUiBuilder.NO_BUTTON_NAME));
        Assert.True(ui.MessageWindow.ActiveSelf);
        Assert.Equal("また今度にしよう。", _world.MessageText(ui.MessageWindow));
    }

    [Theory]
    [InlineData(true, "まだ火がある。")]
    [InlineData(false, "火は消えている。")]
    public void ADecisionRowIsPassedInTheFrameOfTheTap(bool answer, string shown)
    {
        // A Decision row asks the handler, not the player: true goes to row 2, false to row 3, and
        // the row's own text isn't shown.
        var area = new AreaLayout("Fire", Handler: TestHandler);
        _world.Load(
            "IslandScene,Fire,Decision,1,2,3,(火はある？)\n" +
            "IslandScene,Fire,Message,2,-1,-1,まだ火がある。\n" +
            "IslandScene,Fire,Message,3,-1,-1,火は消えている。\n",
            new[] { area }, Outside, new Dictionary<string, BaseEventHandler> { ["Fire"] = new ScriptedHandler { Decision = answer } });
        _world.MovePlayer(area.Inside);

        // No frame is stepped after the press, so the decision must already have been passed when
        // the message is checked.
        _world.Ui.EventButton.Press();

        Assert.True(_world.Ui.MessageWindow.ActiveSelf);
        Assert.Equal(shown, _world.MessageText(_world.Ui.MessageWindow));
    }

    [Fact]
    public void AnActionThatEndsTheEventClosesTheDialogueDespiteItsYesNumber()
    {
        var area = new AreaLayout("Box", Handler: TestHandler);
        // EVENT_END outranks the row's numbers: the action in row 1 names row 2 as its successor,
        // but that message must not open.
        var handler = new ScriptedHandler { EndState = BaseEventHandler.EventEndState.EVENT_END };
        _world.Load(
            "IslandScene,Box,Event,1,2,-1,(箱を開ける)\n" +
            "IslandScene,Box,Message,2,-1,-1,見えてはいけない行\n",
            new[] { area }, Outside, new Dictionary<string, BaseEventHandler> { ["Box"] = handler });
        _world.MovePlayer(area.Inside);

        _world.Tap(_world.Ui.EventButton.GameObject);
        _world.Step(3);

        Assert.Equal(new[] { 1 }, handler.Executed);
        Assert.False(_world.Ui.MessageWindow.ActiveSelf);
        Assert.Null(_world.Keeper.NowEvent);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AButtonThatHidesDuringTheDialogueComesBackOnlyWhileThePlayerStaysInTheArea(bool leaveFirst, bool shownAfter)
    {
        // With ViewButton false the button hides once the dialogue starts; the area still shows it
        // beforehand, or it couldn't be tapped.
        var sign = new AreaLayout("Sign", ViewButton: false);
        _world.Load("IslandScene,Sign,Message,1,-1,-1,この先 浜辺\n", new[] { sign }, Outside);
        _world.MovePlayer(sign.Inside);

        _world.Tap(_world.Ui.EventButton.GameObject);
        Assert.False(_world.ButtonShown);
        Assert.True(_world.Ui.MessageWindow.ActiveSelf);
        // Leaving while the message is open must be remembered, because the button's return is
        // decided when the dialogue closes.
        if (leaveFirst)
        {
            _world.MovePlayer(Outside);
        }

        _world.Tap(_world.Child(_world.Ui.MessageWindow, EventUiBuilder.TOUCH_AREA_NAME));

        Assert.False(_world.Ui.MessageWindow.ActiveSelf);
        Assert.Equal(shownAfter, _world.ButtonShown);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheOpeningStartsByItselfAfterAFifthOfASecondUntilItHasBeenSeen(bool seen, bool starts)
    {
        // One flag per tutorial kind, with the enum value as the index; only the flag for the
        // start message varies between the rows.
        var tutorial = new bool[Enum.GetValues<ConstData.TUTORIAL_KIND>().Length];
        tutorial[(int)ConstData.TUTORIAL_KIND.START_MESSAGE] = seen;
        // Saved before Load, so the flag is already in the store when the world with the opening
        // area is set up.
        _world.Host.Save.SaveBoolList(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_TUTORIAL, tutorial);
        var opening = new AreaLayout("Opening", ConstData.EVENT_KIND.START_MESSAGE);

        // The player is loaded inside the area and nothing is tapped, so the area itself has to
        // start the event.
        _world.Load("IslandScene,Opening,Message,1,-1,-1,ここはどこだ？\n", new[] { opening }, opening.Inside);
        Assert.False(_world.Ui.MessageWindow.ActiveSelf);
        // Three frames are still within the delay and eight in all are past it. With the flag set,
        // the window stays closed throughout.
        _world.Step(3);
        Assert.False(_world.Ui.MessageWindow.ActiveSelf);
        _world.Step(5);

        Assert.Equal(starts, _world.Ui.MessageWindow.ActiveSelf);
        // Holds in both cases: an opening of this kind never offers the button, even when it has
        // been seen and doesn't start.
        Assert.False(_world.ButtonShown);
    }

    public void Dispose() => _world.Dispose();
}
