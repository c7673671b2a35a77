using System.Diagnostics;
using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

using GameTime = Microsoft.Xna.Framework.GameTime;
using Texture = Castaway.Engine.Rendering.Texture;

namespace Castaway.Desktop.Window;

/// <summary>
/// The game in a native window: a fixed-step loop that feeds the mouse as the touch, runs the
/// frame driver around every logic step and draws the loaded scenes. One per process (MonoGame's
/// game object is effectively a singleton).
/// </summary>
public sealed class DesktopWindow : Microsoft.Xna.Framework.Game
{
    /// <summary>Wall time one drawn frame may spend on fast-forwarded logic steps.</summary>
    private static readonly TimeSpan FastForwardBudget = TimeSpan.FromMilliseconds(40);

    /// <summary>Cleared into the back buffer to see whether its surface has its full size yet.</summary>
    private static readonly Color SizeProbe = new(255, 0, 255);

    /// <summary>Frames (about two seconds) after which an unconfirmed back buffer is drawn into all the same.</summary>
    private const int MaxSizeProbes = 60;

    /// <summary>Frames after which full screen that is still not shown at the desktop's size is made by hand.</summary>
    private const int FullScreenProbes = 10;

    /// <summary>At most this many frames are caught up after a slow one (no spiral of death).</summary>
    private const int MaxCatchUpFrames = 4;

    private readonly EngineHost _host;
    private readonly IFrameDriver _driver;
    private readonly WindowOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly RasterCache _rasterCache;
    private readonly byte[] _fontData;
    private readonly byte[]? _fallbackFontData;
    private int _frameRate;
    private float _stepSeconds;
    private readonly Stopwatch _clock = new();
    private readonly Dictionary<Texture, float> _sceneDetails = new();
    private (int Width, int Height) _detailScreen;
    private GpuTextures? _textures;
    private TextPainter? _text;
    private FrameRenderer? _renderer;
    private BackBufferCapture? _capture;
    private MonoGameAudioOutput? _audio;
    private Scene? _lastDrawnScene;
    private bool _escapeWasDown;
    private bool _fullScreenKeyWasDown;
    private readonly WindowSizing _sizing;
    private bool _fullScreenUnshown;
    private bool _backBufferSettled;
    private int _sizeProbes;
    private bool _paused;
    private bool _quitNotified;
    private bool _done;
    private long _pendingDrawTicks;
    private long _pendingAllocated;
    private double _uncappedSeconds;

    /// <summary>Throws <see cref="JapaneseFontMissingException"/> when no Japanese font is installed.</summary>
    public DesktopWindow(EngineHost host, IFrameDriver driver, WindowOptions options)
        : this(host, driver, options, PrepareBeforeMonoGame(host, options, options.Fonts ?? FontFiles.StartReading()))
    {
    }

    private DesktopWindow(EngineHost host, IFrameDriver driver, WindowOptions options, FontFiles fonts)
    {
        _host = host;
        _driver = driver;
        _options = options;
        _fontData = fonts.Japanese;
        _fallbackFontData = fonts.Fallback;
        _rasterCache = new RasterCache(options.RasterCacheDirectory ?? RasterCache.DefaultDirectory(), host.Log.Warning);

        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = Math.Max(1, options.Width),
            PreferredBackBufferHeight = Math.Max(1, options.Height),
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            // Full screen is the desktop's own size in a borderless window: no video mode switch.
            HardwareModeSwitch = false,
        };
        _sizing = new WindowSizing(_graphics, Window, host.Log, ExpectNewSize);
        host.ScreenResizer = ResizeForScript;
        // Opened full screen by the first frame when it was closed that way.
        host.FullScreen = options.FullScreen;
        Window.Title = "Castaway";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = !options.Uncapped;
        InactiveSleepTime = TimeSpan.Zero;
        host.TargetFrameRate = Math.Max(1, options.Fps);
        ApplyFrameRate(host.TargetFrameRate);
        host.Scenes.SceneLoaded += OnSceneLoaded;
        AudioAvailable = !options.Mute && OpenSoundDevice(host.Log);
    }

    public DrawStatistics Statistics { get; } = new();

    /// <summary>False when sound is muted or no sound device could be opened at all: play silent.</summary>
    public bool AudioAvailable { get; private set; }

    /// <summary>Opens the window and plays until the driver finishes, the game quits or the window closes.</summary>
    public static int Run(EngineHost host, IFrameDriver driver, WindowOptions options)
    {
        using var window = new DesktopWindow(host, driver, options);
        window.Run();
        host.Log.Info("window: " + window.Statistics);
        host.Log.Info($"resident memory: {Environment.WorkingSet / (1024 * 1024)} MB (managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB)");
        return driver.ExitCode;
    }

    /// <summary>
    /// Rasterises and uploads pictures before they are first drawn. Call on the game's thread
    /// (from a logic step) while the window runs.
    /// </summary>
    public void PreloadTextures(IEnumerable<Texture> textures)
    {
        if (_textures == null)
        {
            throw new InvalidOperationException("pictures can be preloaded only while the window runs");
        }

        var details = new Dictionary<Texture, float>();
        foreach (var texture in textures)
        {
            details[texture.Root] = 1f;
        }

        _textures.Preload(details);
    }

    /// <summary>
    /// Runs before MonoGame's own start-up (which may open the sound device): chooses the
    /// sound backend and waits for the font, so a missing font fails before any window opens.
    /// </summary>
    private static FontFiles PrepareBeforeMonoGame(EngineHost host, WindowOptions options, FontFiles fonts)
    {
        _ = fonts.Japanese;
        AudioStartup.Prepare(options.Mute, host.Log);
        return fonts;
    }

    /// <summary>
    /// Opens the sound device now rather than at the first sound, so a machine whose device
    /// fails is found at start-up and the game goes on silent.
    /// </summary>
    private static bool OpenSoundDevice(EngineLog log)
    {
        try
        {
            using var probe = new DynamicSoundEffectInstance(44100, AudioChannels.Stereo);
            return true;
        }
        catch (NoAudioHardwareException)
        {
            AudioStartup.LogSilent(log);
            return false;
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (_options.X is { } x && _options.Y is { } y)
        {
            Window.Position = new Point(x, y);
        }
    }

    protected override void LoadContent()
    {
        _textures = new GpuTextures(GraphicsDevice, _host.Content, _host.Log, _rasterCache);
        _text = new TextPainter(_fontData, _fallbackFontData);
        _renderer = new FrameRenderer(GraphicsDevice, _host, _textures, _text);
        _capture = new BackBufferCapture(GraphicsDevice);
        if (AudioAvailable)
        {
            _audio = MonoGameAudioOutput.Start(_host.Audio, _host.Log);
        }

        _host.ScreenWidth = GraphicsDevice.PresentationParameters.BackBufferWidth;
        _host.ScreenHeight = GraphicsDevice.PresentationParameters.BackBufferHeight;
        _detailScreen = (_host.ScreenWidth, _host.ScreenHeight);
        PreloadScenes(lower: false, _host.Scenes.Persistent, _host.Scenes.ActiveScene);
        _clock.Start();
    }

    protected override void UnloadContent()
    {
        _audio?.Dispose();
        _renderer?.Dispose();
        _text?.Dispose();
        _textures?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_done)
        {
            return;
        }

        if (_host.TargetFrameRate != _frameRate && _host.TargetFrameRate > 0)
        {
            ApplyFrameRate(_host.TargetFrameRate);
        }

        if (_options.UserInput && ReadFullScreenKey())
        {
            _host.FullScreen = !_host.FullScreen;
        }

        // Compared with what was applied last, not the device's flag, which the window's own events can flip back for a frame.
        if (_host.FullScreen != _sizing.FullScreen)
        {
            _sizing.SwitchFullScreen(_host.FullScreen);
        }
        else if (_fullScreenUnshown)
        {
            _sizing.FillDesktopByHand();
        }

        _fullScreenUnshown = false;

        _host.ScreenWidth = GraphicsDevice.PresentationParameters.BackBufferWidth;
        _host.ScreenHeight = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (_detailScreen != (_host.ScreenWidth, _host.ScreenHeight))
        {
            // The window changed size: the pictures on show are rasterised again for it, sharper
            // or, on a smaller window, smaller (only where a raster step is crossed).
            _detailScreen = (_host.ScreenWidth, _host.ScreenHeight);
            PreloadScenes(lower: true, _host.Scenes.Persistent, _host.Scenes.ActiveScene);
        }

        if (_paused && _options.PauseOnFocusLoss)
        {
            // In the background the island holds: no clock, no hunger, nothing moves.
            return;
        }

        var backPressed = ReadBackKey();
        if (_options.Uncapped)
        {
            RunDueSteps(gameTime, backPressed);
        }
        else
        {
            RunStep(backPressed);
        }

        if (_driver.FastForward)
        {
            var started = _clock.Elapsed;
            while (_driver.FastForward && !Finished() && _clock.Elapsed - started < FastForwardBudget)
            {
                RunStep(backPressed: false);
            }
        }

        if (Finished())
        {
            _done = true;
            SuppressDraw();
            Exit();
            return;
        }

        // Fast-forward draws as soon as its time budget is spent instead of waiting for the next
        // tick (and catching the missed ticks up with more budgets before drawing). The black
        // frames before the back buffer has its size do not wait for ticks either: the same
        // steps, the first picture sooner.
        IsFixedTimeStep = !_driver.FastForward && !_options.Uncapped && _backBufferSettled;
    }

    /// <summary>Uncapped drawing keeps the logic at its own fixed step: as many steps as the real time passed asks for.</summary>
    private void RunDueSteps(GameTime gameTime, bool backPressed)
    {
        _uncappedSeconds = Math.Min(_uncappedSeconds + gameTime.ElapsedGameTime.TotalSeconds, _stepSeconds * MaxCatchUpFrames);
        while (_uncappedSeconds >= _stepSeconds)
        {
            _uncappedSeconds -= _stepSeconds;
            RunStep(backPressed);
            backPressed = false;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_renderer == null || _capture == null)
        {
            return;
        }

        if (!_backBufferSettled && !(_backBufferSettled = BackBufferHasItsSize()))
        {
            // Nothing of the game until it can be shown whole: a black frame, which lets the
            // window system catch up with the window's size.
            GraphicsDevice.Clear(Color.Black);
            base.Draw(gameTime);
            return;
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        _host.Content.Frame++;
        _renderer.Draw();
        _pendingDrawTicks = Stopwatch.GetTimestamp() - started;
        _pendingAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        if (_host.Scenes.ActiveScene != _lastDrawnScene)
        {
            // From the fader's load request (the screen just went dark) to the new scene on screen.
            _lastDrawnScene = _host.Scenes.ActiveScene;
            var change = Stopwatch.GetElapsedTime(_host.Scenes.LoadRequestedTimestamp).TotalMilliseconds;
            _host.Log.Info($"scene drawn: {_lastDrawnScene.Name} {change:F0} ms after its load was asked for");
            Statistics.Restart();
        }

        // The frame is finished but not yet presented: a screenshot now sees exactly it.
        _driver.AfterDraw(_capture);
        base.Draw(gameTime);
    }

    /// <summary>
    /// The device reports the size it was asked for at once, but the surface behind it follows
    /// the window system later: a colour cleared into the far corner reads back only once the
    /// surface really reaches it.
    /// </summary>
    private bool BackBufferHasItsSize()
    {
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (width != _host.ScreenWidth || height != _host.ScreenHeight)
        {
            return false;
        }

        if (++_sizeProbes > MaxSizeProbes)
        {
            // A surface that never reads back as expected is shown as it is rather than never.
            _host.Log.Warning("window: the back buffer's size could not be confirmed; drawing anyway");
            return true;
        }

        GraphicsDevice.Clear(SizeProbe);
        var corner = new Color[1];
        GraphicsDevice.GetBackBufferData(new Rectangle(width - 1, 0, 1, 1), corner, 0, 1);
        var reached = corner[0].R == SizeProbe.R && corner[0].G == SizeProbe.G && corner[0].B == SizeProbe.B;
        // Full screen asked of a desktop that does nothing about it (no window manager): the
        // window keeps its old size, and the picture would be cut off there.
        if (!reached && _sizing.FullScreen && _sizeProbes == FullScreenProbes)
        {
            _fullScreenUnshown = true;
        }

        return reached;
    }

    protected override void EndDraw()
    {
        var started = Stopwatch.GetTimestamp();
        base.EndDraw();
        Statistics.AddFrame(_pendingDrawTicks, Stopwatch.GetTimestamp() - started, _pendingAllocated);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        SetPaused(false);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        SetPaused(true);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_driver.Killed)
        {
            // A script's kill: the process ends as if killed, writing nothing on its way out.
            base.OnExiting(sender, args);
            return;
        }

        if (_options.PlacementFolder != null)
        {
            _sizing.Placement().Save(_options.PlacementFolder);
        }

        if (!_quitNotified)
        {
            _quitNotified = true;
            _host.NotifyApplicationQuit();
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _host.Scenes.SceneLoaded -= OnSceneLoaded;
            _sizing.Detach();
            _host.ScreenResizer = null;
        }

        base.Dispose(disposing);
    }

    /// <summary>One logic step per tick at this rate; the game's own frame-rate setting can change it.</summary>
    private void ApplyFrameRate(int frameRate)
    {
        _frameRate = frameRate;
        _stepSeconds = 1f / frameRate;
        var target = TimeSpan.FromSeconds(_stepSeconds);
        var cap = target * MaxCatchUpFrames;

        // MonoGame keeps the step within the cap at every assignment: widen before, narrow after.
        if (cap > MaxElapsedTime)
        {
            MaxElapsedTime = cap;
            TargetElapsedTime = target;
        }
        else
        {
            TargetElapsedTime = target;
            MaxElapsedTime = cap;
        }
    }

    private bool Finished() => _driver.Finished || _host.QuitRequested;

    private void RunStep(bool backPressed)
    {
        if (_driver.AwaitsDraw)
        {
            // The frame a screenshot asked for is drawn before the game moves on: a busy machine
            // catching up missed ticks must not slip extra frames in front of it.
            return;
        }

        if (_options.UserInput)
        {
            FeedMouse();
            if (backPressed)
            {
                _host.Input.SetBack(true);
            }
        }

        _driver.BeforeStep(_host);
        _host.Step(_stepSeconds);
    }

    /// <summary>The primary button is the touch; the engine counts pixels from the bottom-left.</summary>
    private void FeedMouse()
    {
        var mouse = Mouse.GetState(Window);
        var position = new Vector2(mouse.X, _host.ScreenHeight - 1 - mouse.Y);
        _host.Input.SetPointer(position, mouse.LeftButton == ButtonState.Pressed);
    }

    /// <summary>Escape is the back button, once per press.</summary>
    private bool ReadBackKey()
    {
        var down = Keyboard.GetState().IsKeyDown(Keys.Escape);
        var pressed = down && !_escapeWasDown;
        _escapeWasDown = down;
        return pressed;
    }

    /// <summary>F11 switches full screen, once per press.</summary>
    private bool ReadFullScreenKey()
    {
        var down = Keyboard.GetState().IsKeyDown(Keys.F11);
        var pressed = down && !_fullScreenKeyWasDown;
        _fullScreenKeyWasDown = down;
        return pressed;
    }

    private void SetPaused(bool paused)
    {
        if (_paused == paused || _done)
        {
            return;
        }

        _paused = paused;
        _host.NotifyApplicationPause(paused);
    }

    /// <summary>A script's screen step: the window takes the size before the step's frame runs, so the frame sees it.</summary>
    private void ResizeForScript(int width, int height)
    {
        _host.FullScreen = false;
        _sizing.Resize(width, height);
    }

    /// <summary>After every change of size: the host has it at once, and the game is drawn again only once the surface has it too.</summary>
    private void ExpectNewSize()
    {
        _host.ScreenWidth = GraphicsDevice.PresentationParameters.BackBufferWidth;
        _host.ScreenHeight = GraphicsDevice.PresentationParameters.BackBufferHeight;
        _backBufferSettled = false;
        _sizeProbes = 0;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_textures != null)
        {
            PreloadScenes(lower: false, scene);
        }
    }

    /// <summary>Every picture the scenes can show (hidden objects and animation frames included), each as sharp as the screen shows it.</summary>
    private void PreloadScenes(bool lower, params Scene[] scenes)
    {
        _sceneDetails.Clear();
        foreach (var scene in scenes)
        {
            SceneTextures.CollectDetail(scene, _sceneDetails);
        }

        _textures!.Preload(_sceneDetails, lower);
        _sceneDetails.Clear();
    }
}
