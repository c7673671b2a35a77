using Castaway.Game.Events.Island;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Events.Island;

/// <summary>A warp from the grassland gate to the sea gate, with a crash at each of its writes: the arrival and its scene land together or not at all.</summary>
public sealed class WarpTravelSweepTests
{
    [Fact]
    public void ACrashAtAnyWriteOfAWarpLeavesItWholeOrUndone()
    {
        WarpDestinationButton? sea = null;
        var writes = WriteSweep.Run(() => new ShippedIslandWorld(), w => w.SaveFile, w =>
        {
            w.Host.Save.SaveBool("SoruneDatakeyEventInfoSurvival?tag=warpSea", true);
            w.Load("GrasslandScene");
            var canvas = w.Host.FindObject("EventCanvas")!;
            canvas.FindChild(WarpWindowBuilder.WINDOW_NAME)!.GetComponent<WarpButtonEnableDetector>()!._warpEvent =
                w.Host.FindObject(WarpGateBuilder.EVENT_AREA)!.GetComponent<WarpEventHandler>();
            sea = canvas.FindChild(WarpWindowBuilder.DESTINATION_PREFIX + "SEA")!.GetComponent<WarpDestinationButton>();
        }, _ => sea!.clickWarp());

        Assert.True(writes >= 2, $"a warp makes {writes} write(s): nothing compound was tried");
    }
}
