using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Texture creation shared by sprites and fonts. Pixels go up premultiplied, so bilinear filtering
/// and mipmaps never pull the black of transparent pixels into an edge (no dark fringes).
/// </summary>
internal static class TextureUpload
{
    /// <summary>Sides at least this long get mipmaps, for clean downscaling.</summary>
    private const int MipmapFrom = 48;

    /// <summary>A copy of non-premultiplied RGBA8 pixels, premultiplied.</summary>
    public static byte[] Premultiply(byte[] rgba)
    {
        var o = (byte[])rgba.Clone();
        PremultiplyInPlace(o);
        return o;
    }

    /// <summary>Premultiplies RGBA8 pixels in place; opaque and empty pixels, the bulk of most art, are skipped.</summary>
    public static void PremultiplyInPlace(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    /// <summary>Premultiplies an image in place (gray-alpha or RGBA8; others are converted to RGBA8 first).</summary>
    public static unsafe void PremultiplyInPlace(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha && image.Format != PixelFormat.UncompressedR8G8B8A8)
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var p = (byte*)image.Data;
        int n = image.Width * image.Height;
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
        {
            for (int i = 0; i < n; i++, p += 2) p[0] = (byte)((p[0] * p[1] + 127) / 255);
            return;
        }
        for (int i = 0; i < n; i++, p += 4)
        {
            int a = p[3];
            p[0] = (byte)((p[0] * a + 127) / 255);
            p[1] = (byte)((p[1] * a + 127) / 255);
            p[2] = (byte)((p[2] * a + 127) / 255);
        }
    }

    /// <summary>Premultiplied RGBA8 pixels with their smaller levels, made on the CPU (any thread) for <see cref="FromChain"/>.</summary>
    /// <param name="levels">False for level 0 alone, for a picture never drawn smaller than it is.</param>
    public static MipChain Chain(byte[] premultiplied, int width, int height, bool levels = true) =>
        MipChain.Build(premultiplied, width, height, levels ? MipChain.LevelsFor(width, height, MipmapFrom) : 1);

    /// <summary>One channel of coverage with its smaller levels, as <see cref="Chain"/> makes them for colour.</summary>
    public static MipChain CoverageChain(byte[] coverage, int width, int height) =>
        MipChain.Build(coverage, width, height, MipChain.LevelsFor(width, height, MipmapFrom), channels: 1);

    /// <summary>Uploads a chain as it is, with clamped edges and bilinear or trilinear filtering: no level is made on the GPU.</summary>
    public static unsafe Texture2D FromChain(MipChain chain)
    {
        fixed (byte* p = chain.Data)
        {
            var format = chain.Channels == 1 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
            var image = new Image { Data = p, Width = chain.Width, Height = chain.Height, Mipmaps = chain.Levels, Format = format };
            var tex = Rl.LoadTextureFromImage(image);
            if (tex.Id == 0) return tex;
            Rl.SetTextureWrap(tex, TextureWrap.Clamp);
            Filter(tex);
            return tex;
        }
    }

    private static void Filter(Texture2D tex)
    {
        if (tex.Mipmaps > 1)
        {
            Rl.SetTextureFilter(tex, TextureFilter.Trilinear);
            // a little sharper than the GPU's default level choice
            Rlgl.TextureParameters(tex.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, -40);
        }
        else Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
    }

    /// <summary>Uploads an image that is already premultiplied.</summary>
    public static Texture2D FromImage(Image image) => Finish(Rl.LoadTextureFromImage(image));

    /// <summary>Clamped edges and bilinear or trilinear filtering for a texture just uploaded.</summary>
    internal static Texture2D Finish(Texture2D tex)
    {
        if (tex.Id == 0) return tex;
        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        if (Math.Min(tex.Width, tex.Height) >= MipmapFrom) Rl.GenTextureMipmaps(ref tex);
        Filter(tex);
        return tex;
    }
}
