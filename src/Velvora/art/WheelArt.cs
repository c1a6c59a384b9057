using SkiaSharp;
using Velvora.Engine.Resources;

namespace Velvora.Art;

/// <summary>The lucky wheel and its pointer. Slot k is centred k × 45° counter-clockwise from the top.</summary>
internal static class WheelArt
{
    public const int WheelSize = 640;
    public const int PointerWidth = 96, PointerHeight = 120;
    private const float C = WheelSize / 2f;

    private static readonly SKColor[] SlotColours =
    [
        new(0xC8, 0x14, 0x3C), new(0x5A, 0x1E, 0x96), new(0xE0, 0x6E, 0x14), new(0x12, 0x7A, 0x8A),
    ];

    public static Sprite Wheel(string path) => SpriteCanvas.Draw(path, WheelSize, WheelSize, c =>
    {
        const float outer = 312, face = 276, hub = 58;
        Shapes.DrawSoftShadow(c, new SKRect(C - outer, C - outer, C + outer, C + outer), outer, 6, 12, 150);
        // Rings, not discs: the face covers the middle, so only the band is worth shading.
        float rimWidth = outer - face - 10;
        using var rim = Paints.Stroke(Palette.Gold, rimWidth);
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(C - outer, C - outer), new SKPoint(C + outer * 0.3f, C + outer),
            new SKColor[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold, Palette.GoldLight }, new[] { 0f, 0.35f, 0.6f, 0.85f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(C, C, outer - rimWidth / 2, rim);
        using var rimInner = Paints.Stroke(Palette.Plum, 11);
        c.DrawCircle(C, C, face + 5, rimInner);

        float slot = 360f / ArtPaths.WheelSlots;
        var faceRect = new SKRect(C - face, C - face, C + face, C + face);
        for (int k = 0; k < ArtPaths.WheelSlots; k++)
        {
            // Centre of slot k at -90° - k·slot (screen angles run clockwise).
            float centre = -90f - k * slot;
            var colour = SlotColours[k % SlotColours.Length];
            using var wedge = new SKPath();
            wedge.MoveTo(C, C);
            wedge.ArcTo(faceRect, centre - slot / 2, slot, false);
            wedge.Close();
            using var fill = Paints.Radial(C, C, face, new SKColor[] { Palette.Lighter(colour, 0.35f), colour, Palette.Darker(colour, 0.3f) }, new[] { 0f, 0.6f, 1f });
            c.DrawPath(wedge, fill);
            float rad = centre * MathF.PI / 180f;
            IconArt.DrawCoin(c, C + (face - 46) * MathF.Cos(rad), C + (face - 46) * MathF.Sin(rad), 24);
        }
        using var divider = Paints.Stroke(Palette.Gold, 5f);
        for (int k = 0; k < ArtPaths.WheelSlots; k++)
        {
            float a = (-90f - k * slot + slot / 2) * MathF.PI / 180f;
            c.DrawLine(C + hub * MathF.Cos(a), C + hub * MathF.Sin(a), C + face * MathF.Cos(a), C + face * MathF.Sin(a), divider);
        }
        using var faceEdge = Paints.Stroke(Palette.GoldDark, 4f);
        c.DrawCircle(C, C, face, faceEdge);

        // Bulbs on the rim, alternately lit, and gold pegs at the slot borders.
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.PI * 2 / 32;
            float x = C + (outer - 18) * MathF.Cos(a), y = C + (outer - 18) * MathF.Sin(a);
            if (i % 2 == 0) Shapes.DrawGlow(c, x, y, 14, new SKColor(0xFF, 0xF4, 0xC0, 200));
            using var bulb = Paints.Fill(i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xD0, 0x60));
            c.DrawCircle(x, y, 5, bulb);
        }

        using var hubPaint = Paints.Radial(C - 16, C - 20, hub * 1.6f, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(C, C, hub, hubPaint);
        using var hubEdge = Paints.Stroke(Palette.GoldDeep, 3f);
        c.DrawCircle(C, C, hub, hubEdge);
        using var hubCore = Paints.Radial(C, C - 8, hub, Palette.Purple, Palette.Plum);
        c.DrawCircle(C, C, hub - 12, hubCore);
        using var monogram = ArtText.CenteredPath("V", C, C + 2, 56, ArtText.Serif);
        using var monoPaint = Paints.Gold(monogram.Bounds);
        c.DrawPath(monogram, monoPaint);
    });

    public static Sprite Pointer(string path) => SpriteCanvas.Draw(path, PointerWidth, PointerHeight, c =>
    {
        const float cx = PointerWidth / 2f;
        using var pointer = new SKPath();
        pointer.MoveTo(cx, PointerHeight - 6);
        pointer.CubicTo(cx - 18, 70, cx - 40, 52, cx - 40, 36);
        pointer.ArcTo(new SKRect(cx - 40, 0, cx + 40, 72), 180, 180, false);
        pointer.CubicTo(cx + 40, 52, cx + 18, 70, cx, PointerHeight - 6);
        pointer.Close();
        using var shadow = Paints.Blurred(new SKColor(0, 0, 0, 140), 3);
        c.Save();
        c.Translate(0, 3);
        c.DrawPath(pointer, shadow);
        c.Restore();
        using var gold = Paints.Metal(pointer.Bounds, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawPath(pointer, gold);
        using var edge = Paints.Stroke(Palette.GoldDeep, 2.5f);
        c.DrawPath(pointer, edge);
        Shapes.DrawGem(c, cx, 36, 34, 30, Palette.CardRed);
    });
}
