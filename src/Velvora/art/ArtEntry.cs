using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>One picture of the kit: its path and how to make it. An alias shares another path's pixels.</summary>
internal readonly record struct ArtEntry(string Path, Func<SpriteRegistry, Sprite> Make, bool IsAlias = false);
