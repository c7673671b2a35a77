/*
 * Tests how items on the map get into the bag: an item is taken when it has been tapped and the
 * player touches it, in either order. Each test generates a scene with item spots in an
 * IslandTestWorld, loads it, and acts through Tap, which presses on a world point, and MovePlayer,
 * which sets the player down there. Results are read from the bag, the bag-full window, the items
 * still lying on the map and the saved flags. The world starts in survival mode, which is why the
 * save keys are built with true.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;
using static Castaway.Game.Tests.Map.IslandTestWorld;

namespace Castaway.Game.Tests.Map;

public sealed class OnMapItemPickUpTests : IDisposable
{
    private const string Scene = "BeachScene";
    private static readonly Vector3 OnSpot0 = new(SpotX(0), 0f, 0f);
    /// <summary>
    /// Three units below the spot, well outside the item's circle of 0.5, so that going there ends
    /// the contact and coming back starts a new one.
    /// </summary>
    private static readonly Vector3 AwayFromItems = new(SpotX(0), -3f, 0f);

    private readonly IslandTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads the saved list afresh on each call, one flag per spot in spot order, so the tests see
    /// what was stored and not just what the scene shows.
    /// </summary>
    private bool[] Taken() => _world.Host.Save.LoadBoolList(OnMapFile(true) + DataKey.TAG_GET + Scene).ToArray();

    [Theory]
    [InlineData("walk over", false)]
    [InlineData("tap, walk over", true)]
    [InlineData("walk over, tap, walk away, come back", true)]
    [InlineData("walk over, tap", true)]
    [InlineData("walk over, tap beside the item", false)]
    [InlineData("tap beside the item, walk over", false)]
    public void OnlyATappedItemIsPickedUpWhenThePlayerReachesIt(string steps, bool pickedUp)
    {
        _world.AddScene(Scene, (WOOD, 100f), (STONE, 100f));
        _world.Load(Scene);
        // Fetched before the steps, because ItemAtSpot no longer finds an item once it is picked
        // up.
        var item = _world.ItemAtSpot(0);
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "tap":
                    _world.Tap(item.GameObject.Position);
                    break;
                case "tap beside the item":
                    // 0.8 to the right is outside this item's radius of 0.5 and also short of the
                    // stone, whose circle begins 1.5 away.
                    _world.Tap(item.GameObject.Position + new Vector3(0.8f, 0f, 0f));
                    break;
                case "walk over":
                case "come back":
                    _world.MovePlayer(OnSpot0);
                    break;
                case "walk away":
                    _world.MovePlayer(AwayFromItems);
                    break;
            }
        }

        Assert.Equal(pickedUp ? 1 : 0, _world.Bag.getBagCount());
        Assert.Equal(pickedUp ? WOOD : -1, _world.Bag.searchBag(0)?.ItemIndex ?? -1);
        Assert.Equal(pickedUp, Taken()[0]);
        Assert.False(Taken()[1]);
        // Turns positions back into spot numbers: the stone at x = -4 gives (-4 + 6) / 2 = 1.
        Assert.Equal(pickedUp ? "1" : "0 1", string.Join(" ", _world.ItemsOnMap().Select(i => (int)MathF.Round((i.GameObject.Position.X + 6f) / 2f))));
    }

    /// <summary>The castaway's one body is the disc at its feet (radius 0.25, 0.1 above the pivot); the item's circle is 0.5.</summary>
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.7f, true)]
    public void ATappedItemIsReachedWhenTheFeetDiscTouchesItsCircle(float discToItem, bool pickedUp)
    {
        _world.AddScene(Scene, (WOOD, 100f));
        _world.Load(Scene);
        var item = _world.ItemAtSpot(0);
        _world.Tap(item.GameObject.Position);

        // The disc sits 0.1 above the pivot, so the pivot goes that much lower. The two touch
        // below 0.25 + 0.5 = 0.75, which lies between the two cases.
        _world.MovePlayer(item.GameObject.Position - new Vector3(0f, discToItem + 0.1f, 0f));

        Assert.Equal(pickedUp ? 1 : 0, _world.Bag.getBagCount());
    }

    [Fact]
    public void APickedUpItemShowsItsNameRisingThenGoesWithItsLabel()
    {
        _world.AddScene(Scene, (WOOD, 100f));
        _world.Load(Scene);
        var item = _world.ItemAtSpot(0);
        // Name and label are kept in variables, since they are still needed after the item has
        // been taken and destroyed.
        var name = item._itemNameText!;
        var label = item._itemNameLabel!;
        _world.Tap(item.GameObject.Position);
        _world.MovePlayer(OnSpot0);

        Assert.True(name.GameObject.ActiveInHierarchy);
        Assert.Equal("小枝", name.Value);
        // The circle goes off at once, while the item's object lives on to show the name.
        Assert.False(item._circle!.Enabled);
        var start = name.Rect.AnchoredPosition.Y;
        _world.RunSeconds(0.4f);
        Assert.Equal(1f, name.Alpha);
        Assert.InRange(name.Rect.AnchoredPosition.Y - start, 15f, 25f);

        // Brings the time since the pick-up to 0.9 s, by when both item and label must be gone.
        _world.RunSeconds(0.5f);
        Assert.True(item.GameObject.Destroyed);
        Assert.True(label.Destroyed);
    }

    [Fact]
    public void TheNameLabelStaysOverItsItemOnTheScreen()
    {
        _world.AddScene(Scene, (WOOD, 100f), (STONE, 100f));
        _world.Load(Scene);
        var item = _world.ItemAtSpot(1);
        var camera = _world.Host.FindObject("Main Camera")!;
        var before = camera.Position;
        // The camera follows the player after the frame's updates; the label, placed during them, follows a frame later.
        _world.WalkPlayerTo(new Vector3(1.5f, 0.5f, 0f));
        _world.Step();
        // Makes sure that the camera has really moved; otherwise a label standing still would pass
        // the checks below.
        Assert.NotEqual(before, camera.Position);

        var canvas = item._itemNameLabel!.Parent!.GetComponent<Canvas>()!;
        // The label belongs 0.35 above the item in the world. That point goes through the camera
        // to the screen and from there to the canvas's own units, in which the label's rectangle
        // is measured.
        var expected = canvas.ScreenToDesign(ScreenOf(camera, item.GameObject.Position + new Vector3(0f, 0.35f, 0f)));
        var labelCentre = item._itemNameLabel.GetComponent<RectTransform>()!.Rect.Center;
        Assert.Equal(expected.X, labelCentre.X, 0.01f);
        Assert.Equal(expected.Y, labelCentre.Y, 0.01f);
    }

    [Fact]
    public void AFullBagRefusesShowsItsWindowAndTheItemMustBeTappedAgain()
    {
        _world.AddScene(Scene, (WOOD, 100f));
        _world.Load(Scene);
        // Sixteen stones take up places 0 to 15 and leave no room for the wood.
        _world.FillBag(16);
        var item = _world.ItemAtSpot(0);

        _world.Tap(item.GameObject.Position);
        _world.MovePlayer(OnSpot0);

        Assert.Equal(16, _world.Bag.getBagCount());
        Assert.True(_world.BagFullWindow.ActiveSelf);
        // The refused item must be the same object, still visible, and not one put there anew.
        Assert.Same(item, _world.ItemAtSpot(0));
        Assert.False(Taken()[0]);

        // The window stops the clock shortly after it opens; closing it starts it again.
        _world.RunSeconds(0.2f);
        Assert.True(_world.Timer.Pause);
        _world.BagFullClose.Press();
        Assert.False(_world.BagFullWindow.ActiveSelf);
        Assert.False(_world.Timer.Pause);

        // Room made, the old tap no longer counts.
        _world.Bag.removeItemByPlace(STONE, 0, false, false);
        // Leaving and returning makes a new contact. If the refused tap were still remembered, the
        // wood would be taken here and the count would be 16.
        _world.MovePlayer(AwayFromItems);
        _world.MovePlayer(OnSpot0);
        Assert.Equal(15, _world.Bag.getBagCount());

        _world.MovePlayer(AwayFromItems);
        _world.Tap(item.GameObject.Position);
        _world.MovePlayer(OnSpot0);
        Assert.Equal(16, _world.Bag.getBagCount());
        // Removing the stone at place 0 moved the others up to 0 to 14, so the wood lands in place
        // 15.
        Assert.Equal(WOOD, _world.Bag.searchBag(15)!.ItemIndex);
        Assert.True(Taken()[0]);
    }

    [Fact]
    public void AnItemTappedUnderTheCastawayIsTakenAndAfterARefusalOnceThereIsRoom()
    {
        _world.AddScene(Scene, (WOOD, 100f));
        _world.Load(Scene);
        _world.FillBag(16);
        var item = _world.ItemAtSpot(0);
        _world.MovePlayer(OnSpot0);
        _world.BagFullClose.Press();

        // The player already stands on the item, so the tap itself sets off the attempt, without
        // any further move. The same holds for the second tap, once a stone is gone.
        _world.Tap(item.GameObject.Position);
        Assert.True(_world.BagFullWindow.ActiveSelf);
        Assert.Equal(16, _world.Bag.getBagCount());
        _world.BagFullClose.Press();

        _world.Bag.removeItemByPlace(STONE, 0, false, false);
        _world.Tap(item.GameObject.Position);
        Assert.False(_world.BagFullWindow.ActiveSelf);
        Assert.Equal(WOOD, _world.Bag.searchBag(15)!.ItemIndex);
        Assert.True(Taken()[0]);
        Assert.Empty(_world.ItemsOnMap());
    }

    [Fact]
    public void AnEmptyBottleOncePickedUpNeverLiesInThatSceneAgainInThatMode()
    {
        _world.AddScene(Scene, (BOTTLE, 100f), (WOOD, 100f));
        _world.AddScene("GrasslandScene");
        // The flag is stored under mode and scene, apart from the daily list of taken spots, and
        // so outlasts the change of day.
        var bottleKey = ItemFile(true) + DataKey.TAG_EMPTY_BOTTLE + Scene;
        _world.Load(Scene);
        Assert.IsType<OnMapEmptyBottleObject>(_world.ItemAtSpot(0));
        Assert.False(_world.Host.Save.LoadBool(bottleKey));

        _world.Tap(_world.ItemAtSpot(0).GameObject.Position);
        _world.MovePlayer(OnSpot0);
        Assert.Equal(BOTTLE, _world.Bag.searchBag(0)!.ItemIndex);
        Assert.True(_world.Host.Save.LoadBool(bottleKey));

        // At a chance of 100 the bottle would lie there again each new day. The day changes in
        // another scene because the spots are rolled when their scene is loaded.
        for (var day = 0; day < 3; day++)
        {
            _world.Load("GrasslandScene");
            _world.Timer.gotoNextDay();
            _world.Load(Scene);
            Assert.Equal(new[] { WOOD }, _world.ItemsOnMap().Select(i => _world.Items.searchItemIndex(i._itemNameText!.Value)));
        }

        // Walks over the place where the bottle was, to show that nothing invisible is left to be
        // picked up.
        _world.MovePlayer(OnSpot0);
        Assert.Equal(1, _world.Bag.getBagCount());

        _world.Load("GrasslandScene");
        // The other mode has a flag of its own, still unset, so the bottle lies there again. The
        // mode is changed before the load, as the spawner reads the flag of the current mode.
        _world.SetMode(false);
        _world.Load(Scene);
        Assert.IsType<OnMapEmptyBottleObject>(_world.ItemAtSpot(0));
    }

    private static Vector2 ScreenOf(Castaway.Engine.Core.GameObject camera, Vector3 world)
    {
        var screen = camera.GetComponent<Castaway.Engine.Rendering.Camera>()!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
