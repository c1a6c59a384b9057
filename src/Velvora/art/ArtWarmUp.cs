using System.Collections.Concurrent;
using Velvora.Engine.Platform.Files;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>
/// Pictures being drawn (or read from the cache) on worker threads before the game asks for them, so
/// the first frame takes them ready-made while the window opens. Each picture is handed over once;
/// one the game asks for before a worker reached it is made at once on the asking thread, and one
/// being made is waited for, never made twice.
/// </summary>
public sealed class ArtWarmUp
{
    private readonly ConcurrentDictionary<string, Lazy<PixelBuffer>> _pending = new(StringComparer.Ordinal);

    internal ArtWarmUp(IReadOnlyList<ArtEntry> entries, ArtCache? cache, string? cacheDirectory, IFileSystem? files)
    {
        CacheDirectory = cacheDirectory;
        Files = files;
        var order = new List<Lazy<PixelBuffer>>(entries.Count);
        var none = new SpriteRegistry(); // only aliases read the registry, and they are never warmed
        foreach (var entry in entries)
        {
            if (entry.IsAlias || _pending.ContainsKey(entry.Path)) continue;
            var e = entry;
            var made = new Lazy<PixelBuffer>(
                () => cache is null ? e.Draw(none) : cache.Get(e.Path, () => e.Draw(none)),
                LazyThreadSafetyMode.ExecutionAndPublication);
            _pending[e.Path] = made;
            order.Add(made);
        }
        Done = Task.Run(() => Parallel.ForEach(order, made =>
        {
            // a picture that fails is left to fail again, visibly, where the game asks for it
            try { _ = made.Value; }
            catch (Exception) { }
        }));
    }

    /// <summary>Where drawn pictures are kept between starts, or null.</summary>
    public string? CacheDirectory { get; }

    /// <summary>The files the cache directory is in (the disk when null).</summary>
    public IFileSystem? Files { get; }

    /// <summary>Completes when every picture has been made.</summary>
    public Task Done { get; }

    /// <summary>The pixels of a warmed picture (waiting for them if a worker is still drawing), once; else null.</summary>
    internal PixelBuffer? Take(string path) => _pending.TryRemove(path, out var made) ? made.Value : null;
}
