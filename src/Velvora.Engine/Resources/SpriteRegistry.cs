using System.Collections.Concurrent;

namespace Velvora.Engine.Resources;

/// <summary>
/// Resolves resource paths to sprites through registered generators, caching each result.
/// Exact paths win over prefixes; among prefixes the longest wins. Safe to call from a worker thread.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, SpriteGenerator> _exact = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, SpriteGenerator Generator)> _prefixes = new();
    private readonly ConcurrentDictionary<string, Sprite?> _cache = new(StringComparer.Ordinal);
    private readonly Action<string>? _onMissing;

    public SpriteRegistry(Action<string>? onMissing = null) => _onMissing = onMissing;

    public void Register(string path, SpriteGenerator generator) => _exact[path] = generator;

    public void Register(string path, Func<Sprite> generator) => _exact[path] = _ => generator();

    /// <summary>Every path starting with prefix goes to generator (which may still return null).</summary>
    public void RegisterPrefix(string prefix, SpriteGenerator generator)
    {
        _prefixes.Add((prefix, generator));
        _prefixes.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>All exactly registered paths (the gallery and the preloader list them).</summary>
    public IEnumerable<string> KnownPaths => _exact.Keys;

    public bool IsCached(string path) => _cache.ContainsKey(path);

    /// <summary>
    /// Lets go of the pixels every made sprite holds that it can make again (pictures of panels never
    /// opened, say); a later draw makes them again. Returns how many bytes went.
    /// </summary>
    public long ReleasePixels()
    {
        long bytes = 0;
        foreach (var sprite in _cache.Values)
            if (sprite is { HoldsPixels: true } && sprite.TakePixels() is { } taken) bytes += taken.Rgba.Length;
        return bytes;
    }

    public Sprite? Get(string path)
    {
        if (_cache.TryGetValue(path, out var cached)) return cached;
        var made = Make(path);
        if (made is null) _onMissing?.Invoke(path);
        return _cache.GetOrAdd(path, made);
    }

    private Sprite? Make(string path)
    {
        if (_exact.TryGetValue(path, out var gen)) return gen(path);
        foreach (var (prefix, generator) in _prefixes)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
            {
                var s = generator(path);
                if (s is not null) return s;
            }
        }
        return null;
    }
}
