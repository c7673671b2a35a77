/*
 * Checks how the player's position, angle and scene travel through the save. A stored position is
 * used once when a scene loads and is then overwritten with INIT_VALUE, so a later read shows
 * whether something has stored a position since. An application pause or the data updator writes
 * the values back. During an entry fade, a pause writes the position the scene was entered with
 * instead of the player's current one.
 */
using Castaway.Game.Data;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

public sealed class PlayerSaveTests : IDisposable
{
    private const string Scene = "GrassTestScene";
    private const string BaseCamp = "BaseCampTestScene";
    private static readonly Vector3 Start = new(1.5f, -1f, 0f);
    private static readonly Vector2 MapSize = new(34, 20);

    private readonly PlayerWorld _world = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStoredPositionPlacesThePlayerOnceAndIsThenReset(bool stored)
    {
        var storedPosition = new Vector3(4f, 2f, 0f);
        if (stored)
        {
            _world.Host.Save.SaveVector(PlayerWorld.PositionKey, storedPosition);
        }

        _world.Load(Scene, new PlayerTestLayout(Start, MapSize));

        VectorAssert.Near(stored ? storedPosition : Start, _world.Player.Position);
        // Holds for both rows: with nothing stored the key reads the same as after the reset.
        Assert.Equal(new Vector3(ConstData.INIT_VALUE), _world.Host.Save.LoadVector(PlayerWorld.PositionKey));
    }

    [Fact]
    public void APauseDuringTheEntryFadeSavesThePositionTheSceneWasEnteredWith()
    {
        _world.Load(Scene, new PlayerTestLayout(Start, MapSize));
        _world.AddScene(BaseCamp, new PlayerTestLayout(Start, MapSize));
        var entry = new Vector3(3f, 2f, 0f);

        // What a walk-out area writes before it changes scene. Once the fade is over, a pause in the
        // base camp would store its own start instead.
        _world.Host.Save.SaveVector(PlayerWorld.PositionKey, entry);
        _world.Host.Save.SaveString(PlayerWorld.SceneKey, BaseCamp);
        _world.Fader.LoadLevel(BaseCamp, 0.2f, 1f);
        var oldPlayer = _world.Player;
        // The old player may still be there for some frames, so the wait is for a different object
        // under the same name.
        _world.StepUntil(() => _world.Host.FindObject("Player") is { } player && player != oldPlayer, maxFrames: 30);
        // The pause below must fall within the fade; this assert guards the timing.
        Assert.True(_world.Fader.isFading);
        // The new player has already used up the stored entry position. The pause therefore has to
        // write it again, and the value found afterwards cannot be a leftover.
        Assert.Equal(new Vector3(ConstData.INIT_VALUE), _world.Host.Save.LoadVector(PlayerWorld.PositionKey));

        _world.Host.NotifyApplicationPause(true);

        Assert.Equal(entry, _world.Host.Save.LoadVector(PlayerWorld.PositionKey));
        // The name stays as it was written before the fade, unlike after a normal pause, which
        // saves this scene as "BaseCampScene".
        Assert.Equal(BaseCamp, _world.Host.Save.LoadString(PlayerWorld.SceneKey));
    }

    /// <summary>
    /// The base camp's test scene is saved under another name, "BaseCampScene", while the grass
    /// scene keeps its own.
    /// </summary>
    [Theory]
    [InlineData(BaseCamp, 1.5f, -1f, "BaseCampScene")]
    [InlineData(Scene, 1.5f, -1f, Scene)]
    public void APauseSavesTheTruePositionAndTheScene(string scene, float x, float y, string savedScene)
    {
        _world.Load(scene, new PlayerTestLayout(Start, MapSize));
        _world.Player.GetComponent<PlayerTouch>()!.setAngle(45f);

        _world.Host.NotifyApplicationPause(true);

        VectorAssert.Near(new Vector3(x, y, 0f), _world.Host.Save.LoadVector(PlayerWorld.PositionKey));
        Assert.Equal(savedScene, _world.Host.Save.LoadString(PlayerWorld.SceneKey));
        // The touch is the second pause implementer on the player: it is reached too.
        Assert.Equal(45f, _world.Host.Save.LoadFloat(PlayerWorld.PlayerFile + DataKey.TAG_PLAYER_ANGLE));
    }

    [Fact]
    public void AResumeNoticeSavesNothing()
    {
        _world.Load(Scene, new PlayerTestLayout(Start, MapSize));

        // The load has already reset the position, so anything stored by this notice would show up
        // as a difference from INIT_VALUE.
        _world.Host.NotifyApplicationPause(false);

        Assert.Equal(new Vector3(ConstData.INIT_VALUE), _world.Host.Save.LoadVector(PlayerWorld.PositionKey));
        Assert.Equal("", _world.Host.Save.LoadString(PlayerWorld.SceneKey));
    }

    [Fact]
    public void TheDataUpdatorSavesPositionAndAngleTogether()
    {
        _world.Load(Scene, new PlayerTestLayout(Start, MapSize));
        // The updator sits on an object of its own, so it cannot find the player's components on
        // its own GameObject.
        var updator = _world.Host.Scenes.ActiveScene.CreateObject("Updator").AddComponent<PlayerDataUpdator>();
        _world.Player.GetComponent<PlayerTouch>()!.setAngle(45f);

        updator.updatePlayerData();

        VectorAssert.Near(Start, _world.Host.Save.LoadVector(PlayerWorld.PositionKey));
        Assert.Equal(45f, _world.Host.Save.LoadFloat(PlayerWorld.PlayerFile + DataKey.TAG_PLAYER_ANGLE));
    }

    public void Dispose() => _world.Dispose();
}
