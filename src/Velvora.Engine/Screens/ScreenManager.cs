using Velvora.Engine.Core;

namespace Velvora.Engine.Screens;

/// <summary>
/// Named screens. Loading at once activates at the end of the frame; loading in the background first
/// prepares what the screen needs (the progress value) while the old screen runs on, then activates.
/// With background work the sprites and sounds are made on worker threads and the sprites uploaded
/// here a few a frame; without, they are made here a few a frame. Something that fails to be made is
/// logged and left for the screen to make when it first needs it. Activation destroys every object
/// that is not kept, then runs the builder.
/// </summary>
public sealed class ScreenManager
{
    private const int SpritesPerFrame = 6;
    /// <summary>Uploads stop for the frame once they took this long (at least one is made a frame).</summary>
    private const double UploadBudgetMs = 20;
    private readonly Dictionary<string, ScreenDefinition> _screens = new(StringComparer.Ordinal);
    private readonly List<ScreenLoad> _pending = new();
    private readonly Runtime _runtime;
    private ScreenLoad? _justActivated;
    private int _framesShown;
    private double _preparedMs, _builtMs;

    internal ScreenManager(Runtime runtime) => _runtime = runtime;

    public string? ActiveScreen { get; private set; }
    public IEnumerable<string> Names => _screens.Keys;
    /// <summary>Bumped on every activation, so tests can wait for a switch.</summary>
    public int Activations { get; private set; }

    /// <summary>
    /// Raised with the old screen's name once its objects are gone (what they settled on the way out is
    /// in place) and before the new screen is built.
    /// </summary>
    public event Action<string>? ScreenLeft;

    public void Register(string name, Action<Runtime> build, IReadOnlyList<string>? preload = null) =>
        _screens[name] = new ScreenDefinition(name, build, preload is null ? null : _ => new ScreenNeeds(preload, []));

    public void Register(string name, Action<Runtime> build, Func<Runtime, ScreenNeeds> needs) =>
        _screens[name] = new ScreenDefinition(name, build, needs);

    /// <summary>Declares what a registered screen needs, unless it declared that itself when registered;
    /// false when there is no such screen or it keeps its own.</summary>
    public bool Declare(string name, Func<Runtime, ScreenNeeds> needs)
    {
        if (!_screens.TryGetValue(name, out var def) || def.Needs is not null) return false;
        _screens[name] = def with { Needs = needs };
        return true;
    }

    /// <summary>What the screen of that name declared it needs, as of now (None when nothing).</summary>
    public ScreenNeeds NeedsOf(string name) =>
        _screens.TryGetValue(name, out var def) && def.Needs is { } needs ? needs(_runtime) : ScreenNeeds.None;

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
        if (_justActivated is { } shown && ++_framesShown == 2)
        {
            // the new screen has now been drawn and shown once: the time a player waited for it
            _justActivated = null;
            var ms = System.Diagnostics.Stopwatch.GetElapsedTime(shown.RequestedAt).TotalMilliseconds;
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            _runtime.Log.Info("screen " + shown.Name + " shown " + ms.ToString("0", inv) + " ms after it was asked for (prepared in "
                + _preparedMs.ToString("0", inv) + " ms, built in " + _builtMs.ToString("0", inv) + " ms)");
        }
        if (_pending.Count == 0) return;
        ScreenLoad? ready = null;
        foreach (var load in _pending)
        {
            if (load.Background && !Prepare(load)) continue;
            load.Progress = 0.9f;
            ready ??= load;
        }
        if (ready is null) return;
        _pending.Remove(ready);
        Activate(ready);
    }

    /// <summary>Activates the first screen loaded at once, now instead of at the end of a frame; false when there is none.</summary>
    internal bool ActivateLoaded()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.Background) continue;
            _pending.RemoveAt(i);
            Activate(load);
            return true;
        }
        return false;
    }

    /// <summary>One frame's step of preparing a background load; true when it is ready.</summary>
    private bool Prepare(ScreenLoad load)
    {
        if (load.Needs is null)
        {
            try { load.Needs = load.Definition!.Needs?.Invoke(_runtime) ?? ScreenNeeds.None; }
            catch (Exception e)
            {
                _runtime.Log.Warning("what screen " + load.Name + " needs is not known: " + e.Message);
                load.Needs = ScreenNeeds.None;
            }
        }
        var needs = load.Needs;
        int total = needs.Count;
        if (total == 0) return true;
        if (_runtime.BackgroundWork)
        {
            if (load.Work is null)
            {
                load.Work = Task.Run(() => MakeAll(load, needs));
                // sounds are made alongside but never hold the screen back: a sound asked for first waits for its making
                if (needs.Sounds.Count > 0) Task.Run(() => Parallel.ForEach(needs.Sounds, name => MakeSound(load.Name, name)));
            }
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            while (load.Made.TryDequeue(out var sprite))
            {
                Upload(sprite);
                load.Uploaded++;
                if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= UploadBudgetMs) break;
            }
            load.Progress = needs.Sprites.Count == 0 ? 0.9f : 0.45f * (Volatile.Read(ref load.Finished) + load.Uploaded) / needs.Sprites.Count;
            return load.Work.IsCompleted && load.Made.IsEmpty;
        }
        int end = Math.Min(total, load.Prepared + SpritesPerFrame);
        for (; load.Prepared < end; load.Prepared++)
        {
            int i = load.Prepared;
            if (i < needs.Sprites.Count)
            {
                if (MakeSprite(load.Name, needs.Sprites[i]) is { } sprite) Upload(sprite);
            }
            else MakeSound(load.Name, needs.Sounds[i - needs.Sprites.Count]);
        }
        load.Progress = 0.9f * load.Prepared / total;
        return load.Prepared >= total;
    }

    private void MakeAll(ScreenLoad load, ScreenNeeds needs)
    {
        Parallel.ForEach(needs.Sprites, path =>
        {
            if (MakeSprite(load.Name, path) is { } sprite)
            {
                PrepareUpload(load.Name, sprite);
                load.Made.Enqueue(sprite);
            }
            Interlocked.Increment(ref load.Finished);
        });
    }

    private Resources.Sprite? MakeSprite(string screen, string path)
    {
        try { return _runtime.Sprites.Get(path); }
        catch (Exception e)
        {
            _runtime.Log.Warning("preparing " + path + " for screen " + screen + " failed (made when first needed): " + e.Message);
            return null;
        }
    }

    private void PrepareUpload(string screen, Resources.Sprite sprite)
    {
        if (_runtime.SpritePreparer is not { } prepare) return;
        try { prepare(sprite); }
        catch (Exception e) { _runtime.Log.Warning("preparing the upload of " + sprite.Path + " for screen " + screen + " failed (done when it is uploaded): " + e.Message); }
    }

    private void MakeSound(string screen, string name)
    {
        try { _runtime.Clips.Get(name); }
        catch (Exception e)
        {
            _runtime.Log.Warning("preparing sound " + name + " for screen " + screen + " failed (made when first needed): " + e.Message);
        }
    }

    private void Upload(Resources.Sprite sprite)
    {
        if (_runtime.SpriteUploader is not { } upload) return;
        try { upload(sprite); }
        catch (Exception e) { _runtime.Log.Warning("uploading " + sprite.Path + " failed (uploaded when first drawn): " + e.Message); }
    }

    private void Activate(ScreenLoad load)
    {
        _preparedMs = System.Diagnostics.Stopwatch.GetElapsedTime(load.RequestedAt).TotalMilliseconds;
        long buildStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _runtime.UnloadScreenObjects();
        var left = ActiveScreen;
        ActiveScreen = load.Name;
        if (left is not null)
        {
            try { ScreenLeft?.Invoke(left); }
            catch (Exception e) { _runtime.Log.Error("a screen-left handler failed: " + e); }
        }
        Activations++;
        try { load.Definition!.Build(_runtime); }
        catch (Exception e) { _runtime.Log.Error("building screen " + load.Name + " failed: " + e); }
        _builtMs = System.Diagnostics.Stopwatch.GetElapsedTime(buildStart).TotalMilliseconds;
        load.Progress = 1f;
        load.IsDone = true;
        _justActivated = load;
        _framesShown = 0;
        if (_runtime.BackgroundWork && load.Needs?.Soon is { Count: > 0 } soon)
            Task.Run(() => Parallel.ForEach(soon, path =>
            {
                if (MakeSprite(load.Name, path) is { } sprite) PrepareUpload(load.Name, sprite);
            }));
    }
}
