using Raylib_cs;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;
using Velvora.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The font atlas is kept between starts: read back, it is the one built, glyph for glyph and pixel for pixel.</summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class FontAtlasCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-fontcache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static byte[] AtlasPixels(FontAtlas atlas)
    {
        var image = Rl.LoadImageFromTexture(atlas.Font.Texture);
        try { return new ReadOnlySpan<byte>(image.Data, Rl.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray(); }
        finally { Rl.UnloadImage(image); }
    }

    private static (int, int, int, int, Rectangle)[] Glyphs(FontAtlas atlas) =>
        Enumerable.Range(0, atlas.Font.GlyphCount)
            .Select(i => (atlas.Font.Glyphs[i].Value, atlas.Font.Glyphs[i].OffsetX, atlas.Font.Glyphs[i].OffsetY, atlas.Font.Glyphs[i].AdvanceX, atlas.Font.Recs[i]))
            .ToArray();

    [WindowFact]
    public void A_kept_atlas_is_the_built_one_and_is_what_the_next_start_uses()
    {
        // an atlas an older version of the game kept
        Directory.CreateDirectory(Path.Combine(_dir, "cache", "fonts"));
        foreach (var ext in new[] { ".png", ".bin" }) File.WriteAllText(Path.Combine(_dir, "cache", "fonts", "font-000000000000000000000000" + ext), "old");
        using var host = new WindowHost(new WindowHostOptions { Host = new HostOptions { DataDirectory = _dir, LogToConsole = false } }, TestScreen.Install);
        var font = FontLocator.Find();
        Assert.NotNull(font);
        var fallback = FontLocator.FindOnMachine();
        var cache = Path.Combine(_dir, "cache", "fonts");
        Assert.NotEmpty(Directory.GetFiles(cache, "*.png")); // the host kept its atlas
        Assert.False(File.Exists(Path.Combine(cache, "font-000000000000000000000000.png")), "an older atlas stays behind");

        using var built = new FontAtlas(font, fallback, cacheDirectory: null);
        // a GL 3.3 context samples the one-channel atlas through a swizzle, a quarter of RGBA
        if ((int)Rlgl.GetVersion() is 3 or 4) Assert.Equal(PixelFormat.UncompressedGrayscale, built.Font.Texture.Format);
        using (var read = new FontAtlas(font, fallback, cache))
        {
            Assert.Equal(Glyphs(built), Glyphs(read));
            Assert.Equal(AtlasPixels(built), AtlasPixels(read));
        }

        // a start reads the kept picture rather than building: a blank one shows through
        var png = Directory.GetFiles(cache, "*.png").Single();
        var blank = Rl.GenImageColor(built.Font.Texture.Width, built.Font.Texture.Height, Color.Blank);
        Rl.ImageFormat(ref blank, PixelFormat.UncompressedGrayAlpha);
        Assert.True(Rl.ExportImage(blank, png));
        Rl.UnloadImage(blank);
        using var tampered = new FontAtlas(font, fallback, cache);
        Assert.All(AtlasPixels(tampered), b => Assert.Equal(0, b));
    }
}
