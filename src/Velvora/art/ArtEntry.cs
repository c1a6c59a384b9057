using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>One picture of the kit: its path, how to draw its pixels and its nine-slice border.
/// An alias shares another path's pixels. DrawnSmall is false for a picture the screens only show at
/// its own size or larger (see <see cref="Sprite.DrawnSmall"/>).</summary>
internal readonly record struct ArtEntry(string Path, Func<SpriteRegistry, PixelBuffer> Draw, SpriteBorder Border = default, string? Source = null, bool DrawnSmall = true)
{
    public bool IsAlias => Source is not null;
}
