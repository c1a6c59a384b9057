using System.Numerics;
using Raylib_cs;
using Velvora.Engine.Rendering;
using Color = Raylib_cs.Color;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The window's frame, kept whole in a target of the viewport's size and drawn again only where it
/// changed: the parts of the canvas where this frame's draw calls differ from the last one's (a reel's
/// window, a moving card, a label's new text) are cleared and every call that touches them drawn
/// again inside them, in order; the rest of the picture stays as it was. The window then gets the
/// whole picture in one copy. Where the GPU is the processor, that is most of a frame's cost saved
/// (the frame, the machine, the panels stay drawn), and the pixels are those of the frame drawn
/// whole, since each pixel drawn again sees every call that covers it. A frame equal to the one
/// before is not drawn at all. The leading calls that frame after frame stay the same (the backdrop, the
/// machine's body beneath its reels) are also kept drawn, in a picture of their own: a part drawn again
/// starts as a plain copy of that picture and only the calls after them are drawn over it, where the
/// software renderer would otherwise blend every layer beneath a moving reel again each frame.
/// </summary>
internal sealed class LayeredView : IDisposable
{
    /// <summary>Parts drawn again one by one; more are joined into fewer.</summary>
    private const int MaxParts = 6;

    private readonly List<RectF> _changed = new(64);
    private readonly List<PixelRect> _parts = new(MaxParts + 1);
    /// <summary>Changed frames in a row with the same leading calls before those are kept as a picture.</summary>
    private const int SteadyFrames = 3;
    /// <summary>Frames without a change after which the leading picture is let go (the screen is at rest).</summary>
    private const int RestFrames = 120;

    private RenderTexture2D _frame, _lead;
    private int _width, _height;
    private bool _drawn;
    /// <summary>Calls drawn in the leading picture (0: none kept); the frames since, with the fewest they shared.</summary>
    private int _leadCalls, _steady, _steadyLead;

    /// <summary>The frame's size in pixels: the viewport's.</summary>
    public (int Width, int Height) Size => (_width, _height);

    /// <summary>Draws every frame whole, for comparing (tests).</summary>
    internal bool Whole { get; set; }

    /// <summary>Frames in a row that were the same as the one before.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>Pixels drawn again by the last frame that changed (its parts' areas), for tests and measuring.</summary>
    public long LastDrawnPixels { get; private set; }

    /// <summary>Calls the last frame that changed drew again (over all its parts), for tests and measuring.</summary>
    public int LastDrawnCalls { get; private set; }

    /// <summary>Leading calls the last frame took from the kept picture of them instead of drawing.</summary>
    public int LeadCalls => _leadCalls;

    /// <summary>Keeps the frame at the viewport's size, re-made (and drawn afresh) when it changes.</summary>
    public void Fit(int width, int height, FrameLog log)
    {
        if (_width == width && _height == height) return;
        Unload();
        _width = width;
        _height = height;
        _drawn = false;
    }

    /// <summary>A colour-only target: raylib's own adds a depth buffer that flat 2-D drawing never reads,
    /// as large again as the colour (several megabytes at a full-HD window).</summary>
    internal static unsafe RenderTexture2D Make(int width, int height)
    {
        var rt = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (rt.Id == 0) return Rl.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(rt.Id);
        rt.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(rt.Id, rt.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(rt.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rl.UnloadRenderTexture(rt);
            return Rl.LoadRenderTexture(width, height);
        }
        Rl.SetTextureFilter(rt.Texture, TextureFilter.Point); // copied pixel for pixel
        Rl.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        return rt;
    }

    /// <summary>
    /// Takes in this frame's log: false when it draws what the window shows already. Otherwise the kept
    /// frame is brought up to date where it changed, before any other target is bound.
    /// </summary>
    public bool Update(FrameLog log, RaylibRenderer renderer, float scale)
    {
        if (_drawn && !Whole && log.SameAsPrevious)
        {
            if (++UnchangedFrames == RestFrames) UnloadLead();
            return false;
        }
        UnchangedFrames = 0;
        _parts.Clear();
        if (!_drawn || Whole) _parts.Add(new PixelRect(0, 0, _width, _height));
        else
        {
            _changed.Clear();
            log.Changes(_changed);
            for (int i = 0; i < _changed.Count; i++) AddPart(ToPixels(_changed[i], scale));
            JoinParts();
        }
        if (_frame.Id == 0) _frame = Make(_width, _height);
        int from = Whole || !_drawn ? 0 : KeepLead(log, renderer, scale);
        Rl.BeginTextureMode(_frame);
        LastDrawnPixels = 0;
        LastDrawnCalls = 0;
        try
        {
            for (int p = 0; p < _parts.Count; p++)
            {
                var part = _parts[p];
                LastDrawnPixels += (long)part.Width * part.Height;
                var canvasPart = new RectF(part.X / scale, part.Y / scale, part.Width / scale, part.Height / scale);
                // the calls before from, as they were drawn into the leading picture: copied, not drawn
                if (from > 0) GlBlit.Copy(_lead.Id, _frame.Id, part.X, part.Y, part.Width, part.Height, _height);
                renderer.BeginFrame(_height, scale, default, part);
                try
                {
                    if (from == 0) Rl.ClearBackground(Color.Black); // inside the part alone: the scissor holds
                    for (int i = from; i < log.Count; i++)
                    {
                        if (!log.Touches(i, canvasPart)) continue;
                        log.Replay(renderer, i, i + 1);
                        LastDrawnCalls++;
                    }
                }
                finally { renderer.EndFrame(); }
            }
        }
        finally { Rl.EndTextureMode(); }
        _drawn = true;
        return true;
    }

    /// <summary>
    /// How many leading calls of this frame the kept picture of them stands for (0: none). That picture
    /// holds while every frame since it was drawn shared its calls with the frame before; it is drawn
    /// afresh once the frames have shared more calls than it holds for a few changed frames in a row.
    /// </summary>
    private int KeepLead(FrameLog log, RaylibRenderer renderer, float scale)
    {
        if (!GlBlit.IsAvailable) return 0;
        int shared = log.SharedLead();
        if (shared < _leadCalls) _leadCalls = 0; // a call in it has changed
        _steadyLead = _steady == 0 ? shared : Math.Min(_steadyLead, shared);
        _steady = shared > _leadCalls ? _steady + 1 : 0;
        if (_steady < SteadyFrames) return _leadCalls;
        _steady = 0;
        if (_lead.Id == 0) _lead = Make(_width, _height);
        Rl.BeginTextureMode(_lead);
        renderer.BeginFrame(_height, scale);
        try
        {
            Rl.ClearBackground(Color.Black);
            log.Replay(renderer, 0, _steadyLead);
        }
        finally
        {
            renderer.EndFrame();
            Rl.EndTextureMode();
        }
        _leadCalls = _steadyLead;
        return _leadCalls;
    }

    /// <summary>A part of the canvas in the frame's whole pixels, a pixel wider all round, within the frame.</summary>
    private PixelRect ToPixels(RectF r, float scale)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(r.X * scale) - 1), y0 = Math.Max(0, (int)MathF.Floor(r.Y * scale) - 1);
        int x1 = Math.Min(_width, (int)MathF.Ceiling(r.Right * scale) + 1), y1 = Math.Min(_height, (int)MathF.Ceiling(r.Bottom * scale) + 1);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void AddPart(PixelRect r)
    {
        if (r.IsEmpty) return;
        // one that overlaps or touches a part already taken joins it
        for (int i = 0; i < _parts.Count; i++)
        {
            if (!Near(_parts[i], r)) continue;
            _parts[i] = Union(_parts[i], r);
            return;
        }
        _parts.Add(r);
    }

    /// <summary>Joins parts that grew into each other, then the closest pairs until few are left.</summary>
    private void JoinParts()
    {
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < _parts.Count && !joined; i++)
                for (int j = i + 1; j < _parts.Count; j++)
                {
                    if (!Near(_parts[i], _parts[j])) continue;
                    _parts[i] = Union(_parts[i], _parts[j]);
                    _parts.RemoveAt(j);
                    joined = true;
                    break;
                }
        }
        while (_parts.Count > MaxParts)
        {
            // the pair whose union adds the least area
            int bi = 0, bj = 1;
            long best = long.MaxValue;
            for (int i = 0; i < _parts.Count; i++)
                for (int j = i + 1; j < _parts.Count; j++)
                {
                    var u = Union(_parts[i], _parts[j]);
                    long extra = Area(u) - Area(_parts[i]) - Area(_parts[j]);
                    if (extra < best) (best, bi, bj) = (extra, i, j);
                }
            _parts[bi] = Union(_parts[bi], _parts[bj]);
            _parts.RemoveAt(bj);
        }
    }

    private static long Area(PixelRect r) => (long)r.Width * r.Height;

    private static bool Near(PixelRect a, PixelRect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        int x1 = Math.Max(a.X + a.Width, b.X + b.Width), y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Copies the kept frame into the bound target at viewport (empty: the whole target, which is then the
    /// frame's size). The frame is as its log says once <see cref="Update"/> has taken the log in.
    /// </summary>
    public void Draw(PixelRect viewport)
    {
        if (_frame.Id == 0) return;
        Rl.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, _width, -_height), new Vector2(viewport.X, viewport.Y), Color.White); // GL keeps it bottom-up
        Rlgl.DrawRenderBatchActive(); // drawn now, so a picture taken of the target before it is shown has it
    }

    /// <summary>Copies the kept frame into the window's back buffer at viewport, as <see cref="Draw"/> does, by a plain copy where the GL has one.</summary>
    public void DrawToWindow(PixelRect viewport, int windowHeight)
    {
        if (_frame.Id == 0) return;
        if (GlBlit.IsAvailable) GlBlit.ToWindow(_frame.Id, _width, _height, viewport.X, viewport.Y, windowHeight);
        else Draw(viewport);
    }

    private void Unload()
    {
        if (_frame.Id != 0) Rl.UnloadRenderTexture(_frame);
        _frame = default;
        UnloadLead();
    }

    private void UnloadLead()
    {
        if (_lead.Id != 0) Rl.UnloadRenderTexture(_lead);
        _lead = default;
        _leadCalls = _steady = 0;
    }

    public void Dispose() => Unload();
}
