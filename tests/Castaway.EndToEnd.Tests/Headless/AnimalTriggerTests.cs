using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Ads;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// Animals are decoration: on every shipped map that has them, over many seeds, a castaway who
/// stands still sees them rest, startle and run off, and nothing happens for the castaway: no
/// exit is taken, no saved place is written, no item is picked up, no bag-full window opens,
/// no advertisement is counted.
/// </summary>
public sealed class AnimalTriggerTests
{
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";
    private const string PlayerScene = Player + "?tag=playerScene";
    private const string PlayerPosition = Player + "?tag=playerPosition";

    /// <summary>The longest resting loop (18 s) and the five seconds an escape lasts, with a margin.</summary>
    private const float AnimalLifetime = 25f;

    /// <summary>Every spot filled and the bag full: any contact with an item would show the full window.</summary>
    private const string FullBagEverySpotFilled = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=debugItemFullCreate bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        expect-scene BaseCampScene
        give stone 16
        # the open bag holds the clock, so a tour of every map stays inside one day
        tap-ui BagButton
        advance 0.5
        """;

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void IdleOnEveryMapWithAnimalsNothingIsSetOffForTheCastaway(int seed)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path, seed);
        var setup = game.Play(FullBagEverySpotFilled);
        Assert.True(setup.ExitCode == 0, setup.Failure);
        var bag = game.Host.Single<ItemBagDataHandler>()!;
        var fullWindow = game.Host.Scenes.Persistent.RootObjects.Single(r => r.Name == PersistentObjectsBuilder.WindowsName).FindChild(BagFullWindowBuilder.WINDOW_NAME)!;

        var escapes = 0;
        foreach (var scene in ScenesWithAnimals(game.Host))
        {
            var run = game.Play($"goto-scene {scene}\nadvance 1");
            Assert.True(run.ExitCode == 0, run.Failure);
            var storedScene = game.Host.Save.LoadString(PlayerScene);
            var storedPosition = game.Host.Save.LoadVector(PlayerPosition);
            var standing = game.Host.FindObject("Player")!.Position;
            escapes += Animals(game).Count;

            run = game.Play($"advance {AnimalLifetime}");
            Assert.True(run.ExitCode == 0, run.Failure);
            Assert.Equal(scene, game.Host.Scenes.ActiveScene.Name);
            Assert.Equal(storedScene, game.Host.Save.LoadString(PlayerScene));
            Assert.Equal(storedPosition, game.Host.Save.LoadVector(PlayerPosition));
            Assert.True(Vector3.Distance(standing, game.Host.FindObject("Player")!.Position) < 0.01f, $"the castaway moved in {scene}");
            Assert.False(fullWindow.ActiveSelf, $"the bag-full window opened in {scene} with seed {seed}");
            Assert.Equal(16, bag.getBagCount());
            Assert.DoesNotContain(game.InScene<InterstitialCountArea>(), area => area._flag);
            Assert.Empty(Animals(game));
        }

        Assert.True(escapes > 0, "no animal came out on any map");
    }

    /// <summary>The real beach bottle, tapped and then left: a crab bolting over it leaves it lying; the castaway takes it.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void AFleeingAnimalLeavesTheTappedBeachBottleForTheCastaway(int seed)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path, seed);
        var run = game.Play("""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            set-save SoruneDatakeyEventInfo?tag=debugItemFullCreate bool true
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            goto-scene BeachScene
            advance 0.5
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var bottle = game.InScene<OnMapEmptyBottleObject>().First();
        var at = bottle.GameObject.Position;
        var start = game.Host.FindObject("Player")!.Position;

        // Tapped from where the castaway stands, then called back at once: the tap is kept.
        run = game.Play($"tap-world {At(at)}\nadvance 0.1\nplace-player {At(start)}\ntap-world {At(start)}\nadvance 1");
        Assert.True(run.ExitCode == 0, run.Failure);

        var spot = game.InScene<AnimalCharacterCreator>().First();
        spot.createAnimal(null, "Crab");
        var crab = Animals(game).Last();
        crab.GameObject.Position = at;
        crab.endSurprise(up: false, left: false);
        run = game.Play("advance 6\nexpect-bag empty_bottle 0");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(bottle.GameObject is { Destroyed: false, ActiveInHierarchy: true } && bottle._itemImage!.Enabled);

        run = game.Play($"place-player {At(at)}\nadvance 1\nexpect-bag empty_bottle 1");
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    private static string At(Vector3 world) => FormattableString.Invariant($"{world.X} {world.Y}");

    private static List<AnimalCharacterHandler> Animals(HeadlessGame game) => game.InScene<AnimalCharacterHandler>().Where(a => !a.Destroyed).ToList();


    private static IEnumerable<string> ScenesWithAnimals(EngineHost host)
    {
        foreach (var file in Directory.GetFiles(host.Content.FullPath("maps"), "*.tmj").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (TiledMap.Load(host.Content, GameArt.Map(name)).OfType(AnimalBuilder.ANIMAL_SPOT).Any())
            {
                yield return name;
            }
        }
    }
}
