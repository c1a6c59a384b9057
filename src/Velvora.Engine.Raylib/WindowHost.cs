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
/// Runs the game in a Raylib window: the 1920 x 1080 canvas is drawn into a render texture and
/// letterboxed into the window at any size. The windowed twin of the headless host: the same
/// services, with the real clock, the GPU renderer (plus a recorder beside it, so scripts and tests
/// can read the texts), sound, and mouse and keyboard under a scripted overlay.
/// One window per process, on the thread that created it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string Title = "Velvora Casino";

    private readonly ScriptRunner? _script;
    private readonly string? _scriptError;
    private readonly TeeRenderer _tee;
    private readonly TextMeasurer _measurer;
    private readonly List<string> _screenshotRequests = new(2);
    private readonly Action<string> _requestScreenshot;
    private RenderTexture2D _canvas;
    private bool _canvasMipmapped;
    private bool _seenFocus;
    private bool _disposed;

    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    public WindowHost(WindowHostOptions options, Action<Runtime> install)
    {
        Options = options;
        _requestScreenshot = _screenshotRequests.Add;
        if (options.ScriptText is not null)
        {
            try { _script = ScriptRunner.Parse(options.ScriptText); }
            catch (ScriptException e) { _scriptError = e.Message; }
        }

        var host = options.Host;
        var dataDir = AppServices.ResolveDataDirectory(host.DataDirectory);
        Directory.CreateDirectory(dataDir);
        Log = new GameLog(Path.Combine(dataDir, "velvora.log"), host.LogToConsole);
        try
        {
            OpenWindow(options);
            var fontPath = host.FontPath ?? FontLocator.Find();
            if (fontPath is null) Log.Warning("no TrueType font found: using the built-in font");
            _canvas = Rl.LoadRenderTexture(Runtime.CanvasWidth, Runtime.CanvasHeight);
            Rl.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(_canvas.Texture, TextureWrap.Clamp);
            Renderer = new RaylibRenderer(fontPath);
            _measurer = new TextMeasurer(fontPath);
            Recorder = new RecordingRenderer(_measurer);
            _tee = new TeeRenderer(Renderer, Recorder);
            Audio = new RaylibAudioOutput(Log);
            Input = new ScriptedInput(new RaylibInput());
            Runtime = new Runtime(new RuntimeOptions
            {
                Clock = new SystemClock(),
                Log = Log,
                Random = new SeededRandom(host.Seed),
                Settings = new FileSettingsStore(Path.Combine(dataDir, "settings.json"), Log),
                App = new AppServices(dataDir, Log, host.Development, host.Version, openUrl: UrlOpener.Open),
                InputDevice = Input,
                AudioOutput = Audio,
            });
            if (options.Fullscreen) ToggleFullscreen();
            install(Runtime);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public WindowHostOptions Options { get; }
    public Runtime Runtime { get; } = null!;
    public GameLog Log { get; }
    /// <summary>Records every frame's texts and sprites beside the GPU drawing.</summary>
    public RecordingRenderer Recorder { get; } = null!;
    public RaylibRenderer Renderer { get; } = null!;
    public RaylibAudioOutput Audio { get; } = null!;
    /// <summary>The scripted overlay over the mouse and keyboard; its pointer wins while it has steps.</summary>
    public ScriptedInput Input { get; } = null!;
    public long FramesDrawn { get; private set; }
    public Letterbox Letterbox => Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight());
    public bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();

    private static void OpenWindow(WindowHostOptions options)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Rl.InitWindow(Math.Max(320, options.Width), Math.Max(180, options.Height), Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("no window could be opened: is a display available?");
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close the window"
        Rl.SetWindowMinSize(480, 270);
        Rl.SetTargetFPS(60);
    }

    /// <summary>Switches between the window and borderless full screen (no video mode change, so it is reliable everywhere).</summary>
    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Runs one whole frame: window events, the game's frame into the canvas, the canvas into the window.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        HandleWindowEvents();
        Recorder.BeginFrame();
        Rl.BeginTextureMode(_canvas);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        Renderer.BeginFrame(Runtime.CanvasHeight);
        try { Runtime.Frame(_tee); }
        finally
        {
            Renderer.EndFrame();
            Rl.EndTextureMode();
            Recorder.EndFrame();
        }
        Present();
        FramesDrawn++;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    /// <summary>Saves the canvas (1920 x 1080, as last drawn) as a PNG; false with a log line when it cannot.</summary>
    public bool SaveScreenshot(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Rl.LoadImageFromTexture(_canvas.Texture);
            Rl.ImageFlipVertical(ref image); // GL keeps the canvas bottom-up
            bool ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (!ok) Log.Error("screenshot could not be written to " + full);
            else Log.Info("screenshot saved: " + full);
            return ok;
        }
        catch (Exception e)
        {
            Log.Error("screenshot failed: " + e.Message);
            return false;
        }
    }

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
        int code = 0;
        while (!Rl.WindowShouldClose())
        {
            if (Options.Frames is int n && FramesDrawn >= n)
            {
                if (Options.ScreenshotPath is not null && !SaveScreenshot(Options.ScreenshotPath)) code = 1;
                break;
            }
            // the script starts once the first frame is drawn, so its clicks find widgets
            bool scriptEnded = _script is not null && FramesDrawn > 0 && !_script.Step(Runtime, Input, Recorder, _requestScreenshot);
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
        Runtime.Shutdown();
        return code;
    }

    private void HandleWindowEvents()
    {
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();

        // a window that never had focus (a display without a window manager) counts as focused
        bool focused = Rl.IsWindowFocused();
        if (focused) _seenFocus = true;
        bool hasFocus = !Rl.IsWindowMinimized() && (focused || !_seenFocus);
        if (hasFocus != Runtime.HasFocus) Runtime.SetFocus(hasFocus);
    }

    private void Present()
    {
        var box = Letterbox;
        // small windows sample the canvas through mipmaps, or fine text shimmers
        bool wantMips = box.Scale < 0.75f;
        if (wantMips) Rl.GenTextureMipmaps(ref _canvas.Texture);
        if (wantMips != _canvasMipmapped)
        {
            _canvasMipmapped = wantMips;
            Rl.SetTextureFilter(_canvas.Texture, wantMips ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        }
        Rl.BeginDrawing();
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var src = new Rectangle(0, 0, Runtime.CanvasWidth, -Runtime.CanvasHeight);
        var v = box.Viewport;
        Rl.DrawTexturePro(_canvas.Texture, src, new Rectangle(v.X, v.Y, v.Width, v.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rl.EndDrawing();
    }

    /// <summary>Shuts the game down if it still runs, frees the GPU and sound, closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime?.Shutdown();
        Audio?.Dispose();
        Renderer?.Dispose();
        if (_canvas.Id != 0) Rl.UnloadRenderTexture(_canvas);
        _measurer?.Dispose();
        if (Rl.IsWindowReady()) Rl.CloseWindow();
        Log.Dispose();
    }
}
