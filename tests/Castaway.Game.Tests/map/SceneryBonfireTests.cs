/*
 * Ties the flames and glow of a bonfire map object to a flag in the save. The constructor
 * registers one scene holding a single bonfire; a test then writes the flag, loads the scene,
 * steps a frame and reads the active state of the flames or the alpha of the glow image. The flag
 * is written before the load, except in the test that changes it afterwards and calls fire()
 * itself.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Map;

/// <summary>The campfire ring of a "bonfire" object and its glow, following the day's lit flag.</summary>
public sealed class SceneryBonfireTests : IDisposable
{
    private const string Scene = "CampTest";
    /// <summary>
    /// The glow's alpha is 103 of 255, about 0.404, compared to three decimals.
    /// </summary>
    private const float Lit = 103f / 255f;
    private readonly SceneryTestWorld _world = new();

    public SceneryBonfireTests() =>
        _world.AddScene(Scene, SceneryTestWorld.MapObject(SceneryBuilder.BONFIRE, new Vector2(-1f, 1f), new Vector2(2f, 2f)));

    public void Dispose() => _world.Dispose();

    private static string FireKey => SceneryTestWorld.ItemFile + DataKey.TAG_COOKING_FIRE;

    [Theory]
    [InlineData(true, Lit)]
    [InlineData(false, 0f)]
    public void TheFlamesAndTheGlowShowOnlyOnADayTheFireWasLit(bool lit, float glow)
    {
        Host.Save.SaveBool(FireKey, lit);
        _world.Load(Scene);
        _world.Step();

        Assert.Equal(lit, Fire().ActiveInHierarchy);
        Assert.Equal(glow, Glow().Alpha, 3);
    }

    [Fact]
    public void LightingTheFireInTheSceneShowsTheGlowOnceAsked()
    {
        Host.Save.SaveBool(FireKey, false);
        _world.Load(Scene);
        _world.Step();

        Host.Save.SaveBool(FireKey, true);
        Host.FindObject(SceneryBuilder.EFFECT_NAME)!.GetComponent<BonfireEffect>()!.fire();

        Assert.Equal(Lit, Glow().Alpha, 3);
    }

    [Fact]
    public void TheOtherModesFireDoesNotLightThisOne()
    {
        // FireKey is built with true, this key with false. The two flags hold opposite values, so
        // reading the wrong one would light the flames.
        Host.Save.SaveBool(ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, false) + DataKey.TAG_COOKING_FIRE, true);
        Host.Save.SaveBool(FireKey, false);
        _world.Load(Scene);
        _world.Step();

        Assert.False(Fire().ActiveInHierarchy);
    }

    private EngineHost Host => _world.Host;

    private GameObject Fire() => Host.FindObject(SceneryBuilder.BONFIRE_NAME)!.FindChild(SceneryBuilder.FIRE_NAME)!;

    private Image Glow() => Host.FindObject(SceneryBuilder.EFFECT_NAME)!.GetComponent<Image>()!;
}
