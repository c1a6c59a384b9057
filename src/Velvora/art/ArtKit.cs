using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The game's pictures, all drawn in code. Register them once at start-up; each is drawn on first use.</summary>
public static class ArtKit
{
    /// <summary>Raise whenever any picture's drawing changes, so cached files of older drawings are not used.</summary>
    public const int Version = 1;

    private static readonly IReadOnlyList<ArtEntry> Entries = ArtCatalog.Build();

    /// <summary>Every path the game's art answers to.</summary>
    public static IReadOnlyList<string> AllPaths { get; } = Entries.Select(e => e.Path).ToArray();

    public static void RegisterAll(SpriteRegistry registry) => RegisterAll(registry, cacheDirectory: null);

    /// <summary>As <see cref="RegisterAll(SpriteRegistry)"/>; with a cache directory, drawn pictures are kept
    /// there as PNG files and read back on later starts.</summary>
    public static void RegisterAll(SpriteRegistry registry, string? cacheDirectory) =>
        Register(registry, cacheDirectory is null ? null : new ArtCache(cacheDirectory, Version));

    internal static void Register(SpriteRegistry registry, ArtCache? cache)
    {
        foreach (var entry in Entries)
        {
            var e = entry;
            registry.Register(e.Path, () =>
            {
                var pixels = cache is null || e.IsAlias ? e.Draw(registry) : cache.Get(e.Path, () => e.Draw(registry));
                return new Sprite(e.Path, pixels, e.Border);
            });
        }
        registry.RegisterPrefix(ArtPaths.PrizeWheelPrefix, PrizeWheelArt.FromPath);
    }

    /// <summary>Draws (or reads) every picture now, spread over the cores, for a loading screen or a warm start.</summary>
    public static void Preload(SpriteRegistry registry) =>
        Parallel.ForEach(Entries.Where(e => !e.IsAlias), e => registry.Get(e.Path));
}
