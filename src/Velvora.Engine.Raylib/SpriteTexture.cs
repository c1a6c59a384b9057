using Raylib_cs;

namespace Velvora.Engine.Raylib;

/// <summary>The GPU copy of a sprite, kept in its DeviceHandle slot; tagged with its renderer so a new window re-uploads.</summary>
internal sealed class SpriteTexture(object owner, Texture2D texture, long bytes)
{
    public object Owner { get; } = owner;
    public Texture2D Texture { get; } = texture;
    /// <summary>Its size on the GPU, every level.</summary>
    public long Bytes { get; } = bytes;
    /// <summary>The renderer's frame number when it was last drawn (or uploaded).</summary>
    public long LastDrawn { get; set; }
}
