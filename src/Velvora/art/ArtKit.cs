using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The game's pictures, all drawn in code. Register them once at start-up; each is drawn on first use.</summary>
public static class ArtKit
{
    private static readonly IReadOnlyList<ArtEntry> Entries = ArtCatalog.Build();

    /// <summary>Every path the game's art answers to.</summary>
    public static IReadOnlyList<string> AllPaths { get; } = Entries.Select(e => e.Path).ToArray();

    public static void RegisterAll(SpriteRegistry registry)
    {
        foreach (var entry in Entries)
        {
            var make = entry.Make;
            registry.Register(entry.Path, () => make(registry));
        }
    }

    /// <summary>Draws every picture now, spread over the cores (for a loading screen or a warm start).</summary>
    public static void Preload(SpriteRegistry registry) =>
        Parallel.ForEach(Entries.Where(e => !e.IsAlias), e => registry.Get(e.Path));
}
