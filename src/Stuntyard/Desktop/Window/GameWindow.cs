using System.Numerics;
using Raylib_cs;
using Stuntyard.Desktop.Audio;
using Stuntyard.Desktop.Input;
using Stuntyard.Desktop.Rendering;
using Stuntyard.Desktop.UiDrawing;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Desktop.Window;

/// <summary>
/// The native window and everything drawn in it. One frame: window keys → input → the world's frame →
/// sound → 3D scene → user interface → overlay (→ screenshot) → present. Every native handle is made after
/// the window exists and released before it closes. The world's logic frames run at 60 a second through
/// a <see cref="LogicFrameLoop"/>, so a rendered frame runs none, one or a few of them.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly Color Backdrop = new(16, 22, 34, 255);
    private readonly World _world;
    private readonly DesktopOptions _options;
    private readonly string _dataFolder;
    private readonly WindowSettings _settings;
    private readonly InputMapper _input = new();
    private readonly LogicFrameLoop _logic = new();
    private readonly Action _runLogicFrame;
    private readonly PatternTextures _patterns;
    private readonly SpriteAtlas _sprites;
    private readonly FontSet _fonts;
    private readonly Painter2D _painter;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FrameOverlay _overlay;
    private readonly PlayerScreenshots _screenshots;
    private readonly ScreenshotNotice _screenshotNotice;
    private readonly PicturePreloader _pictures;
    private bool _picturesPending;
    private readonly DesktopAudio? _audio;
    private string? _capturePath;
    private bool _fullscreen;
    private int _windowedWidth, _windowedHeight;
    private int _loadCount = -1;
    private bool _disposed;
    private bool _levelFrameShown;
    private bool _allPicturesLoaded;

    /// <summary>The start of the log line that tells when the first 3D frame was on screen (the frame benchmark waits for it).</summary>
    public const string FirstLevelFrameLog = "First 3D frame presented";

    private GameWindow(World world, DesktopOptions options)
    {
        if (DisplayCheck.Problem() is { } noDisplay) throw new NoDisplayException(noDisplay);
        _world = world;
        _options = options;
        _runLogicFrame = () => _world.Frame(LogicFrameLoop.FrameSeconds);
        _dataFolder = options.DataFolder ?? world.App.DataFolder;
        _settings = WindowSettings.Load(_dataFolder, world.Log);
        var width = options.Width ?? _settings.Width;
        var height = options.Height ?? _settings.Height;
        _windowedWidth = width;
        _windowedHeight = height;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampled window: a software renderer pays for its samples on every pixel, the interface too.
        // The 3D view is smoothed by its own pass instead, which the quality level switches at once.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Stuntyard");
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("no window could be opened: the graphics driver offers no OpenGL 3.3, which Stuntyard needs (updating the graphics driver may help).");
        try
        {
            FitToMonitor(ref width, ref height, explicitSize: options.Width != null || options.Height != null);
            Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
            var cache = new TextureCache(_dataFolder);
            _patterns = new PatternTextures(cache);
            _sprites = new SpriteAtlas(cache);
            _fonts = new FontSet(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"));
            _painter = new Painter2D(_sprites, _fonts, _patterns.White);
            _scene = new SceneRenderer(_patterns, _sprites, _painter, Profile);
            _ui = new UiRenderer(_painter);
            _pictures = new PicturePreloader(_sprites);
            _overlay = new FrameOverlay(_painter) { Visible = options.ShowOverlay };
            _screenshots = new PlayerScreenshots(_dataFolder, world.Log);
            _screenshotNotice = new ScreenshotNotice(_painter);
            WindowIcon.Set();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        if (options.Fullscreen ?? _settings.Fullscreen) ToggleFullscreen();
        _audio = DesktopAudio.TryOpen(world.Log);
        world.Audio.Backend = _audio;
        world.Pointer.TrackHover = true;
        world.Log.Write($"Desktop window open: {width}x{height}, OpenGL {Rlgl.GetVersion()}.");
    }

    /// <summary>
    /// A remembered or first-run size larger than the monitor shrinks to fit it, centred (a size given on the
    /// command line is taken as asked).
    /// </summary>
    private void FitToMonitor(ref int width, ref int height, bool explicitSize)
    {
        if (explicitSize) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (fitWidth, fitHeight) = WindowSettings.FitTo(width, height, monitorWidth, monitorHeight);
        if (fitWidth == width && fitHeight == height) return;
        _world.Log.Write($"Window settings: {width}x{height} is larger than the screen ({monitorWidth}x{monitorHeight}); opening at {fitWidth}x{fitHeight}.");
        width = _windowedWidth = fitWidth;
        height = _windowedHeight = fitHeight;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }

    /// <summary>Opens the window for a world; throws <see cref="InvalidOperationException"/> when no window can be had.</summary>
    public static GameWindow Open(World world, DesktopOptions options) => new(world, options);

    public int FrameCount { get; private set; }

    /// <summary>The split of the last frame by pass, with the scene's draw calls and triangles.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Seconds the last <see cref="Step"/> took from its start to the presented frame.</summary>
    public double LastFrameSeconds { get; private set; }

    /// <summary>The window was closed (close button or the window manager).</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Saves the next presented frame as a PNG at this path.</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    /// <summary>Whether the last capture was written.</summary>
    public bool LastCaptureSaved { get; private set; }

    /// <summary>Runs one whole frame of the game: input, the world's frame, sound and drawing.</summary>
    public void Step()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Profile.BeginFrame();
        HandleWindowKeys();
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        var layout = UiLayout.Of(_world);
        layout.Size = UiCanvas.LayoutFor(screenW, screenH, layout.InterfaceScale);
        var uiScale = screenW / layout.Size.X;
        if (_options.ReadsDevices) _input.Map(_world, uiScale);
        if (_options.ReadsDevices && Raylib.IsFileDropped())
        {
            foreach (var path in Raylib.GetDroppedFiles()) _world.DropFile(path);
        }

        // The logic runs 60 frames a second whatever the screen draws; a fixed-time run draws one logic frame per frame.
        var dt = _options.UsesFixedFrameTime ? LogicFrameLoop.FrameSeconds : Raylib.GetFrameTime();
        if (dt <= 0f || FrameCount == 0) dt = LogicFrameLoop.FrameSeconds;
        _logic.Advance(dt, _runLogicFrame);
        _options.AfterFrame?.Invoke(_world, FrameCount);
        if (_world.Scenes.LoadCount != _loadCount)
        {
            _loadCount = _world.Scenes.LoadCount;
            _scene.ClearParticles();
            _pictures.Plan(_world);
            _picturesPending = true;
        }
        _audio?.Update(_world);
        _input.UpdateCursor(_world);

        Raylib.BeginDrawing();
        var renderW = Raylib.GetRenderWidth();
        var renderH = Raylib.GetRenderHeight();
        var drewScene = _scene.Render(_world, renderW, renderH);
        if (!drewScene) Raylib.ClearBackground(Backdrop);
        _ui.Draw(_world, uiScale, Raylib.GetTime());
        _overlay.Draw(uiScale, _scene.DrawnLastFrame, _world.Rendering.Quality.Name);
        Profile.End(FramePass.Ui);
        if (_capturePath != null) Capture();
        // The player's screenshot is read back here, before its notice is drawn: the notice is never in the picture.
        _screenshots.AfterDrawing();
        ScreenshotNoticeShown = _screenshots.Notice(Raylib.GetTime());
        _screenshotNotice.Draw(ScreenshotNoticeShown, screenW, uiScale);
        if (_world.Rendering.MeasureFrameWork)
        {
            // The drawing finished, before the wait for the next frame of 60 a second: the frame's own work.
            GraphicsDriver.Finish();
            _world.Rendering.FrameWorkSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Raylib.EndDrawing();
        Profile.End(FramePass.Present);
        // The surface patterns the first frame did not show are loaded one a frame after it, well before they
        // are needed; then the interface pictures the open scene holds, one a frame (only the scene's own: a
        // level holds a fifth of them, and each costs memory).
        if (FrameCount > 0 && !_allPicturesLoaded) _allPicturesLoaded = !_patterns.LoadSome(1) & !_fonts.LoadSome();
        else if (FrameCount > 0 && _picturesPending) _picturesPending = _pictures.LoadOne();
        if (FrameCount == 0)
        {
            NativeBinding.BindInBackground();
            var sprites = _sprites;
            new Thread(sprites.FillCache) { IsBackground = true, Name = "picture cache", Priority = ThreadPriority.BelowNormal }.Start();
        }
        if (drewScene && !_levelFrameShown)
        {
            _levelFrameShown = true;
#pragma warning disable RS0030 // The process's start is known only as a wall-clock time: the log compares with the wall clock.
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
            _world.Log.Write($"{FirstLevelFrameLog} {sinceStart.TotalMilliseconds:F0} ms after the process started.");
        }

        FrameCount++;
        LastFrameSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        _overlay.Record((float)LastFrameSeconds);
        if (!_fullscreen)
        {
            _windowedWidth = screenW;
            _windowedHeight = screenH;
        }
    }

    /// <summary>The cheapest frame the window can show: clear, one line of text, present (the benchmark's yardstick).</summary>
    public void StepBare(string text)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        _painter.Line(text, 24f, 24f, 28f, bold: true, Color.RayWhite);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F10)) _world.App.DeveloperMode = !_world.App.DeveloperMode;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) TakeScreenshot();
    }

    /// <summary>The line about the last F12 screenshot the last frame showed, or null.</summary>
    public string? ScreenshotNoticeShown { get; private set; }

    /// <summary>What F12 does: saves this frame into the data folder's screenshots/ without holding the game up, and says so on screen.</summary>
    public void TakeScreenshot() => _screenshots.Request();

    private void ToggleFullscreen()
    {
        if (!_fullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        _world.Log.Write(_fullscreen ? "Window: fullscreen." : "Window: windowed.");
    }

    private void Capture()
    {
        var path = _capturePath!;
        _capturePath = null;
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Write($"Screenshot: the folder for {path} cannot be made ({e.Message}).");
            LastCaptureSaved = false;
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        LastCaptureSaved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        _world.Log.Write(LastCaptureSaved ? $"Screenshot saved: {path}" : $"Screenshot: {path} could not be written.");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_options.RememberWindow)
        {
            _settings.Width = Math.Clamp(_windowedWidth, WindowSettings.MinWidth, WindowSettings.MaxSide);
            _settings.Height = Math.Clamp(_windowedHeight, WindowSettings.MinHeight, WindowSettings.MaxSide);
            _settings.Fullscreen = _fullscreen;
            _settings.Save(_dataFolder, _world.Log);
        }
        _screenshots.Finish();
        if (_world.Audio.Backend == _audio) _world.Audio.Backend = null;
        _audio?.Dispose();
        _ui.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _sprites.Dispose();
        _patterns.Dispose();
        Raylib.CloseWindow();
    }

    internal static Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
