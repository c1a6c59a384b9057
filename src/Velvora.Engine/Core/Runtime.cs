using Velvora.Engine.Audio;
using Velvora.Engine.Input;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Files;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;
using Velvora.Engine.Screens;
using Velvora.Engine.Time;
using Velvora.Engine.Ui;

namespace Velvora.Engine.Core;

/// <summary>
/// One running game: the object trees, the frame loop and the services. Hosts own one each, so two
/// can run side by side (the current one is per thread).
///
/// Frame order (tests rely on it):
///  1. advance clocks (game time holds while a pausing overlay is open)  2. dispatch input: the pointer,
///     then keyboard and pad focus, then Escape to the top overlay  3. start new components  4. per-frame Update
///  5. resume sequences and delayed calls  6. tweens  7. end-of-frame waits  8. draw (the focus ring last)
///  9. destroy what was destroyed  10. activate a loaded screen  (then the audio output is pumped)
/// </summary>
public sealed class Runtime
{
    public const int CanvasWidth = 1920;
    public const int CanvasHeight = 1080;

    [ThreadStatic] private static Runtime? s_current;

    private readonly List<GameObject> _roots = new();
    private readonly List<Component?> _components = new(256);
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly Dictionary<Type, Component> _singletons = new();
    private readonly Dictionary<Type, object> _state = new();
    private readonly IInputDevice? _inputDevice;
    private bool _componentsDirty;

    public Runtime(RuntimeOptions options)
    {
        Clock = options.Clock;
        Log = options.Log;
        Random = new RandomStreams(options.Random);
        Settings = options.Settings;
        App = options.App;
        Storage = options.Storage ?? Storage.OnDisk(App.DataDirectory);
        _inputDevice = options.InputDevice;
        AudioOutput = options.AudioOutput;
        BackgroundWork = options.BackgroundWork;
        if (Settings is FileSettingsStore file)
        {
            file.SaveFailed += App.ReportSaveFailure;
            if (file.KeptAsidePath is { } copy) App.ReportKeptAside("settings", copy);
        }
        Analytics = options.Analytics ?? new JsonLinesAnalytics(Storage, () => Clock.UtcNow);
        Audio = new AudioMixer(AudioOutput?.SampleRate ?? AudioClip.DefaultSampleRate);
        Sprites = new SpriteRegistry(p => Log.Warning("no sprite for resource path \"" + p + "\""));
        Clips = new ClipRegistry(n => Log.Warning("no sound clip named \"" + n + "\""));
        Sequences = new SequenceScheduler(this);
        Tweens = new TweenScheduler(this);
        Screens = new ScreenManager(this);
        Pointer = new PointerDispatcher(this);
        Focus = new FocusNavigator(this);
        Modals = new ModalStack(this);
        Input.Modals = Modals;
        Drawing = new UiDrawer(this);
        MakeCurrent();
    }

    /// <summary>The runtime this thread is running. Class-wide Instance members resolve through it.</summary>
    public static Runtime Current => s_current ?? throw new InvalidOperationException("no game is running on this thread");
    public static Runtime? CurrentOrNull => s_current;
    public void MakeCurrent() => s_current = this;

    public IClock Clock { get; }
    public ILog Log { get; }
    /// <summary>Each game's outcome and decoration streams, made from the host's seed.</summary>
    public RandomStreams Random { get; }
    public ISettingsStore Settings { get; }
    public AppServices App { get; }
    /// <summary>Every file the game reads or writes in its data directory goes through here.</summary>
    public Storage Storage { get; }
    public IAudioOutput? AudioOutput { get; }
    public IAnalyticsClient Analytics { get; }
    public AudioMixer Audio { get; }
    public SpriteRegistry Sprites { get; }
    public ClipRegistry Clips { get; }
    /// <summary>See <see cref="RuntimeOptions.BackgroundWork"/>.</summary>
    public bool BackgroundWork { get; }
    /// <summary>Puts a sprite on the GPU ahead of its first draw (set by a host that has one).</summary>
    public Action<Sprite>? SpriteUploader { get; set; }
    /// <summary>Does the CPU side of an upload on a worker thread, ahead of <see cref="SpriteUploader"/> (set by a host that has one).</summary>
    public Action<Sprite>? SpritePreparer { get; set; }
    public FrameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SequenceScheduler Sequences { get; }
    public TweenScheduler Tweens { get; }
    public ScreenManager Screens { get; }
    public PointerDispatcher Pointer { get; }
    /// <summary>Keyboard and gamepad focus: the ring, Tab and the arrows, Enter and pad A.</summary>
    public FocusNavigator Focus { get; }
    /// <summary>The overlays open over the screens; the top one owns the input.</summary>
    public ModalStack Modals { get; }
    internal UiDrawer Drawing { get; }

    /// <summary>
    /// The global time scale; 0 freezes everything that waits in game time. It reads 0 while a pausing
    /// overlay is open, whatever was set, and the set value applies again once none is.
    /// </summary>
    public float TimeScale
    {
        get => Modals.IsPausing ? 0f : Time.TimeScale;
        set => Time.TimeScale = value;
    }

    public IReadOnlyList<GameObject> Roots => _roots;
    public bool HasFocus { get; private set; } = true;
    public bool IsShutDown { get; private set; }

    // ---- the frame ----

    public void Frame(IRenderer renderer)
    {
        MakeCurrent();
        Time.Advance(Clock.RealSeconds, Modals.IsPausing);

        Input.Frame.BeginFrame();
        Input.BackConsumed = false;
        _inputDevice?.Poll(Input.Frame);
        bool typing = Input.TextFocus is not null;
        Pointer.Dispatch();
        Focus.Dispatch(typing);
        Modals.DispatchBack(typing);

        RunStarts();

        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c is null || !c.Started || !c.IsActiveAndEnabled) continue;
            Input.Reader = c.GameObjectOrNull;
            try { c.CallUpdate(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".Update failed: " + e); }
        }
        Input.Reader = null;

        Sequences.Resume();
        Tweens.Step();
        Sequences.ResumeEndOfFrame();
        Drawing.Draw(renderer);
        Focus.DrawRing(renderer);
        ProcessDestroyed();
        Screens.Step();
        CompactComponents();
        if (AudioOutput is { IsAvailable: true } output) output.Pump(Audio);
        else Audio.Advance((int)(Time.RealDelta * Audio.SampleRate));
    }

    /// <summary>
    /// Builds a screen loaded at once and starts its components now, instead of at the end of the first
    /// frame: a host that makes the game on another thread while its window opens calls this there, so
    /// the first frame drawn shows the screen. Nothing else may use the game meanwhile.
    /// </summary>
    public void OpenLoadedScreen()
    {
        MakeCurrent();
        if (Screens.ActivateLoaded()) RunStarts();
    }

    private void RunStarts()
    {
        // components added by a Start run in this same pass, as they would before their first Update
        for (int pass = 0; pass < 8 && _pendingStart.Count > 0; pass++)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // started when it becomes active
                c.Started = true;
                try { c.CallStart(); }
                catch (Exception e) { Log.Error(c.GetType().Name + ".Start failed: " + e); }
            }
        }
    }

    // ---- objects ----

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    /// <summary>Marks a top-level object (or the top of this one) to survive screen changes.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Root.IsKept = true;

    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.IsDestroying || r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name anywhere (active ones only unless asked).</summary>
    public GameObject? FindByName(string name, bool activeOnly = true)
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroying || (activeOnly && !r.ActiveSelf)) continue;
            if (r.Name == name) return r;
            var d = r.FindDeep(name, activeOnly);
            if (d is not null) return d;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Builds a subtree from a template function under parent.</summary>
    public GameObject Instantiate(Func<GameObject?, GameObject> template, GameObject? parent = null) => template(parent);

    // ---- singletons (the class-wide Instance members) ----

    public T? GetSingleton<T>() where T : Component => _singletons.TryGetValue(typeof(T), out var c) ? (T)c : null;

    public void SetSingleton<T>(T? value) where T : Component
    {
        if (value is null) _singletons.Remove(typeof(T));
        else _singletons[typeof(T)] = value;
    }

    /// <summary>
    /// Per-game state for what the code treats as class-wide (listener lists of a singleton base,
    /// counters): one per runtime, so parallel games do not share it.
    /// </summary>
    public TState State<TState>() where TState : class, new()
    {
        if (!_state.TryGetValue(typeof(TState), out var s)) _state[typeof(TState)] = s = new TState();
        return (TState)s;
    }

    /// <summary>Templates by resource path: functions that build a subtree (under a parent, or top-level).</summary>
    public Dictionary<string, Func<GameObject?, GameObject>> Templates { get; } = new(StringComparer.Ordinal);

    // ---- lifecycle plumbing ----

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        var go = c.GameObject;
        if (go.IsDestroying || !go.ActiveInHierarchy) return;
        Wake(c);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed || c.GameObject.IsDestroying) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            try { c.CallAwake(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".Awake failed: " + e); }
            if (c.IsDestroyed || c.GameObject.IsDestroying || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            try { c.CallOnEnable(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".OnEnable failed: " + e); }
        }
        if (!c.Started && c.Enabled) _pendingStart.Add(c);
    }

    private void Sleep(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        try { c.CallOnDisable(); }
        catch (Exception e) { Log.Error(c.GetType().Name + ".OnDisable failed: " + e); }
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        // components first, then children, as a tree walk in order
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (active) Wake(comps[i]);
            else Sleep(comps[i]);
        }
        var kids = go.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].ActiveSelf) OnActiveChanged(kids[i], active);
        if (!active) Pointer.OnDeactivated(go);
    }

    internal void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed || c.GameObjectOrNull is not { } go || !go.ActiveInHierarchy) return;
        if (c.Enabled) Wake(c);
        else Sleep(c);
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroying) return;
        go.IsDestroying = true;
        _destroyObjects.Add(go);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        _destroyComponents.Add(c);
    }

    private void ProcessDestroyed()
    {
        if (_destroyComponents.Count > 0)
        {
            var list = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in list) DestroyComponentNow(c);
        }
        if (_destroyObjects.Count > 0)
        {
            var list = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var go in list) DestroyNow(go);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Sleep(c);
        if (c.Awoken)
        {
            try { c.CallOnDestroy(); }
            catch (Exception e) { Log.Error(c.GetType().Name + ".OnDestroy failed: " + e); }
        }
        c.IsDestroyed = true;
        Sequences.StopAll(c);
        ForgetSingleton(c);
        c.GameObjectOrNull?.RemoveComponent(c);
        _componentsDirty = true;
    }

    /// <summary>Tears an object down at once: disable and destroy hooks, then out of the tree.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        bool wasActive = go.ActiveSelf && (go.Parent?.ActiveInHierarchy ?? true);
        go.IsDestroying = true;
        TearDown(go, wasActive);
        if (go.Parent is { } p) p.RemoveChild(go);
        else RemoveRoot(go);
    }

    private void TearDown(GameObject go, bool wasActive)
    {
        var kids = go.Children;
        for (int i = kids.Count - 1; i >= 0; i--) TearDown(kids[i], wasActive && kids[i].ActiveSelf);
        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (wasActive) Sleep(c);
            if (c.Awoken)
            {
                try { c.CallOnDestroy(); }
                catch (Exception e) { Log.Error(c.GetType().Name + ".OnDestroy failed: " + e); }
            }
            c.IsDestroyed = true;
            ForgetSingleton(c);
        }
        go.IsDestroyed = true;
        Sequences.StopAllOf(go);
        Tweens.KillAll(go);
        Pointer.OnDeactivated(go);
        _componentsDirty = true;
    }

    private void ForgetSingleton(Component c)
    {
        if (_singletons.TryGetValue(c.GetType(), out var s) && s == c) _singletons.Remove(c.GetType());
    }

    private void CompactComponents()
    {
        if (!_componentsDirty) return;
        _componentsDirty = false;
        _components.RemoveAll(static c => c is null || c.IsDestroyed);
    }

    /// <summary>Destroys every object of the loaded screen(s), keeping the kept ones.</summary>
    internal void UnloadScreenObjects()
    {
        var doomed = new List<GameObject>();
        foreach (var r in _roots) if (!r.IsKept) doomed.Add(r);
        foreach (var r in doomed) DestroyNow(r);
    }

    // ---- writes on worker threads ----

    private readonly List<Task> _writes = new();

    /// <summary>
    /// Runs work that writes into the data directory on a worker thread, tracked so that a host lets
    /// the directory go only once it has finished.
    /// </summary>
    public Task RunWrite(Action work)
    {
        var task = Task.Run(work);
        lock (_writes)
        {
            _writes.RemoveAll(static t => t.IsCompleted);
            _writes.Add(task);
        }
        return task;
    }

    /// <summary>Waits for the writes under way on workers; false when some still run after timeout.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        Task[] running;
        lock (_writes) running = _writes.ToArray();
        try { return Task.WaitAll(running, timeout); }
        catch (AggregateException) { return true; } // a failed write has finished; it reported itself
    }

    // ---- application events ----

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        MakeCurrent();
        ForEachActive(c => c.CallFocus(hasFocus), "OnApplicationFocus");
        ForEachActive(c => c.CallPause(!hasFocus), "OnApplicationPause");
    }

    /// <summary>
    /// Raised by a host with a window once the shown screen has settled (nothing moving, or a few
    /// seconds after it opened): the moment to let go of what only earlier screens needed.
    /// </summary>
    public event Action? ScreenSettled;

    /// <summary>Raises <see cref="ScreenSettled"/>; a handler that fails is logged.</summary>
    public void NotifyScreenSettled()
    {
        try { ScreenSettled?.Invoke(); }
        catch (Exception e) { Log.Error("a screen-settled handler failed: " + e); }
    }

    /// <summary>
    /// Raised once as the game closes, after every component heard OnApplicationQuit (a hand left in play
    /// has been settled by then) and before the settings flush: the moment for the last save.
    /// </summary>
    public event Action? QuitNotified;

    /// <summary>The quit notifications, then the settings flush. Called once by the host as the game closes.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        MakeCurrent();
        ForEachActive(c => c.CallQuit(), "OnApplicationQuit");
        try { QuitNotified?.Invoke(); }
        catch (Exception e) { Log.Error("a quit handler failed: " + e); }
        try { Settings.Save(); }
        catch (Exception e) { Log.Error("settings could not be saved: " + e.Message); }
    }

    private void ForEachActive(Action<Component> call, string what)
    {
        var snapshot = _components.ToArray();
        foreach (var c in snapshot)
        {
            if (c is null || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Log.Error(c.GetType().Name + "." + what + " failed: " + e); }
        }
    }
}
