using System.Numerics;
using Raylib_cs;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Engine.Platform;
using Velvora.Engine.Rendering;
using Velvora.Engine.Time;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Runs the game in a Raylib window: each frame of the 1920 x 1080 canvas is drawn, scaled, into a
/// render texture the size of the window's letterboxed viewport and copied to it pixel for pixel,
/// so text and edges are as sharp as the window allows at any size. The windowed twin of the
/// headless host: the same services, with the real clock, the GPU renderer (plus a recorder beside
/// it, so scripts and tests can read the texts), sound, and mouse and keyboard under a scripted
/// overlay.
/// One window per process, on the thread that created it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Velvora Casino";

    private readonly ScriptRunner? _script;
    private readonly string? _scriptError;
    private readonly TeeRenderer _tee;
    private readonly FrameLog _log;
    private readonly TextMeasurer? _measurer;
    private readonly List<string> _screenshotRequests = new(2);
    private readonly Action<string> _requestScreenshot;
    private readonly Func<string> _counters;
    private readonly Action<Engine.Resources.Sprite> _markShown;
    private readonly LayeredView _layers = new();
    private readonly FramePacer _pacer = FramePacer.System();
    private long _lastPresent;
    private int _screensSeen, _collectedAfter, _activationsBefore;
    private long _screenSince, _screenFirstFrame;
    private Letterbox _presentedBox;
    private Vector2 _lastPointer;
    private bool _seenFocus;
    private bool _disposed;

    /// <exception cref="WindowUnavailableException">No window could be opened (no display).</exception>
    public WindowHost(WindowHostOptions options, Action<Runtime> install)
    {
        Options = options;
        _requestScreenshot = _screenshotRequests.Add;
        _counters = Counters;
        _markShown = sprite => Renderer.MarkShown(sprite);
        if (options.ScriptText is not null)
        {
            try { _script = ScriptRunner.Parse(options.ScriptText); }
            catch (ScriptException e) { _scriptError = e.Message; }
        }

        var host = options.Host;
        var dataDir = AppServices.ResolveDataDirectory(host.DataDirectory);
        Directory.CreateDirectory(dataDir);
        LogPath = Path.Combine(dataDir, RuntimeSetup.LogFileName);
        Log = new GameLog(LogPath, host.LogToConsole);
        GameStart? game = null;
        Task<(FontAtlas.Pixels?, TextMeasurer)>? font = null;
        try
        {
            // What the first frame needs is made side by side: the window here (the only thread that may
            // draw to it), the font atlas's pixels, the sound device and the game with its first screen on
            // others, so a start waits for the slowest of them, not for their sum.
            font = Task.Run(() => ReadFont(host, Platform.Files.Storage.OnDisk(dataDir).CacheFolder("fonts")));
            Audio = new RaylibAudioOutput(Log, openOnWorker: true);
            Devices = new RaylibInput();
            Input = new ScriptedInput(Devices);
            var window = new RaylibWindow(this, open: false);
            game = GameStart.Begin(() => MakeRuntime(host, dataDir, window), install);
            OpenWindow(options);
            if (!Devices.HookEvents()) Log.Info("input from the per-frame state (" + Devices.HookProblem + ")");
            int refresh = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
            _pacer.Rate = FramePacer.RateFor(refresh);
            Log.Info("frames at " + _pacer.Rate + " a second (the display's refresh: " + (refresh > 0 ? refresh + " Hz" : "not known") + ")");
            var (atlas, measurer) = font.GetAwaiter().GetResult();
            Renderer = new RaylibRenderer(atlas);
            _measurer = measurer;
            Recorder = new RecordingRenderer(_measurer);
            _log = new FrameLog(Renderer);
            // the frame is logged (and recorded), then drawn from the log: see LayeredView
            _tee = new TeeRenderer(_log, Recorder);
            Runtime = game.Join();
            Runtime.MakeCurrent();
            if (options.Fullscreen) ToggleFullscreen();
            window.Opened();
            Runtime.SpriteUploader = Renderer.Upload;
            Runtime.SpritePreparer = sprite => Renderer.Prepare(sprite, Runtime.Screens.Activations);
        }
        catch
        {
            // a game or a font still being made uses the log: they are let finish (the game is not shut down: it never ran)
            game?.Abandon();
            try { font?.Wait(); }
            catch (AggregateException) { }
            Dispose();
            throw;
        }
    }

    private Runtime MakeRuntime(HostOptions host, string dataDir, IWindowControl window)
    {
        // a link whose opener fails later is reported back, and the game shows its address
        var rt = RuntimeSetup.Make(host, dataDir, Log, new SystemClock(), new SeededRandom(host.Seed), Input, Audio, backgroundWork: true,
            openUrl: app => url => UrlOpener.Open(url, app.ReportNotOpened));
        rt.App.Window = window;
        return rt;
    }

    /// <summary>The font atlas's pixels and the measurer of the same face, made without the window.</summary>
    private (FontAtlas.Pixels?, TextMeasurer) ReadFont(HostOptions host, string cacheDirectory)
    {
        var fontPath = host.FontPath ?? FontLocator.Find();
        if (fontPath is null) Log.Warning("no TrueType font found: using the built-in font");
        var fallbackFont = host.FontPath is null ? FontLocator.FindOnMachine() : null;
        Log.Info("font: " + (fontPath ?? "built-in") + (fallbackFont is null ? "" : ", missing glyphs from " + fallbackFont));
        return (FontAtlas.Read(fontPath, fallbackFont, cacheDirectory), new TextMeasurer(fontPath));
    }

    public WindowHostOptions Options { get; }
    public Runtime Runtime { get; } = null!;
    public GameLog Log { get; }
    /// <summary>Records every frame's texts and sprites beside the GPU drawing.</summary>
    public RecordingRenderer Recorder { get; } = null!;
    public RaylibRenderer Renderer { get; } = null!;
    public RaylibAudioOutput Audio { get; } = null!;
    /// <summary>The real mouse and keyboard.</summary>
    public RaylibInput Devices { get; } = null!;
    /// <summary>The scripted overlay over the mouse and keyboard; its pointer wins while it has steps.</summary>
    public ScriptedInput Input { get; } = null!;
    public long FramesDrawn { get; private set; }
    /// <summary>Frames put on screen: an unchanged frame is not shown again (see RunFrame).</summary>
    public long FramesPresented { get; private set; }
    /// <summary>The size in pixels of the target the last frame was drawn into: the viewport's.</summary>
    public (int Width, int Height) FrameSize => _layers.Size;
    internal LayeredView Layers => _layers;

    /// <summary>Frames a second while nothing on screen moves but a mark or a clock, and no input comes
    /// (after a second of that); any input or movement runs at the full rate again.</summary>
    public const int IdleFps = FramePacer.IdleRate;
    /// <summary>Frames a second while something moves: 60, or the display's refresh where it is known.</summary>
    public int TargetFps => _pacer.Rate;
    public bool IsIdle => _pacer.Idle;
    public Letterbox Letterbox => Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();

    private static void OpenWindow(WindowHostOptions options)
    {
        // asked first: without a display the window library crashes inside InitWindow
        if (DisplayCheck.WhyNoDisplay() is { } why) throw new WindowUnavailableException(why);
        if (GlfwEventHooks.TryStartWindowSystem() == false)
            throw new WindowUnavailableException("no display found: the window system could not connect to DISPLAY=" + Environment.GetEnvironmentVariable("DISPLAY"));
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        // An X server whose last client just left resets itself, and refuses connections until it is
        // back (our own display check can be that last client): try again for a few seconds.
        for (int attempt = 1; ; attempt++)
        {
            Rl.InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), Title);
            if (Rl.IsWindowReady()) break;
            if (attempt == 5) throw new WindowUnavailableException("the window system did not open a window");
            Thread.Sleep(200 * attempt);
        }
        if (options.Icon is { } icon && !OperatingSystem.IsMacOS()) SetIcon(icon); // a Mac window has no icon of its own: the bundle's shows
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close the window"
        Rl.SetWindowMinSize(480, 270);
        Rl.SetTargetFPS(0); // the frames are paced by the host's one clock (see FramePacer)
    }

    private static unsafe void SetIcon(Velvora.Engine.Resources.PixelBuffer icon)
    {
        // the window system copies the pixels
        fixed (byte* p = icon.Rgba)
            Rl.SetWindowIcon(new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>Switches between the window and borderless full screen (no video mode change, so it is reliable everywhere).</summary>
    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Runs one whole frame: window events, the game's frame at the viewport's resolution, that into the window.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        HandleWindowEvents();
        var box = Letterbox;
        FitView(box);
        Renderer.FrameNumber = FramesDrawn;
        Recorder.BeginFrame();
        _log.Clear();
        // a screen opened at the end of this frame is drawn from the next one
        _activationsBefore = Runtime.Screens.Activations;
        bool showsScreen = _activationsBefore > 0;
        try { Runtime.Frame(_tee); }
        finally { Recorder.EndFrame(); }
        bool changed = _layers.Update(_log, Renderer, box.Scale);
        var input = Runtime.Input.Frame;
        bool quiet = input.Pointer == _lastPointer && !input.PointerHeld && !input.PointerReleased && input.Wheel == 0f
            && input.KeysPressed.Count == 0 && input.KeysHeld.Count == 0 && input.Typed.Count == 0 && input.PadPressed.Count == 0;
        _lastPointer = input.Pointer;
        // A frame equal to the one on screen is not shown again: on a machine whose GPU is the
        // processor, copying the window is what an idle screen costs. It is still shown now and then,
        // for a window system that lost the picture.
        bool present = changed || box != _presentedBox || FramesDrawn == 0
            || System.Diagnostics.Stopwatch.GetElapsedTime(_lastPresent).TotalSeconds >= RepresentSeconds;
        if (present) Present(box);
        else Rl.PollInputEvents(); // as showing a frame would
        _pacer.EndFrame(changed, !quiet);
        if (present && showsScreen && FirstScreenFrame < 0)
        {
            FirstScreenFrame = FramesDrawn;
            LogStartTime();
        }
        CollectOnceSettled();
        FramesDrawn++;
    }

    /// <summary>A screen is settled once the window goes idle, or this long after it opened.</summary>
    private const double SettleSeconds = 5;

    /// <summary>
    /// Making a screen (drawing, decoding, synthesising) leaves tens of megabytes of garbage, and the
    /// textures of the screen before stay on the GPU (which may be the processor's memory). Once the new
    /// screen's first frame is drawn, the textures it does not show are released (made again if drawn
    /// later) and the garbage collected, so a visit's memory never holds two screens and their making
    /// at once; once it has settled (nothing moving, or a few seconds on), what it has let go since and
    /// the pixels kept for pictures not shown yet go too, and the memory is handed back, the native
    /// heap's too. Some milliseconds each, at a switch or a quiet moment.
    /// </summary>
    private void CollectOnceSettled()
    {
        int opened = Runtime.Screens.Activations;
        if (opened != _screensSeen)
        {
            _screensSeen = opened;
            _screenSince = System.Diagnostics.Stopwatch.GetTimestamp();
            // a screen opens at the end of a frame and is drawn from the next, or before the first frame
            _screenFirstFrame = opened == _activationsBefore ? FramesDrawn : FramesDrawn + 1;
        }
        if (opened == 0) return;
        if (FramesDrawn == _screenFirstFrame && opened > 1)
        {
            ReleaseUnshown(opened);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
            return;
        }
        if (opened == _collectedAfter) return;
        if (!_pacer.Idle && System.Diagnostics.Stopwatch.GetElapsedTime(_screenSince).TotalSeconds < SettleSeconds) return;
        _collectedAfter = opened;
        Runtime.NotifyScreenSettled();
        ReleaseUnshown(opened);
        Runtime.Sprites.ReleasePixels();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    /// <summary>Releases the textures the screen has not drawn since it opened and does not show now.</summary>
    private void ReleaseUnshown(int opened)
    {
        // what is on screen stays, drawn again lately or only kept in the window's frame
        _log.ForEachSprite(_markShown);
        var (textures, bytes) = Renderer.Release(_screenFirstFrame, opened);
        if (textures > 0)
            Log.Info("released " + textures + " textures of earlier screens (" + (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " MB)");
    }

    /// <summary>The number of the first frame put on screen that showed a screen (the start-up's end), or -1 before it.</summary>
    public long FirstScreenFrame { get; private set; } = -1;

    private void LogStartTime()
    {
        try
        {
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info("first frame on screen " + since.TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture)
                + " ms after the process started (frame " + FramesDrawn + ", " + Runtime.Screens.ActiveScreen + ")");
        }
        catch (InvalidOperationException) { } // the start time is not known on every system
        catch (System.ComponentModel.Win32Exception) { }
    }

    /// <summary>What a script's mark logs: frames run and shown, the clock, the processor time of the whole process.</summary>
    private string Counters()
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return string.Format(inv, "frame {0}, shown {1}, clock {2:0.000} s, processor {3:0.000} s, resident {4:0.0} MB",
            FramesDrawn, FramesPresented, System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency,
            self.TotalProcessorTime.TotalSeconds, self.WorkingSet64 / 1048576.0);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    /// <summary>Saves the canvas (1920 x 1080, as last drawn) as a PNG; false with a log line when it cannot.</summary>
    public bool SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        // the frame is drawn again from its log at full size, not blown up from the window's pixels
        return SaveDrawn(path, Runtime.CanvasWidth, Runtime.CanvasHeight, () =>
        {
            Renderer.BeginFrame(Runtime.CanvasHeight);
            try { _log.Replay(Renderer); }
            finally { Renderer.EndFrame(); }
        });
    }

    /// <summary>Saves the last frame as the window shows it (viewport-sized, without the bars) as a PNG.</summary>
    public bool SaveWindowFrame(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var (w, h) = _layers.Size;
        if (w == 0 || FramesDrawn == 0) return false;
        // drawn again as it was shown: the window's own buffer is not kept after it is shown
        return SaveDrawn(path, w, h, () => _layers.Draw(default));
    }

    /// <summary>Draws the last frame's calls whole, at the window's resolution, into a picture of their own (for comparing with the kept frame).</summary>
    internal bool SaveFrameDrawnWhole(string path)
    {
        var (w, h) = _layers.Size;
        if (w == 0 || FramesDrawn == 0) return false;
        return SaveDrawn(path, w, h, () =>
        {
            Renderer.BeginFrame(h, _presentedBox.Scale);
            try { _log.Replay(Renderer); }
            finally { Renderer.EndFrame(); }
        });
    }

    /// <summary>Shows the last frame again and saves the whole window as shown, bars included, as a PNG.</summary>
    public bool SaveWindow(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (FramesDrawn == 0) return false;
        bool ok = false;
        try { Present(Letterbox, beforeShowing: () => ok = SaveImage(Rl.LoadImageFromScreen(), path)); }
        catch (Exception e)
        {
            Log.Error("screenshot failed: " + e.Message);
            return false;
        }
        return ok;
    }

    /// <summary>Draws into a target of its own, made for the one picture (too large to keep), and saves that.</summary>
    private bool SaveDrawn(string path, int width, int height, Action draw)
    {
        try
        {
            var target = LayeredView.Make(width, height);
            try
            {
                Rl.BeginTextureMode(target);
                Rl.ClearBackground(Raylib_cs.Color.Black);
                try { draw(); }
                finally { Rl.EndTextureMode(); }
                var image = Rl.LoadImageFromTexture(target.Texture);
                Rl.ImageFlipVertical(ref image); // GL keeps render textures bottom-up
                return SaveImage(image, path);
            }
            finally { Rl.UnloadRenderTexture(target); }
        }
        catch (Exception e)
        {
            Log.Error("screenshot failed: " + e.Message);
            return false;
        }
    }

    /// <summary>Writes the image as a PNG and frees it.</summary>
    private bool SaveImage(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool ok = Rl.ExportImage(image, full);
            if (!ok) Log.Error("screenshot could not be written to " + full);
            else Log.Info("screenshot saved: " + full);
            return ok;
        }
        finally { Rl.UnloadImage(image); }
    }

    private volatile bool _closeRequested;

    /// <summary>
    /// Asks <see cref="Run"/> to end after the frame in progress, as when the player closes the window
    /// (the profile and the table's purse are saved). Safe from any thread: a quit signal's handler calls it.
    /// </summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// The blocking loop until the window closes, the game quits, the frame count is reached or the
    /// script ends; then the game shuts down as when a player closes the window. Returns the exit
    /// code: 0, 1 (a script step or the screenshot failed) or 2 (the script does not parse).
    /// </summary>
    public int Run()
    {
        if (_scriptError is not null)
        {
            Console.Error.WriteLine(_scriptError);
            return 2;
        }
        int code;
        try { code = Loop(); }
        catch (Exception e)
        {
            // the game cannot go on: the quit notifications still save the profile and the table's purse
            Log.Error("the game stopped: " + e);
            StopReason = GameFailure.Describe(e, LogPath);
            code = 1;
        }
        Runtime.Shutdown();
        return code;
    }

    /// <summary>What stopped the game when Run returned after an error, or null.</summary>
    public string? StopReason { get; private set; }

    public string LogPath { get; }

    private int Loop()
    {
        int code = 0;
        // the window's close button is asked about (a Hold'em table asks first); a quit signal is not
        while (!_closeRequested && !(Rl.WindowShouldClose() && Runtime.App.MayClose()))
        {
            if (Options.Frames is int n && FramesDrawn >= n)
            {
                if (Options.ScreenshotPath is not null && !SaveScreenshot(Options.ScreenshotPath)) code = 1;
                break;
            }
            // the script starts once the first frame is drawn, so its clicks find widgets
            bool scriptEnded = _script is not null && FramesDrawn > 0 && !_script.Step(Runtime, Input, Recorder, _requestScreenshot, _counters);
            RunFrame();
            for (int i = 0; i < _screenshotRequests.Count; i++)
                if (!SaveScreenshot(_screenshotRequests[i])) code = 1;
            _screenshotRequests.Clear();
            if (scriptEnded)
            {
                if (_script!.Failure is not null)
                {
                    Console.Error.WriteLine(_script.Failure);
                    code = 1;
                }
                break;
            }
            if (Runtime.App.QuitRequested) break;
        }
        return code;
    }

    private void HandleWindowEvents()
    {
        for (int n = Devices.TakeFullscreenToggles(); n > 0; n--) ToggleFullscreen();

        // a window that never had focus (a display without a window manager) counts as focused
        bool focused = Rl.IsWindowFocused();
        if (focused) _seenFocus = true;
        bool hasFocus = !Rl.IsWindowMinimized() && (focused || !_seenFocus);
        if (hasFocus != Runtime.HasFocus)
        {
            Runtime.SetFocus(hasFocus);
            _lastPresent = 0; // shown afresh: the window system may have dropped the picture meanwhile
        }
    }

    private static (int Width, int Height) ViewSize(Letterbox box) =>
        (Math.Max(1, (int)MathF.Round(box.Viewport.Width)), Math.Max(1, (int)MathF.Round(box.Viewport.Height)));

    /// <summary>Keeps the frame's target the viewport's size, re-made when the window or full screen changes it.</summary>
    private void FitView(Letterbox box)
    {
        var (w, h) = ViewSize(box);
        _layers.Fit(w, h, _log);
    }

    /// <summary>A picture unchanged this long is put on screen again anyway.</summary>
    private const double RepresentSeconds = 0.5;

    private void Present(Letterbox box, Action? beforeShowing = null)
    {
        _presentedBox = box;
        FramesPresented++;
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var (w, h) = ViewSize(box);
        var viewport = new PixelRect((int)MathF.Round(box.Viewport.X), (int)MathF.Round(box.Viewport.Y), w, h);
        _layers.DrawToWindow(viewport, Rl.GetScreenHeight());
        try { beforeShowing?.Invoke(); }
        finally { Rl.EndDrawing(); }
        _lastPresent = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Shuts the game down if it still runs, frees the GPU and sound, closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime?.Shutdown();
        Audio?.Dispose();
        Renderer?.Dispose();
        _layers.Dispose();
        _measurer?.Dispose();
        GlfwEventHooks.Release();
        if (Rl.IsWindowReady()) Rl.CloseWindow();
        Log.Dispose();
    }
}
