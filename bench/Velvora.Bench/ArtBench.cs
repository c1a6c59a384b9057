using BenchmarkDotNet.Attributes;
using Velvora.Art;
using Velvora.Engine.Resources;

namespace Velvora.Bench;

/// <summary>Drawing the whole art kit once, one picture after another and spread over the cores.</summary>
[MemoryDiagnoser]
public class ArtBench
{
    [Benchmark(Baseline = true)]
    public long DrawAllSequential()
    {
        var registry = new SpriteRegistry();
        ArtKit.RegisterAll(registry);
        long pixels = 0;
        foreach (var path in ArtKit.AllPaths) pixels += registry.Get(path)!.Pixels.Rgba.Length;
        return pixels;
    }

    [Benchmark]
    public long DrawAllParallel()
    {
        var registry = new SpriteRegistry();
        ArtKit.RegisterAll(registry);
        ArtKit.Preload(registry);
        long pixels = 0;
        foreach (var path in ArtKit.AllPaths) pixels += registry.Get(path)!.Pixels.Rgba.Length;
        return pixels;
    }
}
