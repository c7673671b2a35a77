using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Castaway.Benchmarks;

/// <summary>
/// A window that only clears and presents, as fast as it can: the floor under the game's window
/// figures (the runtime, the window system and the GL driver, with nothing of the game).
/// </summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private readonly TimeSpan _length;
    private readonly Stopwatch _clock = new();
    private int _frames;

    public BareWindow(int width, int height, TimeSpan length)
    {
        _length = length;
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    public double FramesPerSecond { get; private set; }

    protected override void Draw(GameTime gameTime)
    {
        if (_frames++ == 10)
        {
            _clock.Start();
        }

        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        if (_clock.Elapsed >= _length)
        {
            FramesPerSecond = (_frames - 11) / _clock.Elapsed.TotalSeconds;
            Exit();
        }
    }
}
