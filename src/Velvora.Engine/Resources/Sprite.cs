namespace Velvora.Engine.Resources;

/// <summary>A generated picture known by its resource path. The window host uploads it on first draw.</summary>
public sealed class Sprite
{
    public Sprite(string path, PixelBuffer pixels, SpriteBorder border = default)
    {
        Path = path;
        Pixels = pixels;
        Border = border;
    }

    public string Path { get; }
    public PixelBuffer Pixels { get; }
    public SpriteBorder Border { get; }
    public int Width => Pixels.Width;
    public int Height => Pixels.Height;

    /// <summary>Set by a renderer that keeps a GPU copy (opaque to everything else).</summary>
    public object? DeviceHandle { get; set; }
}
