using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Island;

/// <summary>
/// The real game process killed (SIGKILL) at each save write of a disk thrown into the pond:
/// whatever survives holds the disk and no pieces, or the pieces and no disk, never a mix. The
/// kills start while the disk is still in the air, before anything of the throw is stored.
/// </summary>
public sealed class PondKillTests(ITestOutputHelper output)
{
    [Fact]
    public void ADiskThrownIntoThePondIsWholeOrUndoneAtEveryKill()
    {
        var sweep = KillSweep.Run(CampGame.SeenEverything + CampGame.StartSurvival + PondTests.ToThePond + $"""
            give rusty_disk 1
            advance 0.3
            {PondTests.OpenTheOfferings}
            tap-ui PondSlot0
            advance 0.2
            tap-ui PondOkButton
            advance 5
            {KillSweep.Arm}
            advance 1.5
            kill
            """);
        output.WriteLine($"{sweep.Writes} writes");

        Assert.Equal(
            new[] { CampGame.Events + "?tag=comeOutDisk", CampGame.Events + "?tag=intoPondDisk", CampGame.SurvivalItems + "?tag=itemBagIndex" },
            sweep.Changed);
        Assert.Equal(("[true,true,false]", "true", "[]"),
            (sweep.After[CampGame.Events + "?tag=comeOutDisk"], sweep.After[CampGame.Events + "?tag=intoPondDisk"], sweep.After[CampGame.SurvivalItems + "?tag=itemBagIndex"]));
    }
}
