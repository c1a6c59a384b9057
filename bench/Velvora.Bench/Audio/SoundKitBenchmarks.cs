using BenchmarkDotNet.Attributes;
using Velvora.Audio;
using Velvora.Engine.Audio;

namespace Velvora.Bench.Audio;

/// <summary>Cost of synthesising the whole sound kit from a fresh registry: what the first screen pays.</summary>
[MemoryDiagnoser]
public class SoundKitBenchmarks
{
    [Benchmark]
    public int RenderEveryClip()
    {
        var registry = new ClipRegistry();
        SoundKit.RegisterAll(registry);
        int total = 0;
        foreach (var name in SoundKit.AllNames) total += registry.Get(name)!.SampleCount;
        return total;
    }

    [Benchmark]
    public int RenderEffectsOnly()
    {
        var registry = new ClipRegistry();
        SoundKit.RegisterAll(registry);
        int total = 0;
        foreach (var name in SoundKit.AllNames.Except(SoundKit.MusicNames)) total += registry.Get(name)!.SampleCount;
        return total;
    }
}
