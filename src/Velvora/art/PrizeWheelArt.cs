using System.Globalization;
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>
/// The reward wheel with its prizes written on it: n sectors, sector k centred k × 360/n degrees
/// counter-clockwise from the top, so turning the wheel clockwise by that angle brings it under the pointer.
/// Each prize is written along its sector's middle.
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

    /// <summary>The pixels of the wheel its path names (which must name prizes).</summary>
    public static PixelBuffer Pixels(string path) =>
        (FromPath(path) ?? throw new ArgumentException(path + " names no prizes", nameof(path))).Pixels;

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
        int n = Math.Max(1, amounts.Count);
        int colourCount = n % Colours.Length == 1 ? Colours.Length - 1 : Colours.Length; // no two neighbours alike
        WheelArt.DrawWheel(c, C, new WheelArt.WheelShape(Outer: 352, Face: 312, Hub: 64, Bulbs: 36, BulbInset: 20, BulbRadius: 5.5f, MonogramSize: 60),
            n, k => amounts[k] <= 0 ? Losing : Colours[k % colourCount],
            (k, centre, face, hub, slot) => DrawPrize(c, amounts[k], centre, face, hub, slot));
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
        // labels on the left half read inwards from the rim, so at rest every one stands upright
        bool flip = MathF.Cos(rad) < -0.01f;
        c.Save();
        c.Translate(C, C);
        c.RotateDegrees(flip ? centreDegrees + 180f : centreDegrees);
        float mid = (inner + length / 2) * (flip ? -1f : 1f);
        using var shadow = Paints.Fill(new SKColor(0, 0, 0, 120));
        ArtText.Centered(c, text, mid + 2, 3, size, shadow, ArtText.Sans, scale);
        using var ink = Paints.Fill(amount > 0 ? Palette.Cream : new SKColor(0xC9, 0xB3, 0xD6));
        ArtText.Centered(c, text, mid, 0, size, ink, ArtText.Sans, scale);
        c.Restore();
    }
}
