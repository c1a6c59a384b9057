using System.Numerics;
using Raylib_cs;
using Velvora.Engine.Core;
using Velvora.Engine.Rendering;
using Velvora.Engine.Resources;
using Color = Velvora.Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Draws the canvas with Raylib, into whatever target is bound, at a scale from canvas pixels to
/// target pixels (the window host renders at the letterboxed viewport's own resolution).
/// Blending is premultiplied: sprites and the font atlas are uploaded premultiplied and every
/// colour is premultiplied on the way in. Needs an open window.
/// Positive rotations turn clockwise on screen.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly FontAtlas _font;
    private readonly ShapePainter _shapes = new();
    private readonly List<Sprite> _uploaded = new(256);
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Sprite, (MipChain Chain, int Screen)> _prepared = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<RectF> _clips = new(16);
    private readonly Vector2[] _pie = new Vector2[8];
    private int _targetHeight = Runtime.CanvasHeight;
    private float _scale = 1f;
    private PixelRect _viewport, _bounds;
    private bool _scaled;
    private bool _disposed;

    /// <param name="fontPath">A TrueType file; null or missing uses Raylib's built-in font.</param>
    /// <param name="fallbackPath">A TrueType file for the glyphs the first one lacks.</param>
    /// <param name="fontCacheDirectory">Where the font's atlas is kept between starts, or null.</param>
    public RaylibRenderer(string? fontPath, string? fallbackPath = null, string? fontCacheDirectory = null)
    {
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the Raylib renderer needs an open window");
        _font = new FontAtlas(fontPath, fallbackPath, fontCacheDirectory);
        _shapes.Bind();
    }

    /// <summary>With the font atlas's pixels made beforehand (see <see cref="FontAtlas.Read"/>; null: the built-in font).</summary>
    internal RaylibRenderer(FontAtlas.Pixels? font)
    {
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("the Raylib renderer needs an open window");
        _font = new FontAtlas(font);
        _shapes.Bind();
    }

    public bool UsesBuiltInFont => _font.IsBuiltIn;
    /// <summary>How many sprites have a texture on the GPU.</summary>
    public int TextureCount => _uploaded.Count;

    /// <summary>
    /// Call after binding the target (of this height in pixels) and before drawing; scale is target
    /// pixels per canvas pixel.
    /// </summary>
    public void BeginFrame(int targetHeight = Runtime.CanvasHeight, float scale = 1f) => BeginFrame(targetHeight, scale, default);

    /// <summary>
    /// As <see cref="BeginFrame(int, float)"/>, drawing the canvas into the part of the target given in
    /// target pixels from its top left (a window's back buffer, between its bars): nothing is drawn
    /// outside it. An empty viewport is the whole target.
    /// </summary>
    public void BeginFrame(int targetHeight, float scale, PixelRect viewport) => BeginFrame(targetHeight, scale, viewport, default);

    /// <summary>
    /// As <see cref="BeginFrame(int, float, PixelRect)"/>, drawing only inside limit (target pixels; empty:
    /// no limit), whatever the clips: the part of a picture that changed, drawn again.
    /// </summary>
    public void BeginFrame(int targetHeight, float scale, PixelRect viewport, PixelRect limit)
    {
        _targetHeight = targetHeight;
        _scale = scale > 0f ? scale : 1f;
        _viewport = viewport;
        _bounds = limit.IsEmpty ? viewport : viewport.IsEmpty ? limit : Overlap(viewport, limit);
        _shapes.SetScale(_scale);
        _clips.Clear();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        bool offset = viewport.X != 0 || viewport.Y != 0;
        _scaled = _scale != 1f || offset;
        if (_scaled)
        {
            // every vertex passes through this, so text and sprites are rasterised at the target's resolution
            Rlgl.PushMatrix();
            if (offset) Rlgl.Translatef(viewport.X, viewport.Y, 0f);
            Rlgl.Scalef(_scale, _scale, 1f);
        }
        if (!_bounds.IsEmpty) ScissorPixels(_bounds.X, _bounds.Y, _bounds.Width, _bounds.Height);
        Rlgl.DisableBackfaceCulling(); // shapes are built without caring for winding
    }

    /// <summary>Call before unbinding the target: flushes, drops any clip left open, restores Raylib's state.</summary>
    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0 || !_bounds.IsEmpty)
        {
            _clips.Clear();
            Rlgl.DisableScissorTest();
        }
        _viewport = _bounds = default;
        if (_scaled)
        {
            Rlgl.PopMatrix();
            _scaled = false;
        }
        Rlgl.EnableBackfaceCulling();
        Rl.EndBlendMode();
    }

    internal static RlColor Premultiplied(Color c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);

    public void DrawSprite(Sprite sprite, RectF dest, Color tint, float rotationDegrees = 0f)
    {
        if (tint.A == 0 || dest.Width == 0 || dest.Height == 0) return;
        var tex = TextureOf(sprite);
        if (tex.Id == 0) return;
        var src = new Rectangle(0, 0, sprite.Width, sprite.Height);
        if (dest.Width < 0) { src.Width = -src.Width; dest = dest with { X = dest.Right, Width = -dest.Width }; }
        if (dest.Height < 0) { src.Height = -src.Height; dest = dest with { Y = dest.Bottom, Height = -dest.Height }; }
        var centre = dest.Center;
        var target = new Rectangle(centre.X, centre.Y, dest.Width, dest.Height);
        var origin = new Vector2(dest.Width / 2f, dest.Height / 2f);
        var b = sprite.Border;
        if (!b.IsNone && src.Width > 0 && src.Height > 0)
        {
            var info = new NPatchInfo { Source = src, Left = b.Left, Top = b.Top, Right = b.Right, Bottom = b.Bottom, Layout = NPatchLayout.NinePatch };
            Rl.DrawTextureNPatch(tex, info, target, origin, rotationDegrees, Premultiplied(tint));
        }
        else Rl.DrawTexturePro(tex, src, target, origin, rotationDegrees, Premultiplied(tint));
    }

    public void DrawSpritePart(Sprite sprite, RectF src, RectF dest, Color tint)
    {
        if (tint.A == 0 || src.Width <= 0 || src.Height <= 0 || dest.Width <= 0 || dest.Height <= 0) return;
        var tex = TextureOf(sprite);
        if (tex.Id == 0) return;
        Rl.DrawTexturePro(tex, new Rectangle(src.X, src.Y, src.Width, src.Height),
            new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, Premultiplied(tint));
    }

    public void DrawSpriteRadial(Sprite sprite, RectF dest, Color tint, float fill)
    {
        if (fill >= 1f) { DrawSprite(sprite, dest, tint); return; }
        if (fill <= 0f || tint.A == 0 || dest.Width <= 0 || dest.Height <= 0) return;
        var tex = TextureOf(sprite);
        if (tex.Id == 0) return;
        int n = RadialOutline(dest, fill, _pie);
        var c = dest.Center;
        var col = Premultiplied(tint);
        Rlgl.CheckRenderBatchLimit(4 * n);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.Normal3f(0, 0, 1);
        for (int i = 0; i + 1 < n; i++)
        {
            // one triangle of the fan, as a quad with its last corner repeated
            PieVertex(dest, c);
            PieVertex(dest, _pie[i]);
            PieVertex(dest, _pie[i + 1]);
            PieVertex(dest, _pie[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The border points of a pie of the rectangle from 12 o'clock clockwise: the start, the corners
    /// passed, the end. The fan from the centre through them covers exactly the filled part.
    /// </summary>
    internal static int RadialOutline(RectF r, float fill, Span<Vector2> into)
    {
        float hw = r.Width / 2f, hh = r.Height / 2f;
        var c = r.Center;
        float sweep = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        float phi = MathF.Atan2(hh, hw);
        int n = 0;
        into[n++] = new Vector2(c.X, r.Y);
        float corner0 = MathF.PI / 2f - phi, corner1 = MathF.PI / 2f + phi, corner2 = 1.5f * MathF.PI - phi, corner3 = 1.5f * MathF.PI + phi;
        if (sweep > corner0) into[n++] = new Vector2(r.Right, r.Y);
        if (sweep > corner1) into[n++] = new Vector2(r.Right, r.Bottom);
        if (sweep > corner2) into[n++] = new Vector2(r.X, r.Bottom);
        if (sweep > corner3) into[n++] = new Vector2(r.X, r.Y);
        float a = sweep - MathF.PI / 2f;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        into[n++] = new Vector2(c.X + dx * t, c.Y + dy * t);
        return n;
    }

    private static void PieVertex(RectF dest, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - dest.X) / dest.Width, (p.Y - dest.Y) / dest.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void FillRect(RectF rect, Color color)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        Rl.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Premultiplied(color));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        if (radius <= 0f) FillRect(rect, color);
        else _shapes.FillRoundedRect(rect, radius, Premultiplied(color));
    }

    public void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _shapes.StrokeRoundedRect(rect, radius, thickness, Premultiplied(color));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (color.A == 0) return;
        _shapes.FillCircle(centre, radius, Premultiplied(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (color.A == 0) return;
        _shapes.Line(from, to, thickness, Premultiplied(color));
    }

    public unsafe void DrawText(TextRun text, Vector2 position, float size, Color color)
    {
        var bytes = text.Utf8;
        if (color.A == 0 || size <= 0 || bytes.Length == 0 || bytes[0] == 0) return;
        fixed (byte* p = bytes)
            Rl.DrawTextEx(_font.Font, (sbyte*)p, position, size, _font.Spacing(size), Premultiplied(color));
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size) => _font.Measure(text, size);

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else if (!_bounds.IsEmpty) ScissorPixels(_bounds.X, _bounds.Y, _bounds.Width, _bounds.Height);
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    /// <summary>The scissor is in target pixels; GL counts its rows from the bottom, the canvas from the top.</summary>
    private void Scissor(RectF r)
    {
        float s = _scale;
        int x0 = (int)MathF.Floor(r.X * s), y0 = (int)MathF.Floor(r.Y * s);
        int x1 = (int)MathF.Ceiling(r.Right * s), y1 = (int)MathF.Ceiling(r.Bottom * s);
        // in the window's pixels, and never past the canvas's part of them (nor the part drawn again)
        x0 += _viewport.X;
        x1 += _viewport.X;
        y0 += _viewport.Y;
        y1 += _viewport.Y;
        if (!_bounds.IsEmpty)
        {
            x0 = Math.Max(x0, _bounds.X);
            y0 = Math.Max(y0, _bounds.Y);
            x1 = Math.Min(x1, _bounds.X + _bounds.Width);
            y1 = Math.Min(y1, _bounds.Y + _bounds.Height);
        }
        ScissorPixels(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static PixelRect Overlap(PixelRect a, PixelRect b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void ScissorPixels(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, _targetHeight - (y + h), w, h);
    }

    /// <summary>Uploads a sprite now, ahead of its first draw (a screen loading behind the overlay).</summary>
    public void Upload(Sprite sprite) => TextureOf(sprite);

    /// <summary>The host's frame number, stamped on every texture drawn (see <see cref="Release"/>).</summary>
    public long FrameNumber { get; set; }

    /// <summary>Counts a sprite as drawn this frame (it is on screen, kept in the window's frame, though not drawn again).</summary>
    public void MarkShown(Sprite sprite)
    {
        if (sprite.DeviceHandle is SpriteTexture st && st.Owner == this) st.LastDrawn = FrameNumber;
    }

    /// <summary>
    /// Does the CPU side of a sprite's upload (premultiplying, the smaller levels) now, on any thread,
    /// so its upload on the window's thread is a copy. The sprite's pixels are let go when they can be
    /// made again. screen tells whose preparation it is, for <see cref="Release"/>.
    /// </summary>
    public void Prepare(Sprite sprite, int screen = 0)
    {
        if ((sprite.DeviceHandle is SpriteTexture st && st.Owner == this) || _prepared.ContainsKey(sprite)) return;
        var chain = ChainOf(sprite);
        if (!_prepared.TryAdd(sprite, (chain, screen))) chain.Dispose();
    }

    /// <summary>
    /// Frees the textures not drawn since frame notDrawnSince and the preparations made before screen
    /// number preparedBefore: what earlier screens left behind. A sprite released is made and uploaded
    /// again if it is drawn later. Returns how many textures went and their bytes.
    /// </summary>
    public (int Textures, long Bytes) Release(long notDrawnSince, int preparedBefore)
    {
        foreach (var (sprite, prepared) in _prepared)
            if (prepared.Screen < preparedBefore && _prepared.TryRemove(sprite, out var gone)) gone.Chain.Dispose();
        int count = 0;
        long bytes = 0;
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var sprite = _uploaded[i];
            if (sprite.DeviceHandle is not SpriteTexture st || st.Owner != this)
            {
                _uploaded.RemoveAt(i);
                continue;
            }
            if (st.LastDrawn >= notDrawnSince) continue;
            Rl.UnloadTexture(st.Texture);
            sprite.DeviceHandle = null;
            _uploaded.RemoveAt(i);
            count++;
            bytes += st.Bytes;
        }
        return (count, bytes);
    }

    private static MipChain ChainOf(Sprite sprite)
    {
        // pixels that can be made again are premultiplied in place and let go: the GPU copy is the one kept
        var taken = sprite.TakePixels();
        byte[] premultiplied;
        if (taken is not null)
        {
            TextureUpload.PremultiplyInPlace(taken.Rgba);
            premultiplied = taken.Rgba;
        }
        else premultiplied = TextureUpload.Premultiply(sprite.Pixels.Rgba);
        return TextureUpload.Chain(premultiplied, sprite.Width, sprite.Height, sprite.DrawnSmall);
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (sprite.DeviceHandle is SpriteTexture st && st.Owner == this)
        {
            st.LastDrawn = FrameNumber;
            // an alias's picture, uploaded through its source
            if (!_prepared.IsEmpty && _prepared.TryRemove(sprite, out var spare)) spare.Chain.Dispose();
            return st.Texture;
        }
        var chain = _prepared.TryRemove(sprite, out var made) ? made.Chain : ChainOf(sprite);
        Texture2D tex;
        try { tex = TextureUpload.FromChain(chain); }
        finally { chain.Dispose(); } // the GL has its own copy
        sprite.DeviceHandle = new SpriteTexture(this, tex, chain.Length) { LastDrawn = FrameNumber };
        _uploaded.Add(sprite);
        return tex;
    }

    /// <summary>Unloads every texture this renderer uploaded and the font; call before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _uploaded)
        {
            if (s.DeviceHandle is not SpriteTexture st || st.Owner != this) continue;
            if (st.Texture.Id != 0) Rl.UnloadTexture(st.Texture);
            s.DeviceHandle = null;
        }
        _uploaded.Clear();
        foreach (var (_, prepared) in _prepared) prepared.Chain.Dispose();
        _prepared.Clear();
        _font.Dispose();
    }
}
