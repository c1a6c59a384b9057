/*
 * Times the making of every picture in the art kit under two switches: with or without a cache
 * folder, and with or without a preload. Setup fills a uniquely named temp folder that the two
 * cache benchmarks read, and cleanup deletes it. All four benchmarks go through MakeAll, which
 * starts from a new registry so that pictures held by an earlier one are not reused.
 */
using BenchmarkDotNet.Attributes;
using Velvora.Art;
using Velvora.Engine.Resources;

namespace Velvora.Bench;

/// <summary>Making the whole art kit once: drawn one picture after another, drawn over all cores,
/// and read back from the PNG cache that later starts use.</summary>
[MemoryDiagnoser]
public class ArtBench
{
    private string _cache = "";

    [GlobalSetup]
    public void FillCache()
    {
        _cache = Path.Combine(Path.GetTempPath(), "velvora-artbench-" + Guid.NewGuid().ToString("N"));
        var registry = new SpriteRegistry();
        ArtKit.RegisterAll(registry, _cache);
        ArtKit.Preload(registry);
    }

    [GlobalCleanup]
    public void DropCache() => Directory.Delete(_cache, recursive: true);

    [Benchmark(Baseline = true)]
    public long DrawAllSequential() => MakeAll(cache: null, parallel: false);

    [Benchmark]
    public long DrawAllParallel() => MakeAll(cache: null, parallel: true);

    [Benchmark]
    public long LoadAllFromCacheSequential() => MakeAll(_cache, parallel: false);

    [Benchmark]
    public long LoadAllFromCacheParallel() => MakeAll(_cache, parallel: true);

    private static long MakeAll(string? cache, bool parallel)
    {
        var registry = new SpriteRegistry();
        ArtKit.RegisterAll(registry, cache);
        // Skipping the preload leaves the work to the Get calls below, one path at a time.
        if (parallel) ArtKit.Preload(registry);
        long bytes = 0;
        foreach (var path in ArtKit.AllPaths) bytes += registry.Get(path)!.Pixels.Rgba.Length;
        return bytes;
    }
}
