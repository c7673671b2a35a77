/*
 * Checks how a screen point or the current pointer is matched against UI elements. The constructor
 * lays out the canvas and steps a frame before any test asks for hits. The hit tests take an
 * explicit point, whereas readTouch uses the pointer and gives one reading per frame with the
 * phase, the position, the hits and whether they keep the touch from the map.
 */
using Castaway.Engine.UI;
using Castaway.Game.Player;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

/// <summary>A canvas with two panels side by side: "Shade" blocks the map, "Pass" carries the UnTouchUI tag.</summary>
public sealed class TouchReadingTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly Canvas _canvas;

    public TouchReadingTests()
    {
        _canvas = UiFactory.CreateCanvas(_game.Host.Scenes.ActiveScene, "Canvas", 0, null);
        UiFactory.CreateImage(_canvas.GameObject, "Shade", null).Rect.Place(new Vector2(0.25f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var pass = UiFactory.CreateImage(_canvas.GameObject, "Pass", null);
        pass.Rect.Place(new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        pass.GameObject.Tag = TouchReading.TAG_UN_TOUCH_UI;
        _game.Step();
    }

    /// <summary>
    /// These points are in design units of a 1280 × 720 canvas: the anchor 0.25 × 1280 gives 320
    /// and 0.75 × 1280 gives 960, the panels' middles. Shade spans x 220 to 420, so Open at (640,
    /// 100) misses both.
    /// </summary>
    private Vector2 Shade => _canvas.DesignToScreen(new Vector2(320, 360));

    private Vector2 Pass => _canvas.DesignToScreen(new Vector2(960, 360));

    private Vector2 Open => _canvas.DesignToScreen(new Vector2(640, 100));

    [Fact]
    public void TheHitTestLooksWhereItIsToldNotWhereThePointerIs()
    {
        // The pointer rests on the open spot, so a hit test that used it instead of its argument
        // would find nothing.
        _game.Host.Input.SetPointer(Open, down: true);

        Assert.Equal("Shade", Assert.Single(TouchUtility.getTouchUIs(_game.Host, At(Shade))).GameObject.Name);
        // The tag does not hide a panel from the hit test; it matters only for BlocksMap.
        Assert.True(TouchUtility.isTouchUI(_game.Host, At(Pass)));
        Assert.False(TouchUtility.isTouchUI(_game.Host, At(Open)));
    }

    [Theory]
    [InlineData("shade", true, true)]
    [InlineData("pass", true, false)]
    [InlineData("open", false, false)]
    public void TheFramesReadingSaysWhetherTheTouchIsOverUiAndWhetherThatKeepsItFromTheMap(string where, bool overUi, bool blocksMap)
    {
        var point = where switch { "shade" => Shade, "pass" => Pass, _ => Open };
        _game.Host.Input.SetPointer(point, down: true);

        var reading = TouchUtility.readTouch(_game.Host);

        Assert.Equal(TouchInfo.Began, reading.Phase);
        Assert.Equal(At(point), reading.Screen);
        Assert.Equal(overUi, reading.OverUI);
        Assert.Equal(blocksMap, reading.BlocksMap);
        // A second call within the frame returns the same object, so callers in one frame share
        // one reading.
        Assert.Same(reading, TouchUtility.readTouch(_game.Host));
    }

    [Fact]
    public void EachFrameIsReadAfreshAndUiOffOrNoTouchMeansNothingIsUnderIt()
    {
        _game.Host.Input.SetPointer(Shade, down: true);
        Assert.True(TouchUtility.readTouch(_game.Host).OverUI);

        _game.Host.UI.Enabled = false;
        _game.Step();
        var held = TouchUtility.readTouch(_game.Host);
        // A pointer that is held without changing position still reads as Moved, not as a new
        // touch.
        Assert.Equal(TouchInfo.Moved, held.Phase);
        Assert.False(held.OverUI);
        Assert.Empty(held.Hits);

        // The UI is switched on again so that the last OverUI is false for want of a touch, not
        // because the UI is off.
        _game.Host.UI.Enabled = true;
        _game.Host.Input.SetPointer(Shade, down: false);
        // The phase is expected to be None by the second frame after the release.
        _game.Step();
        _game.Step();
        var none = TouchUtility.readTouch(_game.Host);
        Assert.Equal(TouchInfo.None, none.Phase);
        Assert.Equal(Vector3.Zero, none.Screen);
        Assert.False(none.OverUI);
    }

    public void Dispose() => _game.Dispose();

    private static Vector3 At(Vector2 screen) => new(screen.X, screen.Y, 0f);
}
