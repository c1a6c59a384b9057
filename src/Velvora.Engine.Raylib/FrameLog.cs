using System.Numerics;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Keeps the last frame's draw calls, in canvas pixels, so the frame can be drawn again at another
/// scale (a full-size screenshot of a frame shown at the window's size) without running the game
/// again. Texts are kept as their strings, since a text run may change after it is drawn.
/// The buffer is reused, so logging a frame allocates nothing once it has grown.
/// </summary>
internal sealed class FrameLog(IRenderer measurer) : IRenderer
{
    private enum Kind : byte { Sprite, SpritePart, SpriteRadial, FillRect, FillRoundedRect, StrokeRoundedRect, FillCircle, Line, Text, PushClip, PopClip }

    private struct Call
    {
        public Kind Kind;
        public RectF A, B;
        public Vector2 P, Q;
        public float F, G;
        public Color Color;
        public object? Ref;
    }

    private Call[] _calls = new Call[1024];
    private int _count;

    public int Count => _count;

    public void Clear()
    {
        Array.Clear(_calls, 0, _count); // lets go of sprites and strings no longer drawn
        _count = 0;
    }

    private ref Call Next(Kind kind)
    {
        if (_count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        ref var c = ref _calls[_count++];
        c.Kind = kind;
        return ref c;
    }

    public void DrawSprite(Sprite sprite, RectF dest, Color tint, float rotationDegrees = 0f)
    {
        ref var c = ref Next(Kind.Sprite);
        (c.Ref, c.A, c.Color, c.F) = (sprite, dest, tint, rotationDegrees);
    }

    public void DrawSpritePart(Sprite sprite, RectF src, RectF dest, Color tint)
    {
        ref var c = ref Next(Kind.SpritePart);
        (c.Ref, c.B, c.A, c.Color) = (sprite, src, dest, tint);
    }

    public void DrawSpriteRadial(Sprite sprite, RectF dest, Color tint, float fill)
    {
        ref var c = ref Next(Kind.SpriteRadial);
        (c.Ref, c.A, c.Color, c.F) = (sprite, dest, tint, fill);
    }

    public void FillRect(RectF rect, Color color)
    {
        ref var c = ref Next(Kind.FillRect);
        (c.A, c.Color) = (rect, color);
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        ref var c = ref Next(Kind.FillRoundedRect);
        (c.A, c.F, c.Color) = (rect, radius, color);
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        ref var c = ref Next(Kind.StrokeRoundedRect);
        (c.A, c.F, c.G, c.Color) = (rect, radius, thickness, color);
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        ref var c = ref Next(Kind.FillCircle);
        (c.P, c.F, c.Color) = (centre, radius, color);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(Kind.Line);
        (c.P, c.Q, c.F, c.Color) = (from, to, thickness, color);
    }

    public void DrawText(TextRun text, Vector2 position, float size, Color color)
    {
        ref var c = ref Next(Kind.Text);
        (c.Ref, c.P, c.F, c.Color) = (text.Text, position, size, color);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => measurer.MeasureText(text, size);

    public void PushClip(RectF rect)
    {
        ref var c = ref Next(Kind.PushClip);
        c.A = rect;
    }

    public void PopClip() => Next(Kind.PopClip);

    /// <summary>Draws the logged frame again, in order, into another renderer (allocates a text run per text).</summary>
    public void Replay(IRenderer target)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _calls[i];
            switch (c.Kind)
            {
                case Kind.Sprite: target.DrawSprite((Sprite)c.Ref!, c.A, c.Color, c.F); break;
                case Kind.SpritePart: target.DrawSpritePart((Sprite)c.Ref!, c.B, c.A, c.Color); break;
                case Kind.SpriteRadial: target.DrawSpriteRadial((Sprite)c.Ref!, c.A, c.Color, c.F); break;
                case Kind.FillRect: target.FillRect(c.A, c.Color); break;
                case Kind.FillRoundedRect: target.FillRoundedRect(c.A, c.F, c.Color); break;
                case Kind.StrokeRoundedRect: target.StrokeRoundedRect(c.A, c.F, c.G, c.Color); break;
                case Kind.FillCircle: target.FillCircle(c.P, c.F, c.Color); break;
                case Kind.Line: target.DrawLine(c.P, c.Q, c.F, c.Color); break;
                case Kind.Text: target.DrawText(new TextRun((string)c.Ref!), c.P, c.F, c.Color); break;
                case Kind.PushClip: target.PushClip(c.A); break;
                case Kind.PopClip: target.PopClip(); break;
            }
        }
    }
}
