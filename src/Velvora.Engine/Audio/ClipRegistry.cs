using System.Collections.Concurrent;

namespace Velvora.Engine.Audio;

/// <summary>Sound clips by name, synthesised on first use and cached.</summary>
public sealed class ClipRegistry
{
    private readonly Dictionary<string, Func<AudioClip>> _generators = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, AudioClip?> _cache = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<AudioClip?>> _making = new(StringComparer.Ordinal);
    private readonly Action<string>? _onMissing;

    public ClipRegistry(Action<string>? onMissing = null) => _onMissing = onMissing;

    public void Register(string name, Func<AudioClip> generator) => _generators[name] = generator;

    public IEnumerable<string> KnownNames => _generators.Keys;

    /// <summary>The clip, synthesised on a worker thread when background is true (once, however often asked);
    /// the task is already complete when the clip was made before or background is false.</summary>
    public Task<AudioClip?> GetAsync(string name, bool background)
    {
        if (_cache.TryGetValue(name, out var c)) return Task.FromResult(c);
        if (!background) return Task.FromResult(Get(name));
        return _making.GetOrAdd(name, n => Task.Run(() => Get(n)));
    }

    /// <summary>Forgets a made clip, so the registry no longer holds it; the next ask makes it again.</summary>
    public bool Release(string name)
    {
        bool held = _cache.TryRemove(name, out _);
        if (_making.TryGetValue(name, out var making) && making.IsCompleted) _making.TryRemove(name, out _);
        return held;
    }

    public AudioClip? Get(string name)
    {
        if (_cache.TryGetValue(name, out var c)) return c;
        AudioClip? made = _generators.TryGetValue(name, out var g) ? g() : null;
        if (made is null) _onMissing?.Invoke(name);
        return _cache.GetOrAdd(name, made);
    }
}
