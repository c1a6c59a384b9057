using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>One picture of the kit: its path, how to draw its pixels and its nine-slice border.
/// An alias shares another path's pixels.</summary>
internal readonly record struct ArtEntry(string Path, Func<SpriteRegistry, PixelBuffer> Draw, SpriteBorder Border = default, string? Source = null)
{
    public bool IsAlias => Source is not null;
}
