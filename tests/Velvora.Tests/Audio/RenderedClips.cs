using Velvora.Audio;
using Velvora.Engine.Audio;

namespace Velvora.Tests.Audio;

/// <summary>Every clip of the kit rendered once for the whole test class.</summary>
public sealed class RenderedClips
{
    public RenderedClips()
    {
        Registry = new ClipRegistry(name => Missing.Add(name));
        SoundKit.RegisterAll(Registry);
        foreach (var name in SoundKit.AllNames) Clips[name] = Registry.Get(name);
    }

    public ClipRegistry Registry { get; }
    public List<string> Missing { get; } = [];
    public Dictionary<string, AudioClip?> Clips { get; } = [];

    public float[] Samples(string name) => Clips[name]!.ToFloats();
}
