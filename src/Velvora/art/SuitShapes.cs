using SkiaSharp;

namespace Velvora.Art;

/// <summary>The four suit symbols as vector paths, so they stay crisp at any size and never depend on a font.</summary>
internal static class SuitShapes
{
    /// <summary>The suit symbol of the given height, centred on (cx, cy); upsideDown for the lower pips of a card.</summary>
    public static SKPath Path(CardSuit suit, float cx, float cy, float height, bool upsideDown = false)
    {
        var path = suit switch
        {
            CardSuit.Hearts => Heart(),
            CardSuit.Diamonds => Diamond(),
            CardSuit.Clubs => Club(),
            _ => Spade(),
        };
        var m = SKMatrix.CreateScale(height, upsideDown ? -height : height);
        m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    public static void Draw(SKCanvas canvas, CardSuit suit, float cx, float cy, float height, SKColor color, bool upsideDown = false)
    {
        using var path = Path(suit, cx, cy, height, upsideDown);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    // Unit shapes: centred on the origin, one unit tall, y down.
    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.5f);
        p.CubicTo(-0.14f, 0.32f, -0.52f, 0.1f, -0.52f, -0.17f);
        p.CubicTo(-0.52f, -0.39f, -0.37f, -0.5f, -0.25f, -0.5f);
        p.CubicTo(-0.11f, -0.5f, -0.03f, -0.42f, 0, -0.3f);
        p.CubicTo(0.03f, -0.42f, 0.11f, -0.5f, 0.25f, -0.5f);
        p.CubicTo(0.37f, -0.5f, 0.52f, -0.39f, 0.52f, -0.17f);
        p.CubicTo(0.52f, 0.1f, 0.14f, 0.32f, 0, 0.5f);
        p.Close();
        return p;
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.QuadTo(0.17f, -0.2f, 0.38f, 0);
        p.QuadTo(0.17f, 0.2f, 0, 0.5f);
        p.QuadTo(-0.17f, 0.2f, -0.38f, 0);
        p.QuadTo(-0.17f, -0.2f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.CubicTo(0.12f, -0.3f, 0.5f, -0.12f, 0.5f, 0.12f);
        p.CubicTo(0.5f, 0.29f, 0.37f, 0.37f, 0.25f, 0.37f);
        p.CubicTo(0.14f, 0.37f, 0.06f, 0.31f, 0.03f, 0.25f);
        p.CubicTo(0.05f, 0.37f, 0.12f, 0.46f, 0.2f, 0.5f);
        p.LineTo(-0.2f, 0.5f);
        p.CubicTo(-0.12f, 0.46f, -0.05f, 0.37f, -0.03f, 0.25f);
        p.CubicTo(-0.06f, 0.31f, -0.14f, 0.37f, -0.25f, 0.37f);
        p.CubicTo(-0.37f, 0.37f, -0.5f, 0.29f, -0.5f, 0.12f);
        p.CubicTo(-0.5f, -0.12f, -0.12f, -0.3f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        // Three lobes and a flared stem, all wound the same way so the overlaps fill.
        var p = new SKPath { FillType = SKPathFillType.Winding };
        const float r = 0.215f;
        p.AddCircle(0, -0.27f, r, SKPathDirection.Clockwise);
        p.AddCircle(-0.265f, 0.08f, r, SKPathDirection.Clockwise);
        p.AddCircle(0.265f, 0.08f, r, SKPathDirection.Clockwise);
        p.AddCircle(0, 0.0f, 0.12f, SKPathDirection.Clockwise);
        p.MoveTo(0.035f, 0.05f);
        p.CubicTo(0.05f, 0.3f, 0.12f, 0.44f, 0.21f, 0.5f);
        p.LineTo(-0.21f, 0.5f);
        p.CubicTo(-0.12f, 0.44f, -0.05f, 0.3f, -0.035f, 0.05f);
        p.Close();
        return p;
    }
}
