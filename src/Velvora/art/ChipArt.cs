/*
 * Draws casino chips, either flat from above or piled up and seen from the side. Chip and Stack
 * make sprites through SpriteCanvas, while DrawChip and DrawColumn paint on a canvas the caller
 * supplies. Stack places up to three columns and leaves each to DrawColumn, which builds the pile
 * from the bottom up and closes it with a squashed DrawChip as the top face. DrawChip sizes its
 * parts as fractions of the radius, so one routine serves both the 60-pixel chip and the 34-pixel
 * pile top.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>Casino chips seen from above (edge inserts, inner ring, value inlay) and pot stacks seen from the side.</summary>
internal static class ChipArt
{
    public const int Size = 128;
    public const int StackWidth = 160, StackHeight = 140;

    /// <summary>A chip design: body colour, edge insert colour and the printed value.</summary>
    public readonly record struct ChipLook(SKColor Body, SKColor Insert, string Value, SKColor Ink);

    public static readonly ChipLook Red5 = new(new SKColor(0xC6, 0x20, 0x2A), SKColors.White, "5", new SKColor(0xB0, 0x18, 0x22));
    public static readonly ChipLook Red10 = new(new SKColor(0xB0, 0x12, 0x3A), new SKColor(0x3D, 0x7B, 0xE0), "10", new SKColor(0x9A, 0x10, 0x32));
    public static readonly ChipLook Red25 = new(new SKColor(0xD8, 0x3A, 0x1E), new SKColor(0x2F, 0xA8, 0x4E), "25", new SKColor(0xB8, 0x2C, 0x14));
    public static readonly ChipLook Black50 = new(new SKColor(0x26, 0x22, 0x2A), new SKColor(0xF2, 0x8C, 0x28), "50", new SKColor(0x26, 0x22, 0x2A));
    public static readonly ChipLook Black100 = new(new SKColor(0x1A, 0x18, 0x1E), Palette.Gold, "100", new SKColor(0x1A, 0x18, 0x1E));
    /// <summary>
    /// Ink is printed on a white-centred inlay. The other designs use the body colour or a slightly
    /// darker shade of it, but yellow would hardly read there, so this one takes a dark brown.
    /// </summary>
    public static readonly ChipLook Yellow500 = new(new SKColor(0xF0, 0xB8, 0x1C), Palette.Purple, "500", new SKColor(0x6A, 0x3C, 0x06));

    public static Sprite Chip(string path, ChipLook look) =>
        SpriteCanvas.Draw(path, Size, Size, c => DrawChip(c, look, Size / 2f, Size / 2f, Size / 2f - 4));

    /// <summary>A chip of radius r centred on (cx, cy).</summary>
    public static void DrawChip(SKCanvas c, ChipLook look, float cx, float cy, float r, bool withShadow = true)
    {
        if (withShadow)
        {
            using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 110), r * 0.05f);
            // At r = 60 the shadow drops 3 pixels, so the edge of its disc stays within the
            // 4-pixel margin that Chip leaves around the chip.
            c.DrawCircle(cx + r * 0.02f, cy + r * 0.05f, r, shadow);
        }
        using var body = Paints.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.5f, Palette.Lighter(look.Body, 0.22f), look.Body, Palette.Darker(look.Body, 0.35f));
        c.DrawCircle(cx, cy, r, body);

        // Six rectangular edge inserts, each a short arc of the rim.
        var rim = new SKRect(cx - r * 0.87f, cy - r * 0.87f, cx + r * 0.87f, cy + r * 0.87f);
        // A stroke 0.24r wide on a circle of 0.87r covers 0.75r to 0.99r, from just outside the
        // inner ring to just inside the rim. Each arc starts 12 degrees before a multiple of 60
        // and sweeps 24, leaving gaps of 36.
        using var insert = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.24f, Color = look.Insert };
        for (int i = 0; i < 6; i++) c.DrawArc(rim, i * 60f - 12f, 24f, false, insert);
        // Clear out to 0.8r and then darkening to the rim, so the shade falls over inserts and
        // body alike and the chip looks rounded at its edge.
        using var insertShade = Paints.Radial(cx, cy, r, new SKColor[] { Palette.Clear, Palette.Clear, new SKColor(0, 0, 0, 70) }, new[] { 0f, 0.8f, 1f });
        c.DrawCircle(cx, cy, r, insertShade);

        using var ring = Paints.Stroke(Palette.Lighter(look.Body, 0.55f).WithAlpha(220), r * 0.035f);
        c.DrawCircle(cx, cy, r * 0.72f, ring);
        using var dashes = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, Color = look.Insert.WithAlpha(230),
            PathEffect = SKPathEffect.CreateDash(new[] { r * 0.09f, r * 0.09f }, 0),
        };
        c.DrawCircle(cx, cy, r * 0.64f, dashes);

        using var inlay = Paints.Radial(cx - r * 0.15f, cy - r * 0.2f, r * 0.7f, SKColors.White, Palette.Ivory);
        c.DrawCircle(cx, cy, r * 0.54f, inlay);
        using var inlayEdge = Paints.Stroke(Palette.Darker(look.Body, 0.2f), r * 0.03f);
        c.DrawCircle(cx, cy, r * 0.54f, inlayEdge);

        // Three-digit values get smaller type to fit the inlay: at r = 60, "100" is set at 25.2
        // and "25" at 33.
        float size = r * (look.Value.Length >= 3 ? 0.42f : 0.55f);
        using var ink = Paints.Fill(look.Ink);
        ArtText.Centered(c, look.Value, cx, cy, size, ink);

        // The radius is pulled in by half the stroke width, so the line ends exactly at r. Below r
        // = 40 the width stays at 1 so that the edge does not fade away.
        using var edge = Paints.Stroke(Palette.Darker(look.Body, 0.55f), Math.Max(1f, r * 0.025f));
        c.DrawCircle(cx, cy, r - r * 0.0125f, edge);
        using var sheen = Paints.Linear(cx, cy - r, cx, cy, new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0));
        c.DrawCircle(cx, cy, r, sheen);
    }

    /// <summary>Piles of chips for a pot; columns are (look, chip count) left to right, the middle one in front.</summary>
    public static Sprite Stack(string path, params (ChipLook Look, int Count)[] columns) =>
        SpriteCanvas.Draw(path, StackWidth, StackHeight, c =>
        {
            const float rx = 34f, ry = 12.5f, thick = 8f;
            float baseY = StackHeight - ry - 6;
            Shapes.DrawGroundShadow(c, StackWidth / 2f, baseY + 4, columns.Length * 30f + 22, 16, 120);
            // Three columns are taken in the order left, right, middle; the middle one is drawn
            // last and so overlaps its neighbours. The arrays hold no more than three entries,
            // which is the limit for columns, and an empty list leaves just the shadow.
            float[] xs = columns.Length switch
            {
                1 => [StackWidth / 2f],
                2 => [StackWidth / 2f - 26, StackWidth / 2f + 26],
                _ => [StackWidth / 2f - 44, StackWidth / 2f + 44, StackWidth / 2f],
            };
            // Negative lift moves the outer piles up the sprite, which reads as further away; the
            // middle pile comes 4 pixels forward.
            float[] lift = columns.Length >= 3 ? [-10f, -10f, 4f] : [0f, 0f];
            for (int col = 0; col < columns.Length; col++)
                DrawColumn(c, columns[col].Look, columns[col].Count, xs[col], baseY + lift[col], rx, ry, thick);
        });

    /// <summary>One pile of chips standing on (cx, baseY), seen from a little above.</summary>
    public static void DrawColumn(SKCanvas c, ChipLook look, int count, float cx, float baseY, float rx, float ry, float thick)
    {
        for (int i = 0; i < count; i++)
        {
            float y = baseY - i * thick;
            // A fixed sideways offset per chip instead of a random one, so a sprite comes out the
            // same each time. It repeats every five chips: -1.2, 0, 1.2, -0.6, 0.6.
            float wobble = (i * 37 % 5 - 2) * 0.6f;
            var side = new SKRect(cx - rx + wobble, y - thick, cx + rx + wobble, y);
            using var sidePaint = Paints.Linear(side.Left, 0, side.Right, 0,
                Palette.Darker(look.Body, 0.35f), Palette.Lighter(look.Body, 0.15f), Palette.Darker(look.Body, 0.45f));
            // The oval is the chip's rounded lower front and the rectangle its wall. The wall's
            // flat top is hidden by the next chip's oval, or by the final face, so the chips must
            // be drawn upwards.
            c.DrawOval(new SKRect(side.Left, y - ry, side.Right, y + ry), sidePaint);
            c.DrawRect(side.Left, y - thick, side.Width, thick, sidePaint);
            // Inserts sit on the visible front of the rim, which follows the lower half of the ellipse.
            using var stripe = Paints.Fill(look.Insert.WithAlpha(235));
            // Turns the stripes a little from chip to chip: -0.3, 0, 0.3, then again.
            float phase = (i * 7 % 3 - 1) * 0.3f;
            for (int k = -1; k <= 1; k++)
            {
                float dx = (k + phase) * rx * 0.6f;
                // Height of the ellipse's front edge at dx. In the centre the stripe drops the
                // full 12.5; at dx = 0.78 rx, the furthest it gets, it drops about 7.8 and is
                // narrowed in proportion, as if turning away.
                float drop = ry * MathF.Sqrt(Math.Max(0, 1 - dx * dx / (rx * rx)));
                float half = rx * 0.13f * (drop / ry);
                c.DrawRect(cx + wobble + dx - half, y - thick + drop + 0.5f, half * 2, thick - 1f, stripe);
            }
            // The seam between this chip and the one below.
            using var seam = Paints.Stroke(new SKColor(0, 0, 0, 150), 1.2f);
            c.DrawArc(new SKRect(side.Left, y - ry, side.Right, y + ry), 0, 180, false, seam);
        }
        float top = baseY - count * thick;
        c.Save();
        // Squashing about the pile's top point turns the round chip into an ellipse of rx by ry
        // that matches the walls below. With a count of 0 this face alone is drawn, at baseY.
        c.Scale(1f, ry / rx, cx, top);
        DrawChip(c, look, cx, top, rx, withShadow: false);
        c.Restore();
    }
}
