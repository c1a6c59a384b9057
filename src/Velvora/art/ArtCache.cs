using SkiaSharp;
using Velvora.Engine.Platform.Files;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>
/// Keeps drawn pictures as PNG files so later starts decode instead of drawing. Files live in a folder per
/// kit version, named after the resource path; a missing or unreadable file is simply drawn again.
/// </summary>
internal sealed class ArtCache
{
    private readonly string _folder;
    private readonly IFileSystem _files;

    /// <param name="files">The engine's files the pictures are kept in: the disk unless given.</param>
    public ArtCache(string directory, int version, IFileSystem? files = null)
    {
        _folder = Path.Combine(directory, Storage.VersionFolder(version));
        _files = files ?? DiskFileSystem.Instance;
    }

    /// <summary>
    /// Deletes the folders kept for other kit versions, which nothing reads again, and the temporary files a
    /// crash mid-write left in this one (those over a minute old: younger ones may be this run's own writes).
    /// </summary>
    public static void DeleteOtherVersions(string directory, int version) =>
        DiskFileSystem.Instance.DeleteOtherVersions(directory, version, DateTime.UtcNow);

    public string FileFor(string path) => Path.Combine(_folder, path.Replace('/', '.') + ".png");

    /// <summary>The cached pixels of path, or freshly drawn ones (then stored for next time).</summary>
    public PixelBuffer Get(string path, Func<PixelBuffer> draw)
    {
        string file = FileFor(path);
        var cached = TryRead(file);
        if (cached is not null) return cached;
        var drawn = draw();
        TryWrite(file, drawn);
        return drawn;
    }

    private unsafe PixelBuffer? TryRead(string file)
    {
        if (_files.TryRead(file) is not { } bytes) return null;
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec is null) return null;
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            var rgba = new byte[info.BytesSize];
            fixed (byte* pixels = rgba)
            {
                if (codec.GetPixels(info, (nint)pixels) != SKCodecResult.Success) return null;
            }
            return new PixelBuffer(info.Width, info.Height, rgba);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private unsafe void TryWrite(string file, PixelBuffer pixels)
    {
        // Encoded in memory first: a write failing inside the encoder's native callback (a full disk)
        // would end the process, where a failed managed write below is only a picture not kept.
        SKData? png;
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* data = pixels.Rgba)
        {
            using var pixmap = new SKPixmap(info, (nint)data, info.RowBytes);
            png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 3));
        }
        if (png is null) return;
        using (png) _files.TryWriteCache(file, png.AsSpan());
    }
}
