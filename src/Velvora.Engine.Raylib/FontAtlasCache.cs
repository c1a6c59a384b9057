using System.IO.Hashing;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Keeps a rasterised font atlas between starts: the atlas picture (lossless PNG, so text is exactly as
/// sharp) and each glyph's place and metrics, under a name made from the font files, the size and the
/// code points, so a changed font or glyph list builds afresh. Anything missing or unreadable is built again.
/// </summary>
internal static unsafe class FontAtlasCache
{
    private const int FormatVersion = 2; // 2: packed tightly, cut to its glyphs

    public static string KeyOf(string path, string? fallbackPath, int size, int padding, int[] codepoints)
    {
        var text = new StringBuilder().Append(FormatVersion).Append('|').Append(size).Append('|').Append(padding);
        foreach (var file in new[] { path, fallbackPath })
        {
            if (file is null || !File.Exists(file)) continue;
            var info = new FileInfo(file);
            text.Append('|').Append(Path.GetFullPath(file)).Append('|').Append(info.Length).Append('|').Append(info.LastWriteTimeUtc.Ticks);
        }
        foreach (var c in codepoints) text.Append(',').Append(c);
        // a plain hash: a cryptographic one would load the TLS library at every start just for a file name
        return "font-" + Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString())), 0, 12).ToLowerInvariant();
    }

    /// <summary>The atlas image (as built, not premultiplied) and glyphs without their images; false when not kept.</summary>
    public static bool TryRead(string directory, string key, out Image atlas, out GlyphInfo* glyphs, out Rectangle* recs, out int count)
    {
        atlas = default;
        glyphs = null;
        recs = null;
        count = 0;
        string png = Path.Combine(directory, key + ".png"), metrics = Path.Combine(directory, key + ".bin");
        if (!File.Exists(png) || !File.Exists(metrics)) return false;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(metrics));
            int n = reader.ReadInt32();
            if (n <= 0 || n > 65536) return false;
            var g = (GlyphInfo*)Rl.MemAlloc((uint)(n * sizeof(GlyphInfo)));
            var r = (Rectangle*)Rl.MemAlloc((uint)(n * sizeof(Rectangle)));
            for (int i = 0; i < n; i++)
            {
                g[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                r[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            var image = Rl.LoadImage(png);
            if (image.Data == null)
            {
                Rl.MemFree(g);
                Rl.MemFree(r);
                return false;
            }
            atlas = image;
            glyphs = g;
            recs = r;
            count = n;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void TryWrite(string directory, string key, Image atlas, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        string png = Path.Combine(directory, key + ".png"), metrics = Path.Combine(directory, key + ".bin");
        string temp = metrics + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            if (!Rl.ExportImage(atlas, png)) return;
            using (var writer = new BinaryWriter(File.Create(temp)))
            {
                writer.Write(count);
                for (int i = 0; i < count; i++)
                {
                    var g = glyphs[i];
                    writer.Write(g.Value);
                    writer.Write(g.OffsetX);
                    writer.Write(g.OffsetY);
                    writer.Write(g.AdvanceX);
                    writer.Write(recs[i].X);
                    writer.Write(recs[i].Y);
                    writer.Write(recs[i].Width);
                    writer.Write(recs[i].Height);
                }
            }
            // the metrics go in last: without them the picture is not used
            File.Move(temp, metrics, overwrite: true);
            // atlases of older fonts, sizes or glyph lists are never read again
            foreach (var stale in Directory.EnumerateFiles(directory, "font-*"))
                if (!Path.GetFileName(stale).StartsWith(key + ".", StringComparison.Ordinal) && !stale.EndsWith(".tmp", StringComparison.Ordinal))
                    File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the cache only saves time; the atlas is built again next start
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
