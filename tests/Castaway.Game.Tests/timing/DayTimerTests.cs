/*
 * Covers the life of the day timer: running, standing still, ending the day, saving, and reading
 * its state back. The constructor records each DayEnded call, and the tests write to the save
 * store, load scenes and step time to see what the timer makes of it. The timer keeps a running
 * copy of what is stored, and entering a play scene from the title makes it read the store again.
 * Tests that plant values therefore do so before the first play scene or pass through the title.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Tests.Map;
using Castaway.Game.Timing;
using Castaway.Tests.Support;
using static Castaway.Game.Tests.Map.IslandTestWorld;

namespace Castaway.Game.Tests.Timing;

public sealed class DayTimerTests : IDisposable
{
    private static readonly string TimeKey = GameFile(true) + DataKey.TAG_SPEND_TIME;
    private static readonly string DaysKey = GameFile(true) + DataKey.TAG_SPEND_DAYS;
    private static readonly string MorningKey = PlayerFile(true) + DataKey.TAG_PLAYER_MORNING;

    private readonly IslandTestWorld _world = new();
    /// <summary>
    /// One entry for each DayEnded call, holding the window passed along, so the list shows both
    /// how often and with what the event fired.
    /// </summary>
    private readonly List<GameObject?> _dayEnds = new();

    public DayTimerTests()
    {
        _world.Timer.DayEnded += window => _dayEnds.Add(window);
        _world.AddScene("GrasslandScene");
        _world.AddScene("BaseCampScene");
        _world.AddScene("TitleScene");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counts the log lines that saving the clock leaves behind. Use it as a difference between two
    /// moments, since earlier saves are counted as well.
    /// </summary>
    private int SavesLogged() => _world.Log.Recent.Count(line => line.Contains("Save gameKey", StringComparison.Ordinal));

    /// <summary>
    /// An hour of the day lasts 20 s, so the length is (19 - morning) x 20: a morning of 8 gives 11
    /// x 20 = 220 s.
    /// </summary>
    [Theory]
    [InlineData(10, 180f)]
    [InlineData(8, 220f)]
    [InlineData(6, 260f)]
    public void TheDayEndsAt19OClockOnceAfterItsLengthOfRunningClock(int morning, float length)
    {
        _world.Host.Save.SaveInt(MorningKey, morning);
        var window = _world.Timer._dayEndWindow!;
        _world.Load("GrasslandScene");

        // Stops 0.2 s short of the end, and the next run goes about 0.2 s past it, so the frame in
        // which the day ends need not be known exactly.
        _world.RunSeconds(length - 0.2f);
        Assert.Empty(_dayEnds);
        Assert.False(_world.Timer.Pause);
        Assert.False(window.ActiveSelf);

        _world.RunSeconds(0.4f);
        Assert.Equal(new[] { window }, _dayEnds);
        Assert.True(_world.Timer.Pause);

        // The next-day routine answers at once: its window is up and the new day is counted from 0.
        Assert.True(window.ActiveSelf);
        Assert.Equal(_world.Texts.getText(StaticTextKey.TEXTKEY.DAY_END), window.FindChild("MessageText")!.GetComponent<Text>()!.Value);
        Assert.Equal(1, _world.Host.Save.LoadInt(DaysKey));
        Assert.Equal(0f, _world.Host.Save.LoadFloat(TimeKey));

        // The timer stays paused at the end of the day, so more time must not raise the event
        // again.
        _world.RunSeconds(2f);
        Assert.Single(_dayEnds);
        _world.Host.TapUi(window.FindChild(DayEndWindowBuilder.CLOSE_BUTTON_NAME)!);
        Assert.False(window.ActiveSelf);
    }

    /// <summary>
    /// Pausing and fading interrupt a running clock, which is worth one save. In the base camp the
    /// clock never ran, so there is nothing to save.
    /// </summary>
    [Theory]
    [InlineData("base camp", 0)]
    [InlineData("paused", 1)]
    [InlineData("fading", 1)]
    public void TheClockStandsStillAndAStopCausedByAPauseOrAFadeSavesOnce(string cause, int saves)
    {
        _world.Load(cause == "base camp" ? "BaseCampScene" : "GrasslandScene");
        _world.RunSeconds(1f);
        var before = _world.Timer.getSpendTime();
        var savesBefore = SavesLogged();

        // Setting the same cause three times, with 2 s after each, is one long stop and not three;
        // a save on each assignment or frame would show in the count.
        for (var stop = 0; stop < 3; stop++)
        {
            _world.Timer.Pause = cause == "paused";
            _world.Fader.isFading = cause == "fading";
            _world.RunSeconds(2f);
        }

        Assert.Equal(before, _world.Timer.getSpendTime());
        Assert.Equal(saves, SavesLogged() - savesBefore);

        _world.Timer.Pause = false;
        _world.Fader.isFading = false;
        _world.RunSeconds(1f);
        // Once released, the clock goes on from where it stood, except in the base camp.
        Assert.Equal(cause == "base camp" ? before : before + 1f, _world.Timer.getSpendTime(), 0.01f);
    }

    /// <summary>
    /// 180.5 is just past the 180 s of a day starting at 10:00. NaN needs a case of its own because
    /// it compares false with both bounds.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("180.5")]
    [InlineData("NaN")]
    [InlineData("missing")]
    public void AStoredTimeOutsideTheDayOrMissingIsRepairedToTheMorning(string stored)
    {
        _world.Load("TitleScene");
        if (stored == "missing")
        {
            // Deleting the file removes the day count too, which is why both keys must exist again
            // afterwards.
            _world.Host.Save.DeleteFile(GameFile(true));
        }
        else
        {
            _world.Host.Save.SaveFloat(TimeKey, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        }

        _world.Load("GrasslandScene");

        // The running clock has already advanced by the one frame of the load, while the store
        // holds the 0 written by the repair.
        Assert.Equal(1f / 30f, _world.Timer.getSpendTime(), 0.001f);
        Assert.True(_world.Host.Save.Exists(TimeKey));
        Assert.True(_world.Host.Save.Exists(DaysKey));
        Assert.Equal(0f, _world.Host.Save.LoadFloat(TimeKey));
    }

    [Fact]
    public void ReturningFromTheTitleReadsTheClockFromTheStore()
    {
        _world.Load("GrasslandScene");
        _world.RunSeconds(5f);
        _world.Load("TitleScene");
        // Written only once the title is up, so nothing saved on leaving the play scene can
        // replace it. The running clock stood near 5 s, so 42 can only come from the store.
        _world.Host.Save.SaveFloat(TimeKey, 42f);
        _world.Host.Save.SaveInt(DaysKey, 7);
        _world.Load("GrasslandScene");

        Assert.Equal(42f + 1f / 30f, _world.Timer.getSpendTime(), 0.001f);
        Assert.Equal(7, _world.Timer.getSpendDay(false));
    }

    /// <summary>
    /// The stored time must equal the running one exactly, so no play time is lost if the game does
    /// not come back.
    /// </summary>
    [Fact]
    public void GoingToTheBackgroundSavesTheRunningClock()
    {
        _world.Load("GrasslandScene");
        _world.RunSeconds(3f);

        _world.Timer.applicationPause(true);

        Assert.Equal(_world.Timer.getSpendTime(), _world.Host.Save.LoadFloat(TimeKey));
    }

    /// <summary>
    /// The counter goes 999996, 999997 and then 0 instead of 999998, and a flag records that it
    /// wrapped. Spawn lists hold day numbers of the old count, so they are deleted at the wrap, but
    /// just for the mode being played.
    /// </summary>
    [Fact]
    public void TheDayCounterWrapsBeforeMaxDayAndDeletesTheSpawnListsOfThisMode()
    {
        _world.Load("GrasslandScene");
        _world.Host.Save.SaveInt(DaysKey, 999996);
        // The way through the title makes the timer take up the planted day.
        _world.Load("TitleScene");
        _world.Load("GrasslandScene");
        var survivalSpots = OnMapFile(true) + DataKey.TAG_CREATE_DAY + "GrasslandScene";
        var freeSpots = OnMapFile(false) + DataKey.TAG_CREATE_DAY + "GrasslandScene";
        _world.Host.Save.SaveIntList(survivalSpots, new[] { 999996 });
        _world.Host.Save.SaveIntList(freeSpots, new[] { 3 });

        _world.Timer.gotoNextDay();
        Assert.Equal(999997, _world.Timer.getSpendDay(false));
        Assert.True(_world.Host.Save.Exists(survivalSpots));

        _world.Timer.gotoNextDay();
        // After the wrap, true asks for the counter that starts again and false for a total that
        // stays at 999998.
        Assert.Equal(0, _world.Timer.getSpendDay(true));
        Assert.Equal(999998, _world.Timer.getSpendDay(false));
        Assert.Equal(0, _world.Host.Save.LoadInt(DaysKey));
        Assert.True(_world.Host.Save.LoadBool(GameFile(true) + DataKey.TAG_SPEND_DAY_MAX));
        Assert.False(_world.Host.Save.Exists(survivalSpots));
        Assert.True(_world.Host.Save.Exists(freeSpots));

        _world.Timer.gotoNextDay();
        Assert.Equal(1, _world.Timer.getSpendDay(true));
        Assert.Equal(999998, _world.Timer.getSpendDay(false));
    }
}
