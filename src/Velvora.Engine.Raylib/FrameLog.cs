using System.Numerics;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Keeps the frame's draw calls, in canvas pixels: the window draws them from here, compares them with
/// the frame before (only the parts of the picture where they differ are drawn again) and draws them
/// again at another scale for a full-size screenshot, without running the game again. Texts are kept
/// as their strings for comparing, since a text run may change later. Each call keeps the clip it was
/// drawn in, so the part of the picture it touches is known. The buffers are reused, so logging a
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
        /// <summary>The clip in force when it was drawn (for a clip, the one it was opened in): nothing outside it changes.</summary>
        public RectF Clip;

        public readonly bool Same(in Call o) =>
            Kind == o.Kind && A == o.A && B == o.B && P == o.P && Q == o.Q && F.Equals(o.F) && G.Equals(o.G) && Color == o.Color
            && (ReferenceEquals(Ref, o.Ref) || (Ref is string a && o.Ref is string b && a == b));
    }

    /// <summary>A clip as large as anything drawn: none.</summary>
    private static readonly RectF NoClip = new(-1e7f, -1e7f, 2e7f, 2e7f);

    private Call[] _calls = new Call[1024];
    private Call[] _previous = new Call[1024];
    private readonly RectF[] _clips = new RectF[32];
    private int _count, _previousCount, _clipDepth;

    public int Count => _count;

    /// <summary>Starts a new frame; the one logged so far becomes the previous frame.</summary>
    public void Clear()
    {
        Array.Clear(_previous, 0, _previousCount); // lets go of sprites and strings no longer drawn
        (_previous, _calls) = (_calls, _previous);
        _previousCount = _count;
        _count = 0;
        _clipDepth = 0;
    }

    /// <summary>The frame is call for call the one before.</summary>
    public bool SameAsPrevious => _count == _previousCount && CommonLength(_calls, _previous, _count) == _count;

    /// <summary>
    /// How many leading calls this frame shares with the one before, cut back to where no clip is open,
    /// so the calls after it can be drawn on their own over a picture of the calls before.
    /// </summary>
    public int SharedLead()
    {
        int head = CommonLength(_calls, _previous, Math.Min(_count, _previousCount));
        int lead = 0, depth = 0;
        for (int i = 0; i < head; i++)
        {
            if (_calls[i].Kind == Kind.PushClip) depth++;
            else if (_calls[i].Kind == Kind.PopClip) depth--;
            if (depth == 0) lead = i + 1;
        }
        return lead;
    }

    private static int CommonLength(Call[] a, Call[] b, int n)
    {
        int i = 0;
        while (i < n && a[i].Same(in b[i])) i++;
        return i;
    }

    /// <summary>
    /// Adds to changed the parts of the canvas where this frame differs from the one before: the places
    /// of the calls that differ, in both frames (what went and what came). Leading and trailing calls the
    /// two share are skipped; between them, calls are compared one for one when as many were drawn, else
    /// all of them count (an object that came or went shifts every call after it).
    /// </summary>
    public void Changes(List<RectF> changed)
    {
        int n = _count, m = _previousCount;
        int head = CommonLength(_calls, _previous, Math.Min(n, m));
        if (head == n && n == m) return;
        int tail = 0;
        while (tail < n - head && tail < m - head && _calls[n - 1 - tail].Same(in _previous[m - 1 - tail])) tail++;
        if (n - tail - head == m - tail - head)
        {
            for (int i = head; i < n - tail; i++)
            {
                if (_calls[i].Same(in _previous[i])) continue;
                Add(changed, Bounds(in _calls[i]));
                Add(changed, Bounds(in _previous[i]));
            }
            return;
        }
        for (int i = head; i < n - tail; i++) Add(changed, Bounds(in _calls[i]));
        for (int i = head; i < m - tail; i++) Add(changed, Bounds(in _previous[i]));
    }

    private static void Add(List<RectF> changed, RectF r)
    {
        if (r.Width > 0 && r.Height > 0) changed.Add(r);
    }

    /// <summary>Where a call can touch the canvas, within its clip; a little wide (smoothed edges, glyphs past their advance).</summary>
    private RectF Bounds(in Call c)
    {
        const float Pad = 3f;
        RectF r;
        switch (c.Kind)
        {
            case Kind.Sprite:
            {
                float w = MathF.Abs(c.A.Width), h = MathF.Abs(c.A.Height);
                var centre = new Vector2(c.A.X + c.A.Width / 2f, c.A.Y + c.A.Height / 2f);
                if (c.F != 0f)
                {
                    float a = c.F * MathF.PI / 180f, cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
                    (w, h) = (w * cos + h * sin, w * sin + h * cos);
                }
                r = new RectF(centre.X - w / 2f, centre.Y - h / 2f, w, h);
                break;
            }
            case Kind.SpritePart or Kind.SpriteRadial or Kind.FillRect or Kind.FillRoundedRect or Kind.StrokeRoundedRect or Kind.PushClip:
                r = c.A;
                break;
            case Kind.FillCircle:
                r = new RectF(c.P.X - c.F, c.P.Y - c.F, 2 * c.F, 2 * c.F);
                break;
            case Kind.Line:
            {
                float t = c.F;
                r = new RectF(MathF.Min(c.P.X, c.Q.X) - t, MathF.Min(c.P.Y, c.Q.Y) - t, MathF.Abs(c.P.X - c.Q.X) + 2 * t, MathF.Abs(c.P.Y - c.Q.Y) + 2 * t);
                break;
            }
            case Kind.Text:
            {
                var size = measurer.MeasureText((string)c.Ref!, c.F);
                float pad = c.F * 0.3f;
                r = new RectF(c.P.X - pad, c.P.Y - pad, size.X + 2 * pad, size.Y + 2 * pad);
                break;
            }
            default:
                return default; // the end of a clip draws nothing
        }
        return r.Inset(-Pad).Intersect(c.Clip);
    }

    private ref Call Next(Kind kind)
    {
        if (_count == _calls.Length) Array.Resize(ref _calls, _calls.Length * 2);
        ref var c = ref _calls[_count++];
        c = default;
        c.Kind = kind;
        c.Clip = _clipDepth == 0 ? NoClip : _clips[Math.Min(_clipDepth, _clips.Length) - 1];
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
        // clips nest as the renderer's do; one nested deeper than the stack keeps the innermost kept
        if (_clipDepth < _clips.Length) _clips[_clipDepth] = rect.Intersect(c.Clip);
        _clipDepth++;
    }

    public void PopClip()
    {
        Next(Kind.PopClip);
        if (_clipDepth > 0) _clipDepth--;
    }

    /// <summary>Each sprite this frame draws (once per call), whether or not its part of the picture is drawn again.</summary>
    public void ForEachSprite(Action<Sprite> visit)
    {
        for (int i = 0; i < _count; i++)
            if (_calls[i].Kind is Kind.Sprite or Kind.SpritePart or Kind.SpriteRadial) visit((Sprite)_calls[i].Ref!);
    }

    /// <summary>Whether call i can touch the part r of the canvas (clips always count: they open and close).</summary>
    public bool Touches(int i, RectF r)
    {
        ref var c = ref _calls[i];
        if (c.Kind is Kind.PushClip or Kind.PopClip) return true;
        var b = Bounds(in c);
        return b.X < r.Right && r.X < b.Right && b.Y < r.Bottom && r.Y < b.Bottom;
    }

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
