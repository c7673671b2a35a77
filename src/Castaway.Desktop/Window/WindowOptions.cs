namespace Castaway.Desktop.Window;

/// <summary>How the game window starts.</summary>
public sealed class WindowOptions
{
    /// <summary>Initial client width in pixels; the window can be resized afterwards.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>
    /// Logic steps (and drawn frames) per second at start; it becomes the host's target frame
    /// rate, which the game may change later (and the window follows).
    /// </summary>
    public int Fps { get; init; } = 30;

    /// <summary>The fonts, if their reading was started early; read when the window is made otherwise.</summary>
    public FontFiles? Fonts { get; init; }

    /// <summary>No sound device is opened at all.</summary>
    public bool Mute { get; init; }

    /// <summary>
    /// No fixed time step: every pass of the loop runs one logic step of the time that really
    /// passed and draws, as fast as the machine allows (for measuring the frame rate only).
    /// </summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Whether the real mouse (the touch) and Escape key (back) drive the game. Off for scripted
    /// runs, so a mouse moved over the window cannot disturb the script.
    /// </summary>
    public bool UserInput { get; init; } = true;

    /// <summary>Where the window opens on the desktop (the remembered place), or wherever the system puts it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    /// <summary>Opens filling the screen (as it was closed).</summary>
    public bool FullScreen { get; init; }

    /// <summary>The folder where the window's size and place are remembered on closing, or null to remember nothing.</summary>
    public string? PlacementFolder { get; init; }

    /// <summary>
    /// The window losing focus is the application going to the background: the game is saved and
    /// held (no logic steps) until the window has the focus again.
    /// </summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>Where rasterised pictures are kept between starts.</summary>
    public string? RasterCacheDirectory { get; init; }
}
