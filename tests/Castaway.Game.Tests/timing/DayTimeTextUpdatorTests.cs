/*
 * Checks the HUD clock's text, gauge and hand against the day timer. One second of running clock
 * is three minutes of game time, and the day runs from the stored morning hour to 19:00; the gauge
 * shows the share of that span still left. ShowClockAt stores a morning and an elapsed time,
 * builds the HUD and enters a play scene, after which the tests read the text and gauge or move
 * the timer on.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Hud;
using Castaway.Game.Tests.Map;
using Castaway.Game.Timing;
using static Castaway.Game.Tests.Map.IslandTestWorld;

namespace Castaway.Game.Tests.Timing;

public sealed class DayTimeTextUpdatorTests : IDisposable
{
    private readonly IslandTestWorld _world = new();
    private Text _text = null!;
    private Image _gauge = null!;

    public DayTimeTextUpdatorTests()
    {
        _world.AddScene("GrasslandScene");
        _world.AddScene("TitleScene");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Starts a play scene with the clock at <paramref name="spendTime"/>, a new HUD clock, and runs one frame.</summary>
    private void ShowClockAt(int morning, float spendTime)
    {
        // The values are stored while the title is loaded, because entering a play scene from
        // there makes the timer read them.
        _world.Load("TitleScene");
        _world.Host.Save.SaveInt(PlayerFile(true) + DataKey.TAG_PLAYER_MORNING, morning);
        _world.Host.Save.SaveFloat(GameFile(true) + DataKey.TAG_SPEND_TIME, spendTime);
        // The canvas goes into the persistent scene, so it outlives the scene changes that follow.
        var hud = UiFactory.CreateCanvas(_world.Host.Scenes.Persistent, "HUD", 10, null).GameObject;
        _text = UiFactory.CreateText(hud, "TimeText", "", 28);
        _gauge = UiFactory.CreateImage(hud, "TimeGauge", null);
        hud.AddComponent(new DayTimeTextUpdator { _timeText = _text, _timeGauge = _gauge });
        _world.Load("GrasslandScene");
    }

    /// <summary>
    /// With a morning of 8 and 21.7 s, the one frame run brings the clock to about 65.2 minutes,
    /// shown as 65: 09:05. The day has 11 x 60 = 660 minutes, so the gauge stands at 1 - 65/660.
    /// Part minutes are dropped, which is why 179.9 s still reads 18:59.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, "10:00", 1f)]
    [InlineData(6, 0f, "06:00", 1f)]
    [InlineData(8, 21.7f, "09:05", 1f - 65f / 660f)]
    [InlineData(10, 179.9f, "18:59", 1f - 539f / 540f)]
    [InlineData(6, 140f, "13:00", 1f - 420f / 780f)]
    public void TheClockShowsTheTimeOfDayAndTheGaugeWhatIsLeftOfIt(int morning, float spendTime, string text, float fill)
    {
        ShowClockAt(morning, spendTime);

        Assert.Equal(text, _text.Value);
        Assert.Equal(fill, _gauge.FillAmount, 0.0001f);
    }

    [Fact]
    public void ThePausedClockIsNotUpdated()
    {
        // 20 s are 60 minutes, hence 11:00.
        ShowClockAt(10, 20f);
        Assert.Equal("11:00", _text.Value);

        // The next-day routine resets the clock while it holds it paused.
        _world.Timer.Pause = true;
        _world.Timer.gotoNextDay();
        _world.Step();
        Assert.Equal("11:00", _text.Value);

        _world.Timer.Pause = false;
        _world.Step();
        Assert.Equal("10:00", _text.Value);
        Assert.Equal(1f, _gauge.FillAmount);
    }

    /// <summary>
    /// Both modes stand at an elapsed time of 0, so a display that refreshed only when that number
    /// changed would go on showing 10:00. The morning hour has to count as a change too.
    /// </summary>
    [Fact]
    public void AModeWithAnotherMorningShowsItsOwnHourAtOnce()
    {
        ShowClockAt(10, 0f);
        Assert.Equal("10:00", _text.Value);

        // To the title and into Free mode, whose day also stands at its morning, but at 06:00.
        _world.Load("TitleScene");
        _world.SetMode(false);
        _world.Host.Save.SaveInt(PlayerFile(false) + DataKey.TAG_PLAYER_MORNING, 6);
        _world.Host.Save.SaveFloat(GameFile(false) + DataKey.TAG_SPEND_TIME, 0f);
        _world.Timer.reloadData();
        _world.Load("GrasslandScene");

        Assert.Equal("06:00", _text.Value);
        Assert.Equal(1f, _gauge.FillAmount);
    }

    [Fact]
    public void TheEndOfTheDayShowsNineteenOClockWithTheHandAndAnEmptyGauge()
    {
        ShowClockAt(10, 179.9f);
        var hand = UiFactory.CreateImage(_text.GameObject.Parent!, "ClockHand", null).GameObject.AddComponent(new HudClockHand
        {
            _clock = _text.GameObject.Parent!.GetComponent<DayTimeTextUpdator>(),
        });
        _world.Step();
        Assert.Equal("18:59", _text.Value);

        // Carries the clock across the 180 s of a day that starts at 10:00; the timer then pauses
        // itself, and the display must still reach the end values.
        _world.RunSeconds(0.2f);

        Assert.True(_world.Timer.Pause);
        Assert.Equal("19:00", _text.Value);
        Assert.Equal(0f, _gauge.FillAmount);
        // Seven o'clock on a twelve-hour face, turning clockwise.
        Assert.Equal(-210f, hand.GameObject.LocalRotation, 0.01f);
    }
}
