using Castaway.Engine.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Castaway.Desktop.Window;

/// <summary>
/// The window's size and place: resized by the player or a script, switched to full screen and
/// back (to the size and place it had), and remembered for the next start. Full screen is the
/// desktop's size in a borderless window; where no window manager carries the switch out (a bare
/// X server), the window is made the desktop's size and moved to its corner by hand.
/// </summary>
internal sealed class WindowSizing
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private readonly EngineLog _log;
    private readonly Action _sizeApplied;
    private int _windowedWidth;
    private int _windowedHeight;
    private Point? _windowedPosition;
    private bool _byHand;
    private bool _applying;

    public WindowSizing(GraphicsDeviceManager graphics, GameWindow window, EngineLog log, Action sizeApplied)
    {
        _graphics = graphics;
        _window = window;
        _log = log;
        _sizeApplied = sizeApplied;
        _windowedWidth = graphics.PreferredBackBufferWidth;
        _windowedHeight = graphics.PreferredBackBufferHeight;
        window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>Whether the window fills the screen (as last switched).</summary>
    public bool FullScreen { get; private set; }

    /// <summary>What the next start opens: the windowed size and place, and whether it was full screen.</summary>
    public WindowPlacement Placement()
    {
        var position = FullScreen ? _windowedPosition ?? _window.Position : _window.Position;
        return new WindowPlacement(_windowedWidth, _windowedHeight, position.X, position.Y, FullScreen);
    }

    public void SwitchFullScreen(bool fullScreen)
    {
        if (fullScreen == FullScreen)
        {
            return;
        }

        if (fullScreen)
        {
            _windowedPosition = _window.Position;
            FullScreen = true;
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            Apply(display.Width, display.Height, () => _graphics.IsFullScreen = true);
        }
        else
        {
            LeaveFullScreen();
        }

        _log.Info($"full screen {(fullScreen ? "on" : "off")}: {_graphics.GraphicsDevice.PresentationParameters.BackBufferWidth}x{_graphics.GraphicsDevice.PresentationParameters.BackBufferHeight} window {_window.ClientBounds}");
    }

    /// <summary>
    /// The switch to full screen was never shown at the desktop's size (nothing carried it out):
    /// the window leaves the system's full screen and covers the desktop itself, without a border.
    /// </summary>
    public void FillDesktopByHand()
    {
        if (!FullScreen || _byHand)
        {
            return;
        }

        _byHand = true;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        Apply(display.Width, display.Height, () =>
        {
            _graphics.IsFullScreen = false;
            _window.IsBorderless = true;
        });
        _window.Position = Point.Zero;
        _log.Info($"full screen by hand (the desktop did not carry the switch out): window {_window.ClientBounds}");
    }

    /// <summary>A script's screen step: the window takes that size at once, out of full screen.</summary>
    public void Resize(int width, int height)
    {
        if (FullScreen)
        {
            LeaveFullScreen();
        }

        _windowedWidth = width;
        _windowedHeight = height;
        Apply(width, height, () => { });
        var presented = _graphics.GraphicsDevice.PresentationParameters;
        if (presented.BackBufferWidth != width || presented.BackBufferHeight != height)
        {
            _log.Warning($"window: asked for {width}x{height}, given {presented.BackBufferWidth}x{presented.BackBufferHeight}");
        }
    }

    public void Detach() => _window.ClientSizeChanged -= OnClientSizeChanged;

    private void LeaveFullScreen()
    {
        FullScreen = false;
        _byHand = false;
        Apply(_windowedWidth, _windowedHeight, () =>
        {
            _graphics.IsFullScreen = false;
            _window.IsBorderless = false;
        });
        if (_windowedPosition is { } position)
        {
            // Leaving full screen centres the window: it goes back where the player had it.
            _window.Position = position;
        }
    }

    private void Apply(int width, int height, Action mode)
    {
        _applying = true;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        mode();
        _graphics.ApplyChanges();
        _applying = false;
        _sizeApplied();
    }

    /// <summary>The player dragged the window's edge: the back buffer follows, and a windowed size is remembered.</summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = _window.ClientBounds;
        if (_applying || bounds.Width <= 0 || bounds.Height <= 0
            || (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight))
        {
            return;
        }

        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (FullScreen && !_byHand && (bounds.Width != display.Width || bounds.Height != display.Height))
        {
            // The desktop handed the window back its old size: nothing carries full screen out
            // here, and following that size would leave full screen drawn in a window.
            FillDesktopByHand();
            return;
        }

        Apply(bounds.Width, bounds.Height, () => { });
        if (!FullScreen)
        {
            _windowedWidth = bounds.Width;
            _windowedHeight = bounds.Height;
        }
    }
}
