/*
 * Stores position and size and derives the edges, so Intersect compares edges and turns the result
 * back into a size.
 */
using System.Numerics;

namespace Velvora.Engine.Rendering;

/// <summary>An axis-aligned rectangle in canvas pixels (y grows downwards).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    /// <summary>
    /// Left and top edges count as inside, right and bottom do not, so rectangles sharing an edge
    /// never both claim a point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;

    public RectF Intersect(RectF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        // Clamped for rectangles that don't overlap: spans 0..10 and 20..30 give x 20, width 0.
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    /// <summary>
    /// A negative d grows the rectangle.
    /// </summary>
    public RectF Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);
}
