/*
 * Follows a crab from its resting place through flight, fading, wandering off and being absent
 * from a resumed scene. The constructor registers the crab's scene and a second scene to leave to,
 * and each test loads the first one itself, so that it can prepare the save beforehand. Player
 * moves and elapsed time then drive the animal, whose moving part is a child object with its own
 * animator and renderer. Animal() looks the crab up by name and therefore has to be called after
 * the load.
 */
using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>A crab resting at the map's centre, built from an "animalSpot" of the map with the shipped animals.</summary>
public sealed class AnimalEscapeTests : IDisposable
{
    private const string Scene = "BeachTest";
    private readonly SceneryTestWorld _world = new();

    public AnimalEscapeTests()
    {
        _world.AddScene(Scene, CrabSpot);
        _world.AddScene("OtherTest");
    }

    /// <summary>
    /// A chance of 100 and a single animal in the list take the luck out of the draw. The spot lies
    /// at the origin, so the player positions in the tests are also offsets from the crab.
    /// </summary>
    private static string CrabSpot => SceneryTestWorld.MapObject(AnimalBuilder.ANIMAL_SPOT, Vector2.Zero, Vector2.Zero, ("animals", "\"crab\""), ("chance", "100"));

    private static string StartSceneKey => SceneryTestWorld.PlayerFile + DataKey.TAG_PLAYER_START_SCENE;

    /// <summary>
    /// The crab flees to the opposite corner: a player at (-1.2, 1.2) sends it right and down, with
    /// the "Down" animation and the picture mirrored by a scale of -1. Running left goes with a
    /// scale of 1.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, 1.2f, "Down", -1f)]
    [InlineData(1.2f, 1.2f, "Down", 1f)]
    [InlineData(-1.2f, -1.2f, "Up", -1f)]
    [InlineData(1.2f, -1.2f, "Up", 1f)]
    public void TheAnimalRunsAwayFromThePlayerAndIsGoneAfterFiveSeconds(float playerX, float playerY, string direction, float scaleX)
    {
        _world.Load(Scene);
        var animal = Animal()!;

        _world.MovePlayer(new Vector3(playerX, playerY, 0f));
        var escape = animal.FindChild(AnimalTemplate.ESCAPE_NAME)!;
        Assert.True(escape.ActiveInHierarchy);
        Assert.Equal("Crab" + direction + "EscapeAnimation", escape.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(scaleX, animal.LocalScale.X);
        Assert.False(animal.FindChild(AnimalCharacterCreator.SURPRISE_NAME)!.ActiveInHierarchy);

        _world.RunSeconds(1f);
        var away = escape.Position;
        Assert.True(MathF.Sign(away.X) == -MathF.Sign(playerX) && MathF.Sign(away.Y) == -MathF.Sign(playerY), $"ran to {away}");
        Assert.Equal(1f, escape.GetComponent<SpriteRenderer>()!.Alpha);

        // Together with the second above this makes 5.1 s, just past the five seconds. The whole
        // animal must be gone, not just its escape child.
        _world.RunSeconds(4.1f);
        Assert.True(animal.Destroyed);
    }

    [Fact]
    public void AnAnimalRunningIntoAnOffLimitsAreaFadesOutOnTheWay()
    {
        _world.Load(Scene);
        var offLimit = Host.Scenes.ActiveScene.CreateObject("Sea");
        offLimit.Tag = AnimalFadeCharacterCollider.TAG_OFF_LIMIT;
        // With its size of 2 by 2 the box spans -3 to -1 across and 1 to 3 up, so it lies on the
        // crab's diagonal way from the origin.
        offLimit.LocalPosition = new Vector3(-2f, 2f, 0f);
        offLimit.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f) });
        var escape = Animal()!.FindChild(AnimalTemplate.ESCAPE_NAME)!;

        // From below right: up and to the left, into the area.
        _world.MovePlayer(new Vector3(1.2f, -1.2f, 0f));
        var renderer = escape.GetComponent<SpriteRenderer>()!;
        var fading = new List<float>();
        // Stepping frame by frame catches each partly faded value; full and zero alpha are left
        // out, so fading[0] is the first frame of the fade.
        for (var frame = 0; frame < 27; frame++)
        {
            _world.Step();
            if (renderer.Alpha is > 0f and < 1f)
            {
                fading.Add(renderer.Alpha);
            }
        }

        Assert.Equal(0f, renderer.Alpha);

        // Over SPEED_FADE, one even step a frame from the frame it runs in (the picture keeps 1/255 steps).
        var step = Castaway.Tests.Support.HostSteps.FrameTime / AnimalFadeCharacterCollider.SPEED_FADE;
        // The range leaves room for rounding at the last step. The first two values fix the size
        // of a step and are compared to two decimals, as one picture step is about 0.004.
        Assert.InRange(fading.Count, 8, 9);
        Assert.Equal(1f - step, fading[0], 2);
        Assert.Equal(1f - 2 * step, fading[1], 2);
    }

    [Fact]
    public void AnAnimalWhoseRestEndsWandersOffDownMirroredAndThePlayerDoesNotTurnItBack()
    {
        _world.Load(Scene);
        var animal = Animal()!;
        var escape = animal.FindChild(AnimalTemplate.ESCAPE_NAME)!;

        // The player has not come near, so the flight that has begun by now comes from the end of
        // the rest.
        _world.RunSeconds(16.2f);
        Assert.Equal("CrabDownEscapeAnimation", escape.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(-1f, animal.LocalScale.X);

        var before = escape.Position;
        _world.MovePlayer(new Vector3(-1f, -1f, 0f));
        // The player now stands below and to the left, which would send a fleeing crab up. Y still
        // falling shows that it keeps its first direction.
        Assert.True(escape.Position.X > before.X && escape.Position.Y < before.Y, $"from {before} to {escape.Position}");
    }

    [Fact]
    public void TheSceneResumedFromTheTitleHasNoAnimalsUntilItIsEnteredAgain()
    {
        // Has to be saved before the load, since the scene finds out while it is being set up that
        // it is resumed.
        Host.Save.SaveString(StartSceneKey, Scene);

        _world.Load(Scene);
        Assert.Null(Animal());
        _world.RunSeconds(1.1f);
        // The key has been emptied by now, so the same scene entered again by way of another one
        // gets its crab.
        Assert.Equal("", Host.Save.LoadString(StartSceneKey));

        _world.Load("OtherTest");
        _world.Load(Scene);
        Assert.NotNull(Animal());
    }

    public void Dispose() => _world.Dispose();

    private EngineHost Host => _world.Host;

    private GameObject? Animal() => Host.FindObject(AnimalTemplate.ANIMAL_NAME);
}
