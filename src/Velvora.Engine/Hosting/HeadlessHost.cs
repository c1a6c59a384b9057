using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Input;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;
using Velvora.Engine.Rendering;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Velvora.Engine.Hosting;

/// <summary>
/// Runs the game without a window: a clock that steps a fixed amount per frame, the recording
/// renderer, no sound, scripted input. Everything happens on the calling thread.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(HostOptions options, Action<Runtime>? install = null)
    {
        Options = options;
        var dataDir = options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "velvora-headless-" + Guid.NewGuid().ToString("N"));
        var files = RuntimeSetup.FilesOf(options);
        bool onDisk = files is DiskFileSystem;
        if (onDisk && (options.DataDirectory is null || options.ScratchDataDirectory)) _ownDataDir = dataDir;
        files.CreateDirectory(dataDir);
        Clock = new ManualClock(options.StartDate);
        // files kept in memory keep the log there too: its lines are in Log.Recent
        Log = new GameLog(onDisk ? Path.Combine(dataDir, RuntimeSetup.LogFileName) : null, options.LogToConsole);
        Input = new ScriptedInput();
        Renderer = new RecordingRenderer(new TextMeasurer(options.FontPath ?? FontLocator.Find()));
        Runtime = RuntimeSetup.Make(options, dataDir, Log, Clock, new SeededRandom(options.Seed ?? 12345), Input, audio: null, options.BackgroundWork);
        install?.Invoke(Runtime);
    }

    private readonly string? _ownDataDir;
    private readonly List<string> _expectedErrors = new();

    public HostOptions Options { get; }
    public Runtime Runtime { get; }
    public ManualClock Clock { get; }
    public GameLog Log { get; }
    public ScriptedInput Input { get; }
    public RecordingRenderer Renderer { get; }
    public long Frames => Runtime.Time.Frame;

    public void RunFrame()
    {
        if (Runtime.Time.Frame > 0) Clock.Advance(Options.FrameStep);
        Renderer.BeginFrame();
        Runtime.Frame(Renderer);
        Renderer.EndFrame();
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    /// <summary>Runs frames until this many seconds of the stepping clock have passed.</summary>
    public void RunFor(double seconds)
    {
        int n = (int)Math.Ceiling(seconds / Options.FrameStep - 1e-9);
        RunFrames(Math.Max(1, n));
    }

    /// <summary>
    /// Runs frames until the condition holds, waiting in wall-clock time: for work the game hands to other
    /// threads, which the stepping clock outruns on a busy machine.
    /// </summary>
    public void RunUntilReal(Func<bool> condition, double wallSeconds, string? what = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds)
                throw new TimeoutException("waited " + wallSeconds + " s (wall clock) for " + (what ?? "a condition") + "; screen is '" + Runtime.Screens.ActiveScreen + "'");
            Thread.Sleep(5);
            RunFrame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails with what was awaited after budget seconds of clock.</summary>
    public void RunUntil(Func<bool> condition, double budgetSeconds = 30, string? what = null)
    {
        double end = Clock.RealSeconds + budgetSeconds;
        while (!condition())
        {
            if (Clock.RealSeconds >= end)
                throw new TimeoutException("waited " + budgetSeconds + " s for " + (what ?? "a condition") + "; screen is '" + Runtime.Screens.ActiveScreen + "'; on screen: " + Renderer.AllText.Replace("\n", " | "));
            RunFrame();
        }
    }

    /// <summary>An object by exact path ("Menu/Panel/Button") or, for a bare name, the first active one.</summary>
    public GameObject? Find(string nameOrPath) =>
        nameOrPath.Contains('/') ? Runtime.Find(nameOrPath) : Runtime.FindByName(nameOrPath);

    /// <summary>Clicks a widget the way a player would: through hit testing, so a hidden, covered or disabled one fails.</summary>
    public void Click(string nameOrPath)
    {
        if (Frames == 0) RunFrame();
        var go = Find(nameOrPath) ?? throw new InvalidOperationException("no active object '" + nameOrPath + "' to click; on screen: " + Renderer.AllText.Replace("\n", " | "));
        if (!go.ActiveInHierarchy) throw new InvalidOperationException("'" + nameOrPath + "' is hidden");
        var centre = go.WorldRect.Center;
        var hit = Runtime.Pointer.HitTest(centre);
        if (hit is null || !hit.GameObject.IsInside(go))
            throw new InvalidOperationException("'" + nameOrPath + "' cannot be clicked: " + (hit is null ? "nothing takes the pointer there" : "covered by '" + hit.GameObject.Path + "'"));
        var button = go.GetComponent<Button>();
        if (button is not null && !button.interactable) throw new InvalidOperationException("'" + nameOrPath + "' is not interactable");
        ClickAt(centre);
    }

    public void ClickAt(Vector2 p)
    {
        Input.Click(p);
        RunFrames(2);
    }

    public void PressKey(Key key)
    {
        Input.Key(key);
        RunFrame();
    }

    /// <summary>A gamepad button (or a flick of the stick) on the next frame.</summary>
    public void PressPad(PadButton button)
    {
        Input.Pad(button);
        RunFrame();
    }

    public void Type(string text)
    {
        Input.Type(text);
        RunFrame();
    }

    public bool IsTextVisible(string fragment) => Renderer.HasText(fragment);

    /// <summary>An error line containing fragment is part of what the test checks, not a fault.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>The error lines logged so far that no ExpectError covers.</summary>
    public List<string> UnexpectedErrors()
    {
        var result = new List<string>();
        foreach (var e in Log.Errors)
        {
            bool expected = false;
            foreach (var f in _expectedErrors) expected |= e.Contains(f, StringComparison.Ordinal);
            if (!expected) result.Add(e);
        }
        return result;
    }

    /// <summary>Closes the game as a player closing the window would: quit notifications, settings flushed.</summary>
    public void Quit() => Runtime.Shutdown();

    /// <summary>
    /// The player presses the window's close button: the game may put a question up first (false: it goes
    /// on, and the answer decides); otherwise it closes as <see cref="Quit"/> does.
    /// </summary>
    public bool CloseWindow()
    {
        if (!Runtime.App.MayClose()) return false;
        Quit();
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // a save still being written on a worker must not find its folder gone
        Runtime.WaitForWrites(TimeSpan.FromSeconds(10));
        Log.Dispose();
        // a data directory of our own making is scratch space
        if (_ownDataDir is not null)
        {
            try { Directory.Delete(_ownDataDir, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        if (Options.FailOnUnexpectedErrors && UnexpectedErrors() is { Count: > 0 } errors)
        {
            var failure = "the game logged errors the test did not expect:\n" + string.Join("\n", errors);
            if (Options.ReportDisposalFailure is { } report) report(failure);
            else throw new InvalidOperationException(failure);
        }
    }

    private bool _disposed;
}
