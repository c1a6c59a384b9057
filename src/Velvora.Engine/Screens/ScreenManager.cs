using Velvora.Engine.Core;

namespace Velvora.Engine.Screens;

/// <summary>
/// Named screens. Loading at once activates at the end of the frame; loading in the background first
/// prepares the screen's art a few sprites a frame (the progress value), then activates. Activation
/// destroys every object that is not kept, then runs the builder.
/// </summary>
public sealed class ScreenManager
{
    private const int SpritesPerFrame = 6;
    private readonly Dictionary<string, ScreenDefinition> _screens = new(StringComparer.Ordinal);
    private readonly List<ScreenLoad> _pending = new();
    private readonly Runtime _runtime;
    private ScreenLoad? _justActivated;

    internal ScreenManager(Runtime runtime) => _runtime = runtime;

    public string? ActiveScreen { get; private set; }
    public IEnumerable<string> Names => _screens.Keys;
    /// <summary>Bumped on every activation, so tests can wait for a switch.</summary>
    public int Activations { get; private set; }

    public void Register(string name, Action<Runtime> build, IReadOnlyList<string>? preload = null) =>
        _screens[name] = new ScreenDefinition(name, build, preload ?? []);

    public bool Exists(string name) => _screens.ContainsKey(name);

    public ScreenLoad Load(string name) => Enqueue(name, background: false);

    public ScreenLoad LoadInBackground(string name) => Enqueue(name, background: true);

    private ScreenLoad Enqueue(string name, bool background)
    {
        _screens.TryGetValue(name, out var def);
        var load = new ScreenLoad(name, def, background);
        if (def is null)
        {
            _runtime.Log.Error("Scene '" + name + "' couldn't be loaded: no screen of that name is registered");
            return load;
        }
        _pending.Add(load);
        return load;
    }

    /// <summary>The frame's activation step.</summary>
    internal void Step()
    {
        if (_justActivated is { } shown)
        {
            // the new screen has now been drawn once: the time a player waited for it
            _justActivated = null;
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(shown.RequestedAt).TotalMilliseconds;
            _runtime.Log.Info("screen " + shown.Name + " shown " + ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms after it was asked for");
        }
        if (_pending.Count == 0) return;
        ScreenLoad? ready = null;
        foreach (var load in _pending)
        {
            var def = load.Definition!;
            if (load.Background && load.Prepared < def.Preload.Count)
            {
                int end = Math.Min(def.Preload.Count, load.Prepared + SpritesPerFrame);
                for (; load.Prepared < end; load.Prepared++) _runtime.Sprites.Get(def.Preload[load.Prepared]);
                load.Progress = 0.9f * load.Prepared / def.Preload.Count;
                continue;
            }
            load.Progress = 0.9f;
            ready ??= load;
        }
        if (ready is null) return;
        _pending.Remove(ready);
        Activate(ready);
    }

    private void Activate(ScreenLoad load)
    {
        _runtime.UnloadScreenObjects();
        ActiveScreen = load.Name;
        Activations++;
        try { load.Definition!.Build(_runtime); }
        catch (Exception e) { _runtime.Log.Error("building screen " + load.Name + " failed: " + e); }
        load.Progress = 1f;
        load.IsDone = true;
        _justActivated = load;
    }
}
