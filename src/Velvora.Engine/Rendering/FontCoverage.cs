using SkiaSharp;

namespace Velvora.Engine.Rendering;

/// <summary>Which of a list of characters a TrueType file has a glyph for.</summary>
public static class FontCoverage
{
    /// <summary>Splits the codepoints into those the font draws and those it lacks (all lacking when it cannot be read).</summary>
    public static (int[] Covered, int[] Missing) Split(string path, IReadOnlyList<int> codepoints)
    {
        using var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        var covered = new List<int>(codepoints.Count);
        var missing = new List<int>();
        for (int i = 0; i < codepoints.Count; i++)
        {
            if (typeface is not null && typeface.GetGlyph(codepoints[i]) != 0) covered.Add(codepoints[i]);
            else missing.Add(codepoints[i]);
        }
        return (covered.ToArray(), missing.ToArray());
    }
}
