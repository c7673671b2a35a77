/*
 * Checks two small visual helpers on a bare test host: the fade, driven frame by frame with fixed
 * time steps, and the switch that leaves one picture of a list active.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Events;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Events;

public sealed class EventWindowToolTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Theory]
    [InlineData(true, new[] { 0.5f, 0.75f, 1f })]
    [InlineData(false, new[] { 0.5f, 0.25f, 0f })]
    public void AFadeEndsInTheFrameWhoseShareReachesTheEnd(bool fadeOut, float[] alphas)
    {
        // The image starts at alpha 0 in both cases, yet fading in begins at 0.75, so the routine
        // sets alpha outright instead of adding to it.
        var image = UiFactory.CreateImage(_game.Host.CreateObject("Canvas"), "Fade", null, new Color(10, 20, 30, 0));
        var fade = _game.Add<FadeEventCoroutine>(f => f._fadeImage = image);
        _game.Host.Step(0.125f);

        var routine = fade.StartCoroutine(fade.fadeCoroutine(fadeOut, 0.5f));
        // Each frame adds 0.125 / 0.5 = 0.25. The first share is applied as the coroutine starts,
        // so three more frames finish the fade.
        Assert.Equal(fadeOut ? 0.25f : 0.75f, image.Alpha, 2);
        foreach (var alpha in alphas)
        {
            Assert.False(routine.IsDone);
            _game.Host.Step(0.125f);
            Assert.Equal(alpha, image.Alpha, 2);
        }

        Assert.True(routine.IsDone);
        Assert.Equal(new Color(10, 20, 30), new Color(image.Color.R, image.Color.G, image.Color.B));
    }

    /// <summary>
    /// Levels count from 1 and list indexes from 0; levels 0 and 4 match no picture, so all three
    /// end up inactive.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(0, -1)]
    [InlineData(4, -1)]
    public void OnlyThePictureOfTheLevelIsShown(int level, int shown)
    {
        var pictures = Enumerable.Range(0, 3).Select(i => _game.Host.CreateObject("Level" + (i + 1))).ToList();
        var changer = _game.Add<EventImageChanger>(c => c._objects = pictures);

        changer.changeImage(level);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), pictures.Select(p => p.ActiveSelf));
    }

    public void Dispose() => _game.Dispose();
}
