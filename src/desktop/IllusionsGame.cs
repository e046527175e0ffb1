using System.Diagnostics;
using System.Runtime.InteropServices;
using Illusions.Desktop.Input;
using Illusions.Desktop.Rendering;
using Illusions.Desktop.Services;
using Illusions.Desktop.Windowing;
using Illusions.Platform;
using Illusions.Platform.Files;
using Illusions.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XColor = Microsoft.Xna.Framework.Color;
using GameTime = Microsoft.Xna.Framework.GameTime;
using Illusions.Desktop.Diagnostics;

namespace Illusions.Desktop;

/// <summary>
/// The window: one <see cref="Runtime.Step"/> a frame on the real clock (vsync, variable step,
/// clamped to 0.1 s), then the frame's drawing list. The runtime comes from a
/// <see cref="WarmStart"/> that has run the first frame's step while the window was being made.
/// F11 toggles full screen, F12 saves a picture of the window into the current folder. Over a
/// button the mouse pointer is a hand.
/// The window opens where it was when the app last closed (size, place, full screen, kept in
/// <see cref="WindowStateFile"/>) when that still fits a screen, and an asked --size is made no
/// larger than the screen.
/// </summary>
public sealed class IllusionsGame : Game
{
    public const float MaxFrameSeconds = 0.1f;
    public const string Title = "Illusions";

    readonly GraphicsDeviceManager _graphics;
    readonly DesktopOptions _options;
    readonly ILog _log;
    readonly DrawList _drawList = new();
    readonly InputReader _input = new();
    readonly FrameStats? _stats;
    FramePacer _pacer = new(60);
    readonly WindowRest _rest;
    readonly BenchRun? _measure;
    LabBench? _labBench;
    DesktopPictureService _pictures = null!;

    readonly Task<WarmStart> _warm;
    Runtime _runtime = null!;
    DesktopDevice _device = null!;
    readonly TextureCache _textures;
    CanvasRenderer _renderer = null!;

    bool _firstFrame = true;
    bool _presented;
    double _sinceFirstFrame;
    /// <summary>
    /// The scenes' own time since the first frame (the clamped frame steps): the moment --screenshot
    /// is taken, so the picture shows the scene as it stands after that much of its time even when
    /// slow frames (a loaded machine) give it less than the clock's.
    /// </summary>
    double _sceneSinceFirstFrame;
    bool _prevF11, _prevF12;
    bool _saveRequested;
    bool _screenshotTaken;
    bool _resizing;
    Point _windowedSize;
    readonly WindowStateFile _windowFile;
    /// <summary>The window's icon, decoded on the thread pool while the window is made.</summary>
    readonly Task<(byte[] Rgba, int Width, int Height)?> _icon;
    /// <summary>
    /// Where the window is put once it exists (a remembered place), and where it was before full
    /// screen. Places are what is asked of the window system: a window manager may put the window's
    /// frame there, and its inside by the frame's size further on (see <see cref="PlaceNow"/>).
    /// </summary>
    Point? _placeAt;
    Point _windowedPlace;
    /// <summary>
    /// The last placing happened before the window manager had told the window its frame: the
    /// window's inside then lands the frame's size past the place asked (see <see cref="PlaceNow"/>).
    /// </summary>
    bool _placedBeforeFrame;
    /// <summary>The window closed in full screen last time: it opens at its windowed place, then goes full screen.</summary>
    bool _fullScreenAtStart;

    /// <summary>Set when the system asks the app to stop (SIGTERM, as at logout; Ctrl+C in its terminal, or the terminal closed).</summary>
    volatile bool _stopAsked;
    readonly Task<PosixSignalRegistration[]> _stopSignals;

    /// <summary>True once the window and its graphics device exist (a failure before that means no display).</summary>
    public bool WindowOpened { get; private set; }

    public IllusionsGame(DesktopOptions options, ILog log, Task<WarmStart> warm, TextureCache textures,
        RememberedWindow window, string iconPath)
    {
        _windowFile = window.File;
        _icon = Task.Run(() => WindowIcon.Read(iconPath, log));
        // a polite stop closes the app as its window's close button does (settings saved); a
        // second one, while the first has not got through, ends it at once. Registered off the
        // start-up path (it costs some 3 ms).
        _stopSignals = Task.Run(() => new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(sig => PosixSignalRegistration.Create(sig, c =>
        {
            c.Cancel = !_stopAsked;
            _stopAsked = true;
        })).ToArray());
        _options = options;
        _warm = warm;
        _textures = textures;
        _log = log;
        if (options.FrameStats) _stats = new FrameStats();
        if (BenchRun.Wanted(options)) _measure = new BenchRun(options, Exit, textures);
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = false;
        // unfocused but visible, the window goes on at its full rate (MonoGame would sleep 20 ms a
        // frame); minimised or hidden it rests (WindowRest)
        InactiveSleepTime = TimeSpan.Zero;
        _rest = new WindowRest(() => Sdl.WindowHidden(Window.Handle), Thread.Sleep, MaxFrameSeconds);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        // keys as events, so a press and release between two frames still counts (InputReader)
        Window.KeyDown += (_, e) => _input.KeyDown(e.Key);
        Window.KeyUp += (_, e) => _input.KeyUp(e.Key);
        Window.TextInput += (_, e) => _input.Character(e.Character);

        (int Width, int Height) size;
        var screens = Screens.All();
        _usable = screens.Count > 0 ? screens[0].Usable : DisplayArea();
        if (options.Size is { } asked)
        {
            // the asked size wins over a remembered one, but no larger than the screen (and, once
            // the window manager has told the frame, than the screen less the frame: FitFrameOnScreen)
            var usable = _usable;
            size = WindowPlacement.Clamp(asked, usable);
            if (size != asked)
                log.Info($"--size {asked.Width}x{asked.Height} is larger than the screen ({usable.Width}x{usable.Height} free): the window opens at {size.Width}x{size.Height}");
            _fitAsked = asked;
        }
        else if (WindowPlacement.Restorable(window.State, screens) is { } state)
        {
            size = (state.Width, state.Height);
            _placeAt = _windowedPlace = new Point(state.X, state.Y);
            _fullScreenAtStart = state.FullScreen;
        }
        else size = FitScreen();
        // a window remembered from before there was a smallest size opens at that size
        size = (Math.Max(size.Width, Math.Min(WindowPlacement.MinWidth, _usable.Width)), Math.Max(size.Height, Math.Min(WindowPlacement.MinHeight, _usable.Height)));
        if (!Unattended) TakeInstanceSlot(size);
        _windowedSize = new Point(size.Width, size.Height);
        _graphics.PreferredBackBufferWidth = size.Width;
        _graphics.PreferredBackBufferHeight = size.Height;
    }

    /// <summary>The first screen's free area when the window was made.</summary>
    readonly Rectangle _usable;
    /// <summary>The --size asked, until the window and its frame have been fitted on the screen.</summary>
    (int Width, int Height)? _fitAsked;
    InstanceSlot? _slot;

    /// <summary>
    /// A second window of the app on the same window memory opens offset from the first (right and
    /// down, by <see cref="WindowPlacement.CascadeStep"/> per window already open), not on top of it.
    /// </summary>
    void TakeInstanceSlot((int Width, int Height) size)
    {
        _slot = InstanceSlot.Take(_windowFile.FilePath);
        if (_slot.Index == 0) return;
        var first = _placeAt ?? WindowPlacement.Centred(size, _usable);
        _placeAt = _windowedPlace = WindowPlacement.Cascade(first, _slot.Index, size, _usable);
    }

    /// <summary>
    /// Once the window manager has told the window's frame (title bar and borders), an asked --size
    /// is made small enough for the window and its frame to lie on the screen, and moved onto it.
    /// </summary>
    void FitFrameOnScreen()
    {
        if (_fitAsked is not { } asked) return;
        if (_graphics.IsFullScreen || _sinceFirstFrame > 3) { _fitAsked = null; return; } // no frame told: none to fit
        if (Screens.FrameSides(Window.Handle) is not { Known: true } frame) return;
        _fitAsked = null;
        var inside = WindowPlacement.Inside(_usable, frame);
        var b = Window.ClientBounds;
        var size = WindowPlacement.Clamp(asked, inside);
        bool smaller = size.Width < b.Width || size.Height < b.Height;
        if (!smaller) size = (b.Width, b.Height);
        var at = WindowPlacement.KeptOn(b.Location, size, inside);
        if (smaller)
        {
            _log.Info($"--size {asked.Width}x{asked.Height} with the window's frame ({frame.Top} px title bar) is larger than the screen "
                + $"({_usable.Width}x{_usable.Height} free): the window is made {size.Width}x{size.Height}");
            _resizing = true;
            _graphics.PreferredBackBufferWidth = size.Width;
            _graphics.PreferredBackBufferHeight = size.Height;
            _graphics.ApplyChanges(); // MonoGame centres the smaller window on the old one's place: put where it belongs below
            _windowedSize = new Point(size.Width, size.Height);
            _resizing = false;
        }
        if (smaller || at != b.Location) Window.Position = at;
    }

    static Rectangle DisplayArea()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Rectangle(0, 0, mode.Width, mode.Height);
    }

    /// <summary>Runs made by tests and measurements leave the window settings as they found them.</summary>
    bool Unattended => _options.ScreenshotPath != null || BenchRun.Wanted(_options) || LabBench.Wanted(_options);

    /// <summary>Portrait 9:16 at 90% of the display's height (and never wider than the display).</summary>
    static (int Width, int Height) FitScreen()
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int h = Math.Max(160, (int)(mode.Height * 0.9));
        int w = (int)(h * Scene.CanvasWidth / Scene.CanvasHeight);
        if (w > mode.Width * 0.9)
        {
            w = Math.Max(90, (int)(mode.Width * 0.9));
            h = (int)(w * Scene.CanvasHeight / Scene.CanvasWidth);
        }
        return (w, h);
    }

    protected override void Initialize()
    {
        // MonoGame has opened the window and made the graphics device by now
        WindowOpened = true;
        StartupStamps.Mark("initialize");
        (_log as HeldLog)?.Release();
        // the icon when it is decoded already; otherwise once the first frame is shown, rather than wait for it
        if (_icon.IsCompleted) SetIcon();
        if (_placeAt is Point at) Place(at);
        Screens.SetMinimumSize(Window.Handle, Math.Min(WindowPlacement.MinWidth, _usable.Width), Math.Min(WindowPlacement.MinHeight, _usable.Height));
        if (_fullScreenAtStart) ToggleFullScreen();

        base.Initialize(); // calls LoadContent: the renderer is made while the warm start runs on
        // the first use of the input devices costs a little: have it now, while waiting anyway
        Keyboard.GetState(); Mouse.GetState(); Microsoft.Xna.Framework.Input.Touch.TouchPanel.GetState();
        // mouse buttons as SDL's events (MonoGame offers the mouse only as a state)
        if (!SdlMouseButtons.Install()) _log.Info("Mouse buttons are read once a frame (no SDL event watch)");

        // the runtime, the start scene's first step and its pictures' decoding ran meanwhile
        StartupStamps.Mark("content-loaded");
        var warm = _warm.GetAwaiter().GetResult();
        StartupStamps.Mark("warm-waited");
        _runtime = warm.Runtime;
        _device = warm.Device;
        warm.Pictures.Attach(GraphicsDevice);
        _pictures = warm.Pictures;
        if (LabBench.Wanted(_options)) _labBench = new LabBench(warm.Pictures, Exit);
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    protected override void LoadContent()
    {
        _pacer = new FramePacer(Sdl.RefreshRate());
        _renderer = new CanvasRenderer(GraphicsDevice, _textures);
        StartupStamps.Mark("renderer-made");
        _renderer.Prime();
    }

    bool _iconSet;

    void SetIcon()
    {
        _iconSet = true;
        if (_icon.GetAwaiter().GetResult() is { } icon) WindowIcon.Set(Window.Handle, icon);
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = b.Width;
        _graphics.PreferredBackBufferHeight = b.Height;
        _graphics.ApplyChanges();
        _windowedSize = new Point(b.Width, b.Height);
        _resizing = false;
    }

    int _pressBackFrames;
    bool _pressBackDone;

    protected override void Update(GameTime gameTime)
    {
        if (_stopAsked) Exit();
        double real = gameTime.ElapsedGameTime.TotalSeconds;
        // minimised or hidden: no step and no drawing (see WindowRest)
        if (_rest.Frame(real) is not float dt)
        {
            SuppressDraw();
            return;
        }
        _pacer.BeginFrame();
        _stats?.BeginFrame();
        _measure?.BeginFrame();
        if (!_firstFrame) { _sinceFirstFrame += real; _sceneSinceFirstFrame += dt; }
        FitFrameOnScreen();

        var keys = Keyboard.GetState();
        bool f11 = _input.KeyFrame(Keys.F11, keys.IsKeyDown(Keys.F11));
        bool f12 = _input.KeyFrame(Keys.F12, keys.IsKeyDown(Keys.F12));
        if (f11 && !_prevF11) ToggleFullScreen();
        if (f12 && !_prevF12) _saveRequested = true;
        _prevF11 = f11; _prevF12 = f12;

        if (_options.PressBackAfter is double at)
        {
            // held for 0.2 s and at least three frames, so a slow frame cannot jump past the press
            bool holding = _sinceFirstFrame >= at && !_pressBackDone;
            if (holding && ++_pressBackFrames >= 3 && _sinceFirstFrame >= at + 0.2) _pressBackDone = true;
            _input.ExtraBack = holding;
        }

        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        var box = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        float sx = client.Width > 0 ? pp.BackBufferWidth / (float)client.Width : 1f;
        float sy = client.Height > 0 ? pp.BackBufferHeight / (float)client.Height : 1f;
        _input.Read(_runtime.Input, box, sx, sy);
        _runtime.View = box.View;
        _pictures.DisplayScale = box.Scale;
        _device.ApplyOnFrameThread();
        _measure?.BeforeStep(_runtime);
        _labBench?.Drive(_runtime);

        // the first frame's step ran with the warm start
        if (!_firstFrame) _runtime.Step(dt);
        _firstFrame = false;
        ShowHandOverButtons();
        NameWhatIsShown();
        base.Update(gameTime);
    }

    string? _titleShown;

    /// <summary>The window's title names the illusion, picture or plate shown ("Cafe wall - Illusions").</summary>
    void NameWhatIsShown()
    {
        var shown = _runtime.Showing;
        if (shown == _titleShown) return;
        _titleShown = shown;
        Window.Title = TitleFor(shown);
    }

    /// <summary>The window's title while <paramref name="shown"/> is on screen (null: the app's name alone).</summary>
    public static string TitleFor(string? shown) => string.IsNullOrEmpty(shown) ? Title : shown + " - " + Title;

    bool _handShown;

    /// <summary>The hand cursor over anything a click would press, the arrow elsewhere.</summary>
    void ShowHandOverButtons()
    {
        bool hand = _runtime.Hovered != null;
        if (hand == _handShown) return;
        _handShown = hand;
        try { Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { }
    }

    void ToggleFullScreen()
    {
        _resizing = true;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
            _graphics.ApplyChanges();
            Place(_windowedPlace);
        }
        else
        {
            _windowedPlace = PlaceNow();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.ApplyChanges();
        }
        _resizing = false;
    }

    /// <summary>The window as it is now, for the next run: in full screen, the window it returns to.</summary>
    WindowState CurrentState()
    {
        if (_graphics.IsFullScreen) return new WindowState(_windowedPlace.X, _windowedPlace.Y, _windowedSize.X, _windowedSize.Y, true);
        var b = Window.ClientBounds;
        var at = PlaceNow();
        return new WindowState(at.X, at.Y, b.Width, b.Height, false);
    }

    void Place(Point asked)
    {
        _placedBeforeFrame = Screens.FrameOf(Window.Handle) is not { } f || f == Point.Zero;
        Window.Position = asked;
    }

    /// <summary>
    /// The place to ask for to have the window where it is now. SDL places a window's inside by
    /// taking the frame off the asked place, but a window placed as it opens has no frame yet (with
    /// Openbox it then lands 1 px across and 20 down): that frame is taken off here, or the window
    /// would creep by it at each run.
    /// </summary>
    Point PlaceNow()
    {
        var at = Window.ClientBounds.Location;
        return _placedBeforeFrame && Screens.FrameOf(Window.Handle) is { } frame ? at - frame : at;
    }

    /// <summary>The scene the last frame drew (the texture cache is told when it changes).</summary>
    int _drawnScene = -1;

    protected override void Draw(GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        _drawList.Build(_runtime);
        _textures.HomeShowing = _runtime.Navigator.CurrentIndex == Illusions.App.Shell.SceneIndex.Menu;
        if (_drawnScene < 0) StartupStamps.Mark("draw");
        _renderer.Draw(_drawList, pp.BackBufferWidth, pp.BackBufferHeight);
        if (_drawnScene < 0) StartupStamps.Mark("drawn");
        if (_runtime.Navigator.CurrentIndex != _drawnScene)
        {
            if (_drawnScene >= 0) _textures.SceneChanged();
            _drawnScene = _runtime.Navigator.CurrentIndex;
        }

        if (_saveRequested)
        {
            _saveRequested = false;
            _stats?.SkipThisFrame();
            var name = "illusions-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png";
            _ = SaveWindow(Path.Combine(Directory.GetCurrentDirectory(), name)); // F12: a failure is its line, the run goes on
        }
        bool quit = _device.QuitRequested;
        if (_options.ScreenshotPath != null && !_screenshotTaken && _sceneSinceFirstFrame >= _options.ScreenshotAfter)
        {
            _screenshotTaken = true;
            _stats?.SkipThisFrame();
            // the run ends with this picture: its writing is waited for, as the exit code tells how it went
            if (!SaveWindow(_options.ScreenshotPath).GetAwaiter().GetResult()) ExitCode = Program.ScreenshotFailed;
            quit = true;
        }
        base.Draw(gameTime);
        if (quit) Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_presented)
        {
            _presented = true;
            StartupStamps.Presented();
            if (!_iconSet) SetIcon();
            // only now: until the first frame the C heap's own rule serves the driver's many large
            // short-lived blocks (compiling, making the context) again and again from the same
            // memory, where a fixed threshold maps and unmaps each of them afresh
            NativeHeap.KeepLargeBlocksMapped();
        }
        _stats?.EndFrame();
        _measure?.Presented(_runtime, _drawList);
        _labBench?.Presented();
    }

    /// <summary>The process's exit code once the window has closed: 0, or why the run failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// Reads back what the back buffer holds now and writes it as a PNG on the thread pool (the
    /// frame thread does no file work), through the safe-file layer: only a regular file, or a new
    /// one, is written (a link through to its target); a folder, FIFO or device is refused. The task
    /// is false, with one line, when it could not be saved, and logs where it went otherwise.
    /// </summary>
    Task<bool> SaveWindow(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        int scene = _runtime.Navigator.CurrentIndex;
        XColor[] pixels;
        try
        {
            pixels = new XColor[w * h];
            GraphicsDevice.GetBackBufferData(pixels);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            _log.Error($"The picture of the window could not be saved to \"{SafeFile.Show(path)}\" ({SafeFile.OneLine(e.Message)})");
            return Task.FromResult(false);
        }
        return Task.Run(() =>
        {
            var full = path;
            try
            {
                full = SafeFile.Full(path);
                SafeFile.Write(full, f => Png.WriteRgb(f, MemoryMarshal.AsBytes(pixels.AsSpan()), w, h),
                    new SafeFile.WriteOptions(OwnerOnly: false, Durable: false, MakeFolder: true));
                _log.Info($"Saved a picture of the window ({w}x{h}, scene {scene}) to {SafeFile.Show(full)}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                _log.Error($"The picture of the window could not be saved to \"{SafeFile.Show(full)}\" ({SafeFile.OneLine(e.Message)})");
                return false;
            }
        });
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (WindowOpened && !Unattended)
        {
            var state = CurrentState();
            if (state.Width > 0 && state.Height > 0) _windowFile.Save(state);
        }
        _stats?.Report(_log);
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && _stopSignals.IsCompletedSuccessfully) foreach (var r in _stopSignals.Result) r.Dispose();
        if (disposing) _slot?.Dispose();
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        base.UnloadContent();
    }
}
