using System.Numerics;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Keeps the frame's draw calls, in canvas pixels: the window draws them from here, compares them with
/// the frame before (what stayed the same is drawn from a cached layer) and draws them again at
/// another scale for a full-size screenshot, without running the game again. Texts are kept as their
/// strings for comparing, since a text run may change later. The buffers are reused, so logging a
/// frame allocates nothing once they have grown.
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
        public TextRun? Run;

        public readonly bool Same(in Call o) =>
            Kind == o.Kind && A == o.A && B == o.B && P == o.P && Q == o.Q && F.Equals(o.F) && G.Equals(o.G) && Color == o.Color
            && (ReferenceEquals(Ref, o.Ref) || (Ref is string a && o.Ref is string b && a == b));
    }

    private Call[] _calls = new Call[1024];
    private Call[] _previous = new Call[1024];
    private Call[] _layer = new Call[1024];
    private int _count, _previousCount, _layerCount;

    public int Count => _count;

    /// <summary>Starts a new frame; the one logged so far becomes the previous frame.</summary>
    public void Clear()
    {
        Array.Clear(_previous, 0, _previousCount); // lets go of sprites and strings no longer drawn
        (_previous, _calls) = (_calls, _previous);
        _previousCount = _count;
        _count = 0;
    }

    /// <summary>The frame is call for call the one before.</summary>
    public bool SameAsPrevious => _count == _previousCount && CommonLength(_calls, _previous, _count) == _count;

    /// <summary>How many leading calls this frame shares with the frame before, cut where no clip is open.</summary>
    public int StablePrefix() => CutAtNoClip(CommonLength(_calls, _previous, Math.Min(_count, _previousCount)));

    /// <summary>How many leading calls the cached layer holds, when this frame still starts with them; else 0.</summary>
    public int LayerStillValid() =>
        _layerCount > 0 && _layerCount <= _count && CommonLength(_calls, _layer, _layerCount) == _layerCount ? _layerCount : 0;

    /// <summary>Remembers the first n calls of this frame as what the cached layer now shows.</summary>
    public void KeepAsLayer(int n)
    {
        Array.Clear(_layer, 0, _layerCount);
        if (_layer.Length < n) _layer = new Call[_calls.Length];
        Array.Copy(_calls, _layer, n);
        _layerCount = n;
    }

    public void ForgetLayer()
    {
        Array.Clear(_layer, 0, _layerCount);
        _layerCount = 0;
    }

    private static int CommonLength(Call[] a, Call[] b, int n)
    {
        int i = 0;
        while (i < n && a[i].Same(in b[i])) i++;
        return i;
    }

    private int CutAtNoClip(int n)
    {
        int depth = 0, cut = 0;
        for (int i = 0; i < n; i++)
        {
            if (_calls[i].Kind == Kind.PushClip) depth++;
            else if (_calls[i].Kind == Kind.PopClip && depth > 0) depth--;
            if (depth == 0) cut = i + 1;
        }
        return cut;
    }

    private ref Call Next(Kind kind)
    {
        if (_count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        ref var c = ref _calls[_count++];
        c = default;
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
        (c.Ref, c.Run, c.P, c.F, c.Color) = (text.Text, text, position, size, color);
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => measurer.MeasureText(text, size);

    public void PushClip(RectF rect)
    {
        ref var c = ref Next(Kind.PushClip);
        c.A = rect;
    }

    public void PopClip() => Next(Kind.PopClip);

    /// <summary>Draws the logged frame again, in order, into another renderer.</summary>
    public void Replay(IRenderer target) => Replay(target, 0, _count);

    /// <summary>Draws calls [from, to) of the frame into another renderer.</summary>
    public void Replay(IRenderer target, int from, int to)
    {
        for (int i = from; i < to; i++)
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
                case Kind.Text:
                    // the run drawn this frame, unless its text has changed since (then a copy of what was drawn)
                    var run = c.Run is { } r && ReferenceEquals(r.Text, c.Ref) ? r : (c.Run = new TextRun((string)c.Ref!));
                    target.DrawText(run, c.P, c.F, c.Color);
                    break;
                case Kind.PushClip: target.PushClip(c.A); break;
                case Kind.PopClip: target.PopClip(); break;
            }
        }
    }
}
