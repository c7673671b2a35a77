/*
 * Follows cloud shadows from their entry past the right edge of the map to their exit on the left,
 * and checks that clouds which have left are used again. Each test generates a scene with one
 * cloud area, loads it and lets time run, then reads positions from the children of the
 * "CloudCreator" object. Minimum and maximum speed are set equal, so that crossing times can be
 * calculated.
 */
using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>Cloud shadows over a "cloudArea" covering the whole 20-unit-wide map.</summary>
public sealed class CloudTests : IDisposable
{
    private readonly SceneryTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The area starts at its top left corner (-10, 6) and runs 20 to the right and 12 down. The
    /// invariant culture keeps the decimal point in 0.5 whatever the machine's language.
    /// </summary>
    private static string Area(float speed, int already) => SceneryTestWorld.MapObject(
        SceneryBuilder.CLOUD_AREA, new Vector2(-10f, 6f), new Vector2(20f, 12f),
        ("minSpeed", speed.ToString(CultureInfo.InvariantCulture)),
        ("maxSpeed", speed.ToString(CultureInfo.InvariantCulture)),
        ("clouds", already.ToString()));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void CloudsComeInPastTheRightEdgeEveryTenSecondsAndLeavePastTheLeftOne(float speed)
    {
        _world.AddScene("SkyTest", Area(speed, already: 0));
        _world.Load("SkyTest");

        _world.RunSeconds(9.9f);
        Assert.Empty(Clouds());
        _world.RunSeconds(0.2f);
        var cloud = Assert.Single(Clouds());
        var halfWidth = cloud.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X / 2f;
        // A cloud enters with its centre half its width outside the edge. The slack of 0.5 covers
        // the way it has gone since: at speed 2, a tenth of a second is 0.2 units.
        Assert.True(cloud.Position.X >= 10f + halfWidth - 0.5f, $"entered at {cloud.Position.X}");
        Assert.InRange(cloud.Position.Y, -6f, 6f);

        // Past the left edge by its own half width: from 10 + w/2 to −10 − w/2.
        var crossing = (20f + 2f * halfWidth) / speed;
        // A cloud 4 units wide at speed 2 would need (20 + 4) / 2 = 12 s. The check comes a second
        // before the end, and the 1.5 s below then lead past it.
        _world.RunSeconds(crossing - 1f);
        Assert.False(cloud.Destroyed);
        Assert.True(cloud.Position.X < -10f + halfWidth, $"still at {cloud.Position.X}");
        _world.RunSeconds(1.5f);
        Assert.False(cloud.ActiveSelf);
        Assert.DoesNotContain(cloud, Clouds());
        Assert.NotEmpty(Clouds());
    }

    /// <summary>A cloud that has left is kept and comes in again as the next new one, as a new one would.</summary>
    [Fact]
    public void ACloudThatLeftComesInAgainAsTheNextOne()
    {
        _world.AddScene("SkyTest", Area(2f, already: 0));
        _world.Load("SkyTest");
        _world.RunSeconds(10.1f);
        var first = Assert.Single(Clouds());
        var halfWidth = first.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X / 2f;
        var crossing = (20f + 2f * halfWidth) / 2f;

        for (var t = 0f; t < 200f; t += 10f)
        {
            _world.RunSeconds(10f);
            var newest = Clouds().MaxBy(c => c.Position.X)!;
            // Each pass ends shortly after an entry, so the rightmost cloud is the newest. The
            // extra 2 * 0.2 allows for 0.2 s of travel at speed 2.
            Assert.True(newest.Position.X >= 10f + halfWidth - 0.5f - 2f * 0.2f, $"came in at {newest.Position.X}");
            // A cloud that comes in again must also move to the end of its siblings, where a new
            // one would be.
            Assert.Same(newest, newest.Parent!.Children[^1]);
        }

        // Hidden clouds count here as well, unlike in Clouds(), because the number of objects made
        // is what matters.
        var made = first.Parent!.Children.Count(c => c.GetComponent<CloudHandler>() != null);
        // At most two in the sky at once, for each of the three pictures.
        Assert.True(made <= 6, $"{made} clouds made for 21 crossings");
    }

    [Fact]
    public void TheSceneOpensWithCloudsAlreadyOverTheMap()
    {
        _world.AddScene("SkyTest", Area(0.5f, already: 3));
        _world.Load("SkyTest");

        var clouds = Clouds();
        Assert.Equal(3, clouds.Count);
        Assert.All(clouds, c => Assert.InRange(c.Position.X, -10f, 10f));
    }

    /// <summary>
    /// Clouds that have left stay among the children, switched off, so ActiveSelf has to be checked
    /// to get those in the sky.
    /// </summary>
    private List<GameObject> Clouds() =>
        _world.Host.FindObject("CloudCreator")!.Children.Where(c => !c.Destroyed && c.ActiveSelf && c.GetComponent<CloudHandler>() != null).ToList();
}
