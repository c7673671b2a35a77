using Castaway.Game.Tests.Crafting;
using Castaway.Game.Tests.Data;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Events.Island;

/// <summary>
/// Obstacles that take materials, on the shipped scenes, with a crash at each write of the action:
/// the save holds the materials and a standing obstacle, or neither and the way open.
/// </summary>
public sealed class ObstacleWriteSweepTests
{
    [Theory]
    [InlineData("GroveScene", 7.2f, 1.0f, "log", 3, 3f)]
    [InlineData("WaterfallScene", 9.0f, 4.0f, "mint_spray", 1, 4f)]
    public void ACrashAtAnyWriteLeavesTheObstacleAndItsMaterialsTogether(string scene, float x, float y, string item, int num, float seconds)
    {
        var writes = WriteSweep.Run(() => new MenuWorld(scene), w => w.SaveFile, w =>
        {
            w.FillBag(Enumerable.Repeat(item, num).ToArray());
            w.Host.PlacePlayer(new Vector3(x, y, 0f));
            w.Tap("EventButton");
            while (w.Shown("SelectYesButton") == null)
            {
                w.Tap("MessageTouchArea");
            }
        }, w =>
        {
            w.Tap("SelectYesButton");
            w.Host.RunSeconds(seconds);
        });
        Assert.True(writes >= 1, $"{writes} writes");
    }
}
