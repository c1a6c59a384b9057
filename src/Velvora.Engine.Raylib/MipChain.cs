using System.Runtime.InteropServices;

namespace Velvora.Engine.Raylib;

/// <summary>
/// A texture's premultiplied RGBA8 (or one-channel) pixels with every smaller level after them, halved
/// by a 2 x 2 box down to 1 x 1, laid out one after another as the GL upload reads them. Made on the
/// CPU: asking the GL to make them makes a software renderer finish every frame it has queued first
/// (tens of milliseconds at a screen switch), and here the work can also go to a worker thread.
/// A chain with smaller levels lives outside the managed heap and is freed as soon as it is uploaded
/// (<see cref="Dispose"/>): a screen's worth of them would otherwise wait, tens of megabytes, for a
/// full collection. A picture without smaller levels is its own pixels, not copied.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private readonly byte[]? _managed;
    private byte* _native;

    private MipChain(byte[]? managed, byte* native, int length, int width, int height, int levels, int channels)
    {
        _managed = managed;
        _native = native;
        Length = length;
        Width = width;
        Height = height;
        Levels = levels;
        Channels = channels;
    }

    /// <summary>Every level's bytes, end to end (empty once disposed).</summary>
    public Span<byte> Data => _managed is not null ? _managed.AsSpan(0, Length) : _native is null ? default : new Span<byte>(_native, Length);

    public int Length { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }
    /// <summary>Bytes a pixel: 4 (RGBA8) or 1 (one channel).</summary>
    public int Channels { get; }

    /// <summary>Levels below the first for a picture of this size: none unless both sides reach minSide.</summary>
    public static int LevelsFor(int width, int height, int minSide) =>
        Math.Min(width, height) < minSide ? 1 : 1 + (int)Math.Log2(Math.Max(width, height));

    /// <param name="premultiplied">Level 0, width x height x channels bytes (copied when there are more levels).</param>
    /// <param name="channels">Bytes a pixel: 4 or 1.</param>
    public static MipChain Build(byte[] premultiplied, int width, int height, int levels, int channels = 4)
    {
        int n = channels, size0 = n * width * height;
        if (levels <= 1 && premultiplied.Length == size0) return new MipChain(premultiplied, null, size0, width, height, 1, n);
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)n * w * h;
        var native = (byte*)NativeMemory.Alloc((nuint)total);
        var chain = new MipChain(null, native, (int)total, width, height, levels, n);
        var d = chain.Data;
        premultiplied.AsSpan(0, size0).CopyTo(d);
        int src = 0, sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2), dst = src + n * sw * sh;
            Halve(d, n, src, sw, sh, dst, dw, dh);
            (src, sw, sh) = (dst, dw, dh);
        }
        return chain;
    }

    private static void Halve(Span<byte> d, int n, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            int row0 = src + n * sw * y0, row1 = src + n * sw * y1, o = dst + n * dw * y;
            for (int x = 0; x < dw; x++, o += n)
            {
                int a = n * Math.Min(2 * x, sw - 1), b = n * Math.Min(2 * x + 1, sw - 1);
                for (int c = 0; c < n; c++)
                    d[o + c] = (byte)((d[row0 + a + c] + d[row0 + b + c] + d[row1 + a + c] + d[row1 + b + c] + 2) >> 2);
            }
        }
    }

    /// <summary>Frees the levels (the upload has copied them); safe to call twice, from the thread that owns the chain.</summary>
    public void Dispose()
    {
        if (_native is null) return;
        NativeMemory.Free(_native);
        _native = null;
    }
}
