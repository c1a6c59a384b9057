/*
 * Draws the prize wheel and its pointer as two sprites, each through a drawing callback handed to
 * SpriteCanvas.Draw with a path and a size. Wheel supplies measures, colours and a coin for each
 * sector, while DrawWheel does the painting and takes the sector count and all proportions from
 * its caller. DrawWheel paints strictly back to front, so each layer hides the rough edges of the
 * one below, and moving a step changes what stays visible. Pointer is independent of the wheel
 * code and builds one outline that serves as shadow, fill and edge.
 */
using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The lucky wheel and its pointer. Slot k is centred k × 45° counter-clockwise from the top.</summary>
internal static class WheelArt
{
    public const int WheelSize = 640;
    public const int PointerWidth = 96, PointerHeight = 120;
    /// <summary>
    /// Serves as both x and y of the centre, which works only because the wheel's canvas is square.
    /// </summary>
    private const float C = WheelSize / 2f;

    /// <summary>
    /// Colours repeat every four slots, so slots k and k + 4 match. A slot count that leaves
    /// remainder 1 when divided by 4 would put two equal colours side by side at the wrap.
    /// </summary>
    private static readonly SKColor[] SlotColours =
    [
        new(0xC8, 0x14, 0x3C), new(0x5A, 0x1E, 0x96), new(0xE0, 0x6E, 0x14), new(0x12, 0x7A, 0x8A),
    ];

    public static Sprite Wheel(string path) => SpriteCanvas.Draw(path, WheelSize, WheelSize, c =>
        DrawWheel(c, C, new WheelShape(Outer: 312, Face: 276, Hub: 58, Bulbs: 32, BulbInset: 18, BulbRadius: 5, MonogramSize: 56),
            ArtPaths.WheelSlots, k => SlotColours[k % SlotColours.Length], (k, centre, face, hub, slot) =>
            {
                float rad = centre * MathF.PI / 180f;
                // The coin sits 46 inside the face edge, at radius 276 - 46 = 230. Slot 0 has
                // angle -90°, which gives (320, 90), straight above the centre.
                IconArt.DrawCoin(c, C + (face - 46) * MathF.Cos(rad), C + (face - 46) * MathF.Sin(rad), 24);
            }));

    /// <summary>The measures of a wheel: rim, face and hub radii, the rim's bulbs and the hub's monogram.</summary>
    internal readonly record struct WheelShape(float Outer, float Face, float Hub, int Bulbs, float BulbInset, float BulbRadius, float MonogramSize);

    /// <summary>What a wheel draws inside sector k after its wedge: centre angle, face and hub radii, sector width in degrees.</summary>
    internal delegate void SectorDecoration(int k, float centreDegrees, float face, float hub, float slot);

    /// <summary>
    /// A wheel of n sectors round the centre (cx, cx): shadow, gold rim, the wedges (sector k centred
    /// -90° - k·360/n, screen angles running clockwise), dividers, rim bulbs and the monogrammed hub.
    /// </summary>
    internal static void DrawWheel(SKCanvas c, float cx, WheelShape shape, int n, Func<int, SKColor> colourOf, SectorDecoration decorate)
    {
        float outer = shape.Outer, face = shape.Face, hub = shape.Hub;
        Shapes.DrawSoftShadow(c, new SKRect(cx - outer, cx - outer, cx + outer, cx + outer), outer, 6, 12, 150);
        // Rings, not discs: the face covers the middle, so only the band is worth shading.
        float rimWidth = outer - face - 10;
        using var rim = Paints.Stroke(Palette.Gold, rimWidth);
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - outer, cx - outer), new SKPoint(cx + outer * 0.3f, cx + outer),
            new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold, Palette.GoldLight }, new[] { 0f, 0.35f, 0.6f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        // A stroke straddles its radius, hence the half width: with 312 and 276 the band is 26
        // wide, centred on 299, and covers 286 to 312.
        c.DrawCircle(cx, cx, outer - rimWidth / 2, rim);
        using var rimInner = Paints.Stroke(Palette.Plum, 11);
        // Fills the 10 left between face and rim. At width 11 it spans 275.5 to 286.5, overlapping
        // both neighbours by half a unit so no gap shows.
        c.DrawCircle(cx, cx, face + 5, rimInner);

        float slot = 360f / n;
        var faceRect = new SKRect(cx - face, cx - face, cx + face, cx + face);
        for (int k = 0; k < n; k++)
        {
            // Subtracting turns counter-clockwise because screen y points down: with n = 8, k = 1
            // gives -135°, the upper left.
            float centre = -90f - k * slot;
            var colour = colourOf(k);
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cx);
            // With false, the arc continues the contour, adding the straight side from the centre
            // to the arc's start; Close adds the other side.
            wedge.ArcTo(faceRect, centre - slot / 2, slot, false);
            wedge.Close();
            using var fill = Paints.Radial(cx, cx, face, new SKColor[] { Palette.Lighter(colour, 0.35f), colour, Palette.Darker(colour, 0.3f) }, new[] { 0f, 0.6f, 1f });
            c.DrawPath(wedge, fill);
            // Runs before the next wedge is painted, so a decoration that spills into sector k + 1
            // gets covered there.
            decorate(k, centre, face, hub, slot);
        }
        // Dividers need their own pass after all wedges, or a later wedge would hide half of a
        // line's width.
        using var divider = Paints.Stroke(Palette.Gold, 5f);
        for (int k = 0; k < n; k++)
        {
            // Half a slot past the centre is the sector's clockwise edge: -67.5° for k = 0 and n =
            // 8.
            float a = (-90f - k * slot + slot / 2) * MathF.PI / 180f;
            c.DrawLine(cx + hub * MathF.Cos(a), cx + hub * MathF.Sin(a), cx + face * MathF.Cos(a), cx + face * MathF.Sin(a), divider);
        }
        using var faceEdge = Paints.Stroke(Palette.GoldDark, 4f);
        c.DrawCircle(cx, cx, face, faceEdge);

        // Bulbs on the rim, alternately lit.
        for (int i = 0; i < shape.Bulbs; i++)
        {
            float a = i * MathF.PI * 2 / shape.Bulbs;
            float x = cx + (outer - shape.BulbInset) * MathF.Cos(a), y = cx + (outer - shape.BulbInset) * MathF.Sin(a);
            // Even bulbs are the lit ones, so an odd bulb count would leave two lit neighbours
            // where the ring closes.
            if (i % 2 == 0) Shapes.DrawGlow(c, x, y, 14, new SKColor(0xFF, 0xF4, 0xC0, 200));
            using var bulb = Paints.Fill(i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xD0, 0x60));
            c.DrawCircle(x, y, shape.BulbRadius, bulb);
        }

        using var hubPaint = Paints.Radial(cx - 16, cx - 20, hub * 1.6f, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        // Comes after wedges and dividers to cover the wedge tips and the dividers' inner ends.
        c.DrawCircle(cx, cx, hub, hubPaint);
        using var hubEdge = Paints.Stroke(Palette.GoldDeep, 3f);
        c.DrawCircle(cx, cx, hub, hubEdge);
        using var hubCore = Paints.Radial(cx, cx - 8, hub, Palette.Purple, Palette.Plum);
        c.DrawCircle(cx, cx, hub - 12, hubCore);
        using var monogram = ArtText.CenteredPath("V", cx, cx + 2, shape.MonogramSize, ArtText.Serif);
        using var monoPaint = Paints.Gold(monogram.Bounds);
        c.DrawPath(monogram, monoPaint);
    }

    public static Sprite Pointer(string path) => SpriteCanvas.Draw(path, PointerWidth, PointerHeight, c =>
    {
        const float cx = PointerWidth / 2f;
        using var pointer = new SKPath();
        pointer.MoveTo(cx, PointerHeight - 6);
        pointer.CubicTo(cx - 18, 70, cx - 40, 52, cx - 40, 36);
        // The oval is centred on (48, 36), so 180° is exactly (8, 36), where the curve ended, and
        // the half turn over the top finishes at (88, 36), where the next curve begins.
        pointer.ArcTo(new SKRect(cx - 40, 0, cx + 40, 72), 180, 180, false);
        pointer.CubicTo(cx + 40, 52, cx + 18, 70, cx, PointerHeight - 6);
        pointer.Close();
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 140), 3);
        c.Save();
        c.Translate(0, 3);
        c.DrawPath(pointer, shadow);
        // Undoes the 3 unit drop, so only the shadow is shifted and the gold body stays on the
        // outline.
        c.Restore();
        using var gold = Paints.Metal(pointer.Bounds, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawPath(pointer, gold);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawPath(pointer, edge);
        Shapes.DrawGem(c, cx, 36, 34, 30, Palette.CardRed);
    });
}
