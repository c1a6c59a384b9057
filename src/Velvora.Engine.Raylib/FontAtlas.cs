using System.Numerics;
using Raylib_cs;
using Velvora.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The game's one font: a TrueType file rasterised once at a large size with every glyph the game
/// prints, in a premultiplied, mipmapped atlas; the glyphs it lacks come from a second file (the
/// machine's font) into the same atlas; or the built-in font when there is no file.
/// Widths come from the same glyph advances drawing uses, so measuring matches what is drawn.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 96;
    // bilinear sampling of an atlas without smaller levels reads one texel past a glyph: 2 is room enough
    private const int Padding = 2;
    private readonly float[] _advance;
    private readonly float _fallbackAdvance;
    private readonly bool _ownsGlyphs;

    /// <param name="cacheDirectory">Where the built atlas is kept for later starts, or null.</param>
    public FontAtlas(string? path, string? fallbackPath = null, string? cacheDirectory = null)
        : this(Read(path, fallbackPath, cacheDirectory))
    {
    }

    /// <summary>The atlas from pixels <see cref="Read"/> made (null: the built-in font); on the window's thread.</summary>
    public FontAtlas(Pixels? pixels)
    {
        if (pixels is not null && Upload(pixels, out var font))
        {
            Font = font;
            _ownsGlyphs = true;
        }
        else
        {
            var builtIn = Rl.GetFontDefault();
            var image = Rl.LoadImageFromTexture(builtIn.Texture);
            TextureUpload.PremultiplyInPlace(ref image);
            var tex = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
            Rl.SetTextureWrap(tex, TextureWrap.Clamp);
            Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
            Font = builtIn with { Texture = tex };
            IsBuiltIn = true;
        }
        int max = 0;
        for (int i = 0; i < Font.GlyphCount; i++) max = Math.Max(max, Font.Glyphs[i].Value);
        _advance = new float[max + 1];
        Array.Fill(_advance, -1f);
        for (int i = 0; i < Font.GlyphCount; i++)
        {
            var g = Font.Glyphs[i];
            _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width + g.OffsetX;
        }
        _fallbackAdvance = '?' < _advance.Length && _advance['?'] >= 0 ? _advance['?'] : Font.BaseSize / 2f;
    }

    public Font Font { get; }
    public bool IsBuiltIn { get; }

    /// <summary>Extra space between glyphs at a size: none for a TrueType font, raylib's own for the built-in one.</summary>
    public float Spacing(float size) => IsBuiltIn ? MathF.Floor(MathF.Max(size, 10f) / 10f) : 0f;

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0 || Font.BaseSize == 0) return new Vector2(0, size);
        float scale = size / Font.BaseSize, width = 0, widest = 0;
        int glyphs = 0, lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, Line(width, glyphs, scale, size));
                width = 0;
                glyphs = 0;
                lines++;
                continue;
            }
            float adv = cp < _advance.Length ? _advance[cp] : -1f;
            width += adv >= 0 ? adv : _fallbackAdvance;
            glyphs++;
        }
        widest = MathF.Max(widest, Line(width, glyphs, scale, size));
        return new Vector2(widest, size * lines);
    }

    private float Line(float width, int glyphs, float scale, float size) =>
        width * scale + Math.Max(0, glyphs - 1) * Spacing(size);

    /// <summary>ASCII, Latin-1, Latin Extended-A, Greek, Cyrillic, punctuation, currency, arrows, the suits and stars.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(1024);
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        Range(0x370, 0x3FF);
        Range(0x400, 0x4FF);
        Range(0x2010, 0x2044);
        Range(0x20A0, 0x20BF);
        Range(0x2190, 0x2193);
        Range(0x2605, 0x2606);
        Range(0x2660, 0x2667);
        Range(0x2713, 0x2717);
        list.Add(0x2122);
        list.Add(0x221E);
        return list.ToArray();
    }

    /// <summary>
    /// The atlas's pixels and glyphs, premultiplied and ready to upload: read from the cache or rasterised
    /// (and kept). Needs no window, so it runs on a worker while the window opens. Null when the file
    /// is missing or cannot be read as a font.
    /// </summary>
    public static Pixels? Read(string? path, string? fallbackPath = null, string? cacheDirectory = null)
    {
        if (path is null || !File.Exists(path)) return null;
        var all = Codepoints();
        string? key = cacheDirectory is null ? null : FontAtlasCache.KeyOf(path, fallbackPath, BaseSize, Padding, all);
        if (key is not null && FontAtlasCache.TryRead(cacheDirectory!, key, out var kept, out var keptGlyphs, out var keptRecs, out int keptCount))
            return new Pixels(kept, keptGlyphs, keptRecs, keptCount);
        int[] codepoints = all, missing = [];
        if (fallbackPath is not null && fallbackPath != path && File.Exists(fallbackPath))
        {
            (codepoints, missing) = FontCoverage.Split(path, all);
            if (codepoints.Length == 0) (codepoints, missing) = (all, []);
            missing = FontCoverage.Split(fallbackPath, missing).Covered;
        }
        var glyphs = LoadGlyphs(path, codepoints);
        if (glyphs == null) return null;
        var extra = missing.Length > 0 ? LoadGlyphs(fallbackPath!, missing) : null;
        if (extra != null)
        {
            // one glyph array in raylib's own allocator, so unloading the font frees it as usual
            int total = codepoints.Length + missing.Length;
            var merged = (GlyphInfo*)Rl.MemAlloc((uint)(total * sizeof(GlyphInfo)));
            Buffer.MemoryCopy(glyphs, merged, total * sizeof(GlyphInfo), codepoints.Length * sizeof(GlyphInfo));
            Buffer.MemoryCopy(extra, merged + codepoints.Length, missing.Length * sizeof(GlyphInfo), missing.Length * sizeof(GlyphInfo));
            Rl.MemFree(glyphs);
            Rl.MemFree(extra);
            glyphs = merged;
            codepoints = [.. codepoints, .. missing];
        }
        // raylib rasterises the no-break space (grouped amounts) as an empty glyph with no advance
        int space = Array.IndexOf(codepoints, 0x20), noBreak = Array.IndexOf(codepoints, 0xA0);
        if (space >= 0 && noBreak >= 0 && glyphs[noBreak].AdvanceX == 0) glyphs[noBreak].AdvanceX = glyphs[space].AdvanceX;
        Rectangle* recs = null;
        // packed tightly (skyline) and cut below the last glyph: raylib sizes the picture for row
        // packing, so most of its lower part would stay empty
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 1);
        if (atlas.Data == null || recs == null)
        {
            Rl.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        int used = 0;
        for (int i = 0; i < codepoints.Length; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + Padding);
        if (used > 0 && used < atlas.Height) Rl.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, used));
        // each glyph's own picture is in the atlas now; drawing never reads it again
        for (int i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (key is not null) FontAtlasCache.TryWrite(cacheDirectory!, key, atlas, glyphs, recs, codepoints.Length);
        return new Pixels(atlas, glyphs, recs, codepoints.Length);
    }

    /// <summary>
    /// An atlas made on the CPU, premultiplied, with its coverage channel alone beside it (a quarter of
    /// RGBA and half of gray-alpha: the atlas is the largest texture the game has) and that channel's
    /// smaller levels, made here too: a software GL takes most of a tenth of a second for them.
    /// </summary>
    public sealed class Pixels
    {
        internal Pixels(Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count)
        {
            TextureUpload.PremultiplyInPlace(ref atlas);
            if (atlas.Format == PixelFormat.UncompressedGrayAlpha)
            {
                int n = atlas.Width * atlas.Height;
                var alpha = new byte[n];
                var p = (byte*)atlas.Data;
                for (int i = 0; i < n; i++) alpha[i] = p[2 * i + 1];
                Coverage = TextureUpload.CoverageChain(alpha, atlas.Width, atlas.Height);
            }
            Atlas = atlas;
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
        }

        internal Image Atlas { get; }
        internal MipChain? Coverage { get; }
        internal GlyphInfo* Glyphs { get; }
        internal Rectangle* Recs { get; }
        internal int Count { get; }
    }

    /// <summary>Uploads the atlas (and frees its picture); the font owns the glyphs and places from here on.</summary>
    private static bool Upload(Pixels pixels, out Font font)
    {
        var tex = pixels.Coverage is { } coverage ? Coverage(coverage) : default;
        if (tex.Id == 0) tex = TextureUpload.FromImage(pixels.Atlas);
        Rl.UnloadImage(pixels.Atlas);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = pixels.Count,
            GlyphPadding = Padding,
            Texture = tex,
            Recs = pixels.Recs,
            Glyphs = pixels.Glyphs,
        };
        if (tex.Id != 0) return true;
        Rl.UnloadFont(font);
        font = default;
        return false;
    }

    /// <summary>The one coverage channel as a texture read as white with that alpha; none when the GPU cannot read it so.</summary>
    private static Texture2D Coverage(MipChain chain)
    {
        Texture2D tex;
        try { tex = TextureUpload.FromChain(chain); }
        finally { chain.Dispose(); }
        if (tex.Id == 0) return default;
        if (!GlSwizzle.AlphaFromRed(tex.Id))
        {
            Rl.UnloadTexture(tex);
            return default;
        }
        return tex;
    }

    private static GlyphInfo* LoadGlyphs(string path, int[] codepoints)
    {
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            return Rl.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
    }

    public void Dispose()
    {
        if (_ownsGlyphs) Rl.UnloadFont(Font);
        else Rl.UnloadTexture(Font.Texture);
    }
}
