using System.Numerics;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Where the 1920 x 1080 canvas sits in a window of any size: scaled to fit with its aspect kept,
/// centred, with black bars on the two sides that are left over.
/// </summary>
public readonly record struct Letterbox(float Scale, RectF Viewport)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / Runtime.CanvasWidth, h / Runtime.CanvasHeight);
        float vw = Runtime.CanvasWidth * scale, vh = Runtime.CanvasHeight * scale;
        return new Letterbox(scale, new RectF((w - vw) / 2f, (h - vh) / 2f, vw, vh));
    }

    /// <summary>A window point in canvas pixels (outside the canvas when it falls on a bar).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) =>
        new((windowPoint.X - Viewport.X) / Scale, (windowPoint.Y - Viewport.Y) / Scale);

    public Vector2 ToWindow(Vector2 canvasPoint) =>
        new(Viewport.X + canvasPoint.X * Scale, Viewport.Y + canvasPoint.Y * Scale);
}
