using Velvora.Engine.Platform.Files;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The game's pictures, all drawn in code. Register them once at start-up; each is drawn on first use.</summary>
public static class ArtKit
{
    /// <summary>Raise whenever any picture's drawing changes, so cached files of older drawings are not used.</summary>
    public const int Version = 4;

    private static readonly IReadOnlyList<ArtEntry> Entries = ArtCatalog.Build();

    /// <summary>Every path the game's art answers to.</summary>
    public static IReadOnlyList<string> AllPaths { get; } = Entries.Select(e => e.Path).ToArray();

    public static void RegisterAll(SpriteRegistry registry) => RegisterAll(registry, cacheDirectory: null);

    /// <summary>As <see cref="RegisterAll(SpriteRegistry)"/>; with a cache directory, drawn pictures are kept
    /// there as PNG files and read back on later starts.</summary>
    public static void RegisterAll(SpriteRegistry registry, string? cacheDirectory, IFileSystem? files = null) =>
        Register(registry, CacheIn(cacheDirectory, files), warm: null);

    /// <summary>As <see cref="RegisterAll(SpriteRegistry, string?)"/>, taking pictures from a warm-up first
    /// (and its cache directory).</summary>
    public static void RegisterAll(SpriteRegistry registry, ArtWarmUp warm) =>
        Register(registry, CacheIn(warm.CacheDirectory, warm.Files), warm);

    /// <summary>Starts making the pictures of paths (the rest of the kit is drawn when first asked for) on
    /// worker threads, reading them from the cache directory where they were kept by an earlier start.</summary>
    public static ArtWarmUp WarmUp(IEnumerable<string> paths, string? cacheDirectory, IFileSystem? files = null)
    {
        var byPath = new Dictionary<string, ArtEntry>(StringComparer.Ordinal);
        foreach (var e in Entries) byPath[e.Path] = e;
        var chosen = new List<ArtEntry>();
        foreach (var p in paths)
            if (byPath.TryGetValue(p, out var e)) chosen.Add(e);
        return new ArtWarmUp(chosen, CacheIn(cacheDirectory, files), cacheDirectory, files);
    }

    private static ArtCache? CacheIn(string? directory, IFileSystem? files) => directory is null ? null : new ArtCache(directory, Version, files);

    internal static void Register(SpriteRegistry registry, ArtCache? cache) => Register(registry, cache, warm: null);

    private static void Register(SpriteRegistry registry, ArtCache? cache, ArtWarmUp? warm)
    {
        foreach (var entry in Entries)
        {
            var e = entry;
            registry.Register(e.Path, () =>
            {
                if (e.Source is { } source) return new Sprite(e.Path, ArtCatalog.SourceOf(registry, e.Path, source), e.Border);
                PixelBuffer Make() => cache is null ? e.Draw(registry) : cache.Get(e.Path, () => e.Draw(registry));
                // a nine-slice picture's middle is squeezed one way only in a small button: smaller
                // levels would blur it both ways, into a light band across the button
                return new Sprite(e.Path, warm?.Take(e.Path) ?? Make(), e.Border, Make) { DrawnSmall = e.DrawnSmall && e.Border.IsNone };
            });
        }
        // a prize wheel is drawn for the prizes its path names, kept and let go like the other pictures
        registry.RegisterPrefix(ArtPaths.PrizeWheelPrefix, path =>
        {
            if (ArtPaths.PrizeWheelAmounts(path) is null) return null;
            PixelBuffer Make() => cache is null ? PrizeWheelArt.Pixels(path) : cache.Get(path, () => PrizeWheelArt.Pixels(path));
            return new Sprite(path, Make(), remake: Make);
        });
    }

    /// <summary>Draws (or reads) every picture now, spread over the cores, for a loading screen or a warm start.</summary>
    public static void Preload(SpriteRegistry registry) =>
        Parallel.ForEach(Entries.Where(e => !e.IsAlias), e => registry.Get(e.Path));
}
