namespace Velvora.Engine.Resources;

/// <summary>
/// A generated picture known by its resource path. The window host uploads it on first draw and then
/// lets go of the pixels when they can be made again (read back from the cache or drawn), so a picture
/// is not kept twice, in memory and on the GPU.
/// </summary>
public sealed class Sprite
{
    private readonly Func<PixelBuffer>? _remake;
    private readonly Sprite? _sameAs;
    private readonly Lock _gate = new();
    private PixelBuffer? _pixels;
    private object? _deviceHandle;
    private readonly bool _drawnSmall = true;

    /// <param name="remake">Makes the same pixels again; with it the pixels may be let go after an upload.</param>
    public Sprite(string path, PixelBuffer pixels, SpriteBorder border = default, Func<PixelBuffer>? remake = null)
    {
        Path = path;
        _pixels = pixels;
        Border = border;
        _remake = remake;
        Width = pixels.Width;
        Height = pixels.Height;
    }

    /// <summary>Another path for the same picture: one copy of its pixels and one GPU texture serve both.</summary>
    public Sprite(string path, Sprite sameAs, SpriteBorder border = default)
    {
        Path = path;
        _sameAs = sameAs;
        Border = border;
        Width = sameAs.Width;
        Height = sameAs.Height;
    }

    public string Path { get; }
    public SpriteBorder Border { get; }

    /// <summary>
    /// False for a picture always drawn at its own size or larger (a backdrop, a table): smaller copies
    /// for drawing it small would never be used, and they add a third to its memory.
    /// </summary>
    public bool DrawnSmall
    {
        get => _sameAs?.DrawnSmall ?? _drawnSmall;
        init => _drawnSmall = value;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels (made again if they were let go).</summary>
    public PixelBuffer Pixels
    {
        get
        {
            if (_sameAs is not null) return _sameAs.Pixels;
            lock (_gate) return _pixels ??= _remake!();
        }
    }

    /// <summary>True while the pixels are in memory.</summary>
    public bool HoldsPixels => _sameAs?.HoldsPixels ?? _pixels is not null;

    /// <summary>
    /// Hands the pixels over for good (the caller may overwrite them, say premultiply them in place for an
    /// upload) and forgets them; later reads make them again. Null when they could not be made again:
    /// then the caller must copy.
    /// </summary>
    public PixelBuffer? TakePixels()
    {
        if (_sameAs is not null) return _sameAs.TakePixels();
        if (_remake is null) return null;
        lock (_gate)
        {
            var taken = _pixels ?? _remake();
            _pixels = null;
            return taken;
        }
    }

    /// <summary>Set by a renderer that keeps a GPU copy (opaque to everything else); shared with the picture an alias shows.</summary>
    public object? DeviceHandle
    {
        get => _sameAs is not null ? _sameAs.DeviceHandle : _deviceHandle;
        set
        {
            if (_sameAs is not null) _sameAs.DeviceHandle = value;
            else _deviceHandle = value;
        }
    }
}
