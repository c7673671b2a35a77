/*
 * Runs a headless game across the change of day and checks the state it leaves. One test lets the
 * clock run out in a play scene, closes the window and follows the fade to the base camp. The
 * other starts the handler's coroutine directly on the timer, then measures how long the new day
 * lasts. Both seed the save store before loading a scene.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Hud;
using Microsoft.Xna.Framework;
using static Castaway.Game.Tests.Timing.NextDayWorld;

namespace Castaway.Game.Tests.Timing;

public sealed class NextDayTests : IDisposable
{
    private readonly NextDayWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AtTheEndOfTheDayTheWindowLeadsToTheNextMorningAtTheBaseCamp()
    {
        // Differs from the 270 expected at the end, so the reset of the angle shows.
        _world.Host.Save.SaveFloat(PlayerFile + DataKey.TAG_PLAYER_ANGLE, 90f);
        _world.Host.Save.SaveString(PlayerFile + DataKey.TAG_PLAYER_SCENE, "GrasslandScene");
        _world.Load("GrasslandScene");
        // A day that begins at 10 lasts 180 s; stopping at 179.5 s and again at 180.5 s brackets
        // its end.
        _world.RunSeconds(179.5f);
        Assert.Null(_world.Shown("DayEndWindow"));

        _world.RunSeconds(1f);
        Assert.NotNull(_world.Shown("DayEndWindow"));
        Assert.True(_world.NextDay.GotoNextState);
        Assert.Equal(1, _world.Host.Save.LoadInt(GameFile + DataKey.TAG_SPEND_DAYS));

        // Nothing moves on until the player closes the window.
        _world.RunSeconds(3f);
        Assert.Equal("GrasslandScene", _world.ActiveScene);
        // Read just before the press, so the equality below shows that the change of day leaves
        // hunger as it was.
        var hunger = _world.Hungry.getHungryPercent();
        _world.Press("DayEndCloseButton");
        _world.Step();
        Assert.False(_world.NextDay.GotoNextState);
        _world.RunUntilIn("BaseCampScene");

        Assert.Equal(1, _world.Timer.getSpendDay(true));
        Assert.Equal(0f, _world.Timer.getSpendTime());
        Assert.False(_world.Timer.Pause);
        var caption = _world.Shown(HudBuilder.DAY_EYECATCH);
        Assert.NotNull(caption);
        // One day is spent, so the caption counts it as day 2.
        Assert.Equal("第2天", caption.FindChild("DayEyecatchText")!.GetComponent<Text>()!.Value);
        Assert.Equal(1f, caption.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector3(ConstData.INIT_VALUE), _world.Host.Save.LoadVector(PlayerFile + DataKey.TAG_PLAYER_POSITION));
        Assert.Equal("", _world.Host.Save.LoadString(PlayerFile + DataKey.TAG_PLAYER_SCENE));
        Assert.Equal(270f, _world.Host.Save.LoadFloat(PlayerFile + DataKey.TAG_PLAYER_ANGLE));
        Assert.InRange(hunger, 39f, 41f);
        Assert.Equal(hunger, _world.Hungry.getHungryPercent());

        // The caption stays a moment, fades and switches itself off.
        _world.RunSeconds(3f);
        Assert.Null(_world.Shown(HudBuilder.DAY_EYECATCH));
    }

    /// <summary>
    /// Each hour the morning comes earlier adds 20 s: from 10 to 6 gives 180 + 4 * 20 = 260. A
    /// stored 3 still yields 6, the earliest morning.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 180f)]
    [InlineData(6, 6, 260f)]
    [InlineData(3, 6, 260f)]
    public void TheNewMorningFollowsTheBedAndSetsTheLengthOfTheDay(int bedMorning, int morning, float length)
    {
        var fireKey = ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, true) + DataKey.TAG_COOKING_FIRE;
        _world.Host.Save.SaveInt(PlayerFile + DataKey.TAG_PLAYER_MORNING_FAST, bedMorning);
        _world.Host.Save.SaveBool(fireKey, true);
        _world.Load("BaseCampScene");

        _world.Timer.StartCoroutine(_world.NextDay.readyTomorrowCoroutine(null, bed: true, hungry: false, fade: true));
        // The base camp is already the active scene, so this wait relies on the fade having begun
        // within the first frame stepped.
        _world.RunUntilIn("BaseCampScene");
        _world.Load("GrasslandScene");

        Assert.Equal(morning, _world.Host.Save.LoadInt(PlayerFile + DataKey.TAG_PLAYER_MORNING));
        Assert.False(_world.Host.Save.LoadBool(fireKey));
        _world.RunSeconds(length - 1f);
        Assert.Null(_world.Shown("DayEndWindow"));
        _world.RunSeconds(2f);
        Assert.NotNull(_world.Shown("DayEndWindow"));
    }
}
