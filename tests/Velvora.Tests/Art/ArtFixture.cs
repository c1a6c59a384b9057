/*
 * Registers and preloads the kit in a single registry, then hands out its sprites, so the tests
 * sharing this object compare finished pictures instead of drawing their own.
 */
using System.Security.Cryptography;
using Velvora.Art;
using Velvora.Engine.Resources;

namespace Velvora.Tests.Art;

/// <summary>The whole kit drawn once and shared by the art tests.</summary>
public sealed class ArtFixture
{
    public ArtFixture()
    {
        // Property initialisers run before this body, so Missing already exists when the callback
        // adds to it.
        Registry = new SpriteRegistry(path => Missing.Add(path));
        ArtKit.RegisterAll(Registry);
        ArtKit.Preload(Registry);
    }

    public SpriteRegistry Registry { get; }
    public List<string> Missing { get; } = new();

    public Sprite Get(string path) => Registry.Get(path) ?? throw new Xunit.Sdk.XunitException($"no sprite for {path}");

    public string Hash(string path) => Convert.ToHexString(SHA256.HashData(Get(path).Pixels.Rgba));
}
