/*
 * Checks where the camera comes to rest for a given player position, map size and zoom. The tests
 * load a generated map through PlayerWorld, move the player and compare the camera's position with
 * the limit, which is half the map minus half the view on each axis. They also cover the loss of
 * the map picture and the zoom button, which changes the view and therefore the limit.
 */
using Castaway.Engine.UI;
using Castaway.Game.Hud;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

public sealed class CameraLimitTests : IDisposable
{
    private const string Scene = "GrassTestScene";

    private readonly PlayerWorld _world = new();

    /// <summary>
    /// A 34 × 20 map seen 17.78 × 10 at 16:9 with half-height 5: the centre stays within ±8.11, ±5.
    /// A map smaller than the view is kept in the middle.
    /// </summary>
    [Theory]
    [InlineData(34f, 20f, 0f, 0f, 0f, 0f)]
    [InlineData(34f, 20f, 3f, -2f, 3f, -2f)]
    [InlineData(34f, 20f, 15f, 9f, 8.1111f, 5f)]
    [InlineData(34f, 20f, -15f, -9f, -8.1111f, -5f)]
    [InlineData(12f, 8f, 5f, 3f, 0f, 0f)]
    public void TheCameraFollowsThePlayerButStopsAtTheMapEdges(float mapWidth, float mapHeight, float x, float y, float cameraX, float cameraY)
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(mapWidth, mapHeight)));
        var z = _world.Camera.GameObject.Position.Z;

        // For x = 15 the limit is 34 / 2 - 17.78 / 2 = 17 - 8.89 = 8.11, so the camera stops
        // there.
        _world.Host.PlacePlayer(new Vector3(x, y, 0f), frames: 1);

        VectorAssert.Near(new Vector3(cameraX, cameraY, z), _world.Camera.GameObject.Position);
    }

    [Fact]
    public void WithoutAMapPictureTheCameraGoesBackWhereItWasPlaced()
    {
        _world.Load(Scene, new PlayerTestLayout(new Vector3(4f, 3f, 0f), new Vector2(34, 20)));
        // Without this check the last assert could pass on a camera that had never left its placed
        // point.
        Assert.NotEqual(Vector3.Zero, _world.Camera.GameObject.Position with { Z = 0f });

        _world.Host.Destroy(_world.Host.FindObject("MapImage")!);
        _world.Step(3);

        VectorAssert.Near(new Vector3(0f, 0f, -10f), _world.Camera.GameObject.Position);
    }

    [Fact]
    public void TheHudZoomButtonSwitchesBetweenNearAndFarAndTheLimitFollows()
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));
        _world.Host.PlacePlayer(new Vector3(0f, 9f, 0f));
        var button = _world.Host.Shown(HudBuilder.ZOOM_BUTTON);

        _world.Host.TapUi(button);
        Assert.Equal(ZoomButton.SIZE_OUT_CAMERA, _world.Camera.OrthographicSize);
        // The map's top edge is at y = 10, so a limit of 2 means a half-height of 8; near, 10 - 5
        // gives 5.
        Assert.Equal(2f, _world.Camera.GameObject.Position.Y, 3);

        _world.Host.TapUi(button);
        Assert.Equal(ZoomButton.SIZE_ZOOM_CAMERA, _world.Camera.OrthographicSize);
        Assert.Equal(5f, _world.Camera.GameObject.Position.Y, 3);
    }

    public void Dispose() => _world.Dispose();
}
