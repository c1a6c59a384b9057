using System.Globalization;
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>
/// The reward wheel with its prizes written on it: n sectors, sector k centred k × 360/n degrees
/// counter-clockwise from the top, so turning the wheel clockwise by that angle brings it under the pointer.
/// </summary>
internal static class PrizeWheelArt
{
    public const int Size = 720;
    private const float C = Size / 2f;

    private static readonly SKColor[] Colours =
    [
        new(0xC8, 0x14, 0x3C), new(0x5A, 0x1E, 0x96), new(0xE0, 0x6E, 0x14), new(0x12, 0x7A, 0x8A), new(0x1E, 0x8A, 0x48),
    ];

    private static readonly SKColor Losing = new(0x26, 0x1A, 0x30);

    /// <summary>Draws the wheel for the prizes named in the path; null for a path that names none.</summary>
    public static Sprite? FromPath(string path)
    {
        var amounts = ArtPaths.PrizeWheelAmounts(path);
        return amounts is null ? null : Wheel(path, amounts);
    }

    /// <summary>A prize as the wheel writes it: 500, 2.5K, 25K, 1M; 0 is a losing sector.</summary>
    public static string Caption(int amount) => amount switch
    {
        <= 0 => "0",
        < 1000 => amount.ToString(CultureInfo.InvariantCulture),
        < 1_000_000 => (amount / 1000.0).ToString("0.#", CultureInfo.InvariantCulture) + "K",
        _ => (amount / 1_000_000.0).ToString("0.#", CultureInfo.InvariantCulture) + "M",
    };

    public static Sprite Wheel(string path, IReadOnlyList<int> amounts) => SpriteCanvas.Draw(path, Size, Size, c =>
    {
        const float outer = 352, face = 312, hub = 64;
        int n = Math.Max(1, amounts.Count);
        Shapes.DrawSoftShadow(c, new SKRect(C - outer, C - outer, C + outer, C + outer), outer, 6, 12, 150);
        float rimWidth = outer - face - 10;
        using var rim = Paints.Stroke(Palette.Gold, rimWidth);
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(C - outer, C - outer), new SKPoint(C + outer * 0.3f, C + outer),
            new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold, Palette.GoldLight }, new[] { 0f, 0.35f, 0.6f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(C, C, outer - rimWidth / 2, rim);
        using var rimInner = Paints.Stroke(Palette.Plum, 11);
        c.DrawCircle(C, C, face + 5, rimInner);

        float slot = 360f / n;
        var faceRect = new SKRect(C - face, C - face, C + face, C + face);
        int colourCount = n % Colours.Length == 1 ? Colours.Length - 1 : Colours.Length; // no two neighbours alike
        for (int k = 0; k < n; k++)
        {
            float centre = -90f - k * slot; // screen angles run clockwise
            var colour = amounts[k] <= 0 ? Losing : Colours[k % colourCount];
            using var wedge = new SKPath();
            wedge.MoveTo(C, C);
            wedge.ArcTo(faceRect, centre - slot / 2, slot, false);
            wedge.Close();
            using var fill = Paints.Radial(C, C, face, new[] { Palette.Lighter(colour, 0.35f), colour, Palette.Darker(colour, 0.3f) }, new[] { 0f, 0.6f, 1f });
            c.DrawPath(wedge, fill);
            DrawPrize(c, amounts[k], centre, face, hub, slot);
        }
        using var divider = Paints.Stroke(Palette.Gold, 5f);
        for (int k = 0; k < n; k++)
        {
            float a = (-90f - k * slot + slot / 2) * MathF.PI / 180f;
            c.DrawLine(C + hub * MathF.Cos(a), C + hub * MathF.Sin(a), C + face * MathF.Cos(a), C + face * MathF.Sin(a), divider);
        }
        using var faceEdge = Paints.Stroke(Palette.GoldDark, 4f);
        c.DrawCircle(C, C, face, faceEdge);

        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI * 2 / 36;
            float x = C + (outer - 20) * MathF.Cos(a), y = C + (outer - 20) * MathF.Sin(a);
            if (i % 2 == 0) Shapes.DrawGlow(c, x, y, 14, new SKColor(0xFF, 0xF4, 0xC0, 200));
            using var bulb = Paints.Fill(i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xD0, 0x60));
            c.DrawCircle(x, y, 5.5f, bulb);
        }

        using var hubPaint = Paints.Radial(C - 16, C - 20, hub * 1.6f, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(C, C, hub, hubPaint);
        using var hubEdge = Paints.Stroke(Palette.GoldDeep, 3f);
        c.DrawCircle(C, C, hub, hubEdge);
        using var hubCore = Paints.Radial(C, C - 8, hub, Palette.Purple, Palette.Plum);
        c.DrawCircle(C, C, hub - 12, hubCore);
        using var monogram = ArtText.CenteredPath("V", C, C + 2, 60, ArtText.Serif);
        using var monoPaint = Paints.Gold(monogram.Bounds);
        c.DrawPath(monogram, monoPaint);
    });

    /// <summary>The prize along the sector's middle, reading outwards from the hub, with a coin at the rim.</summary>
    private static void DrawPrize(SKCanvas c, int amount, float centreDegrees, float face, float hub, float slot)
    {
        float rad = centreDegrees * MathF.PI / 180f;
        float coinR = Math.Min(24f, face * MathF.Sin(slot * MathF.PI / 360f) * 0.45f);
        if (amount > 0) IconArt.DrawCoin(c, C + (face - 36) * MathF.Cos(rad), C + (face - 36) * MathF.Sin(rad), coinR);
        string text = amount > 0 ? Caption(amount) : "TRY AGAIN";
        float inner = hub + 16, outerText = face - (amount > 0 ? 72 : 24);
        float length = outerText - inner;
        // the sector is narrow near the hub: the letters' height is bounded by its width at the text's middle
        float width = 2 * (inner + length / 2) * MathF.Sin(slot * MathF.PI / 360f);
        float size = Math.Min(amount > 0 ? 58f : 30f, width * 0.62f);
        float scale = ArtText.FitScale(text, size, length);
        c.Save();
        c.Translate(C, C);
        c.RotateDegrees(centreDegrees);
        float mid = inner + length / 2;
        using var shadow = Paints.Fill(new SKColor(0, 0, 0, 120));
        ArtText.Centered(c, text, mid + 2, 3, size, shadow, ArtText.Sans, scale);
        using var ink = Paints.Fill(amount > 0 ? Palette.Cream : new SKColor(0xC9, 0xB3, 0xD6));
        ArtText.Centered(c, text, mid, 0, size, ink, ArtText.Sans, scale);
        c.Restore();
    }
}
