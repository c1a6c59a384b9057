using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The window's frame, drawn from the frame's log straight into the window between its bars. The
/// leading draw calls a frame shares with the one before (backdrop, table, frames, panels, the labels
/// that do not change) are drawn once into a cached layer and the rest on top of it each frame; a
/// frame equal to the one before is not drawn at all. Where the GPU is the processor, that is most of
/// a frame's cost saved; the pixels are the same either way, since the layer is opaque and copied one
/// to one. No frame-sized target is kept besides the layer: a picture the window must show again is
/// drawn again, the layer making that cheap.
/// </summary>
internal sealed class LayeredView : IDisposable
{
    /// <summary>A layer is (re)made when it would hold at least this many more calls than the one kept.</summary>
    private const int MinLayerCalls = 8;

    private RenderTexture2D _layer;
    private int _width, _height, _kept;
    private bool _showsLog;

    /// <summary>The frame's size in pixels: the viewport's.</summary>
    public (int Width, int Height) Size => (_width, _height);

    /// <summary>Draws every frame whole, for comparing (tests).</summary>
    internal bool Whole { get; set; }

    /// <summary>Frames in a row that were the same as the one before.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>Keeps the layer at the viewport's size, re-made (and drawn afresh) when it changes.</summary>
    public void Fit(int width, int height, FrameLog log)
    {
        if (_width == width && _height == height) return;
        Unload();
        _width = width;
        _height = height;
        _showsLog = false;
        _kept = 0;
        log.ForgetLayer();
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
    /// Takes in this frame's log: false when it draws what the window shows already. Otherwise the layer
    /// is brought up to date, before any target is bound, and the frame is to be drawn with <see cref="Draw"/>.
    /// </summary>
    public bool Update(FrameLog log, RaylibRenderer renderer, float scale)
    {
        if (Whole) log.ForgetLayer();
        else if (_showsLog && log.SameAsPrevious)
        {
            UnchangedFrames++;
            return false;
        }
        UnchangedFrames = 0;
        int kept = log.LayerStillValid();
        int stable = log.StablePrefix();
        if (!Whole && (stable >= kept + MinLayerCalls || (stable == log.Count && stable > kept)))
        {
            if (_layer.Id == 0) _layer = Make(_width, _height);
            Rl.BeginTextureMode(_layer);
            Rl.ClearBackground(Color.Black);
            renderer.BeginFrame(_height, scale);
            try { log.Replay(renderer, 0, stable); }
            finally
            {
                renderer.EndFrame();
                Rl.EndTextureMode();
            }
            log.KeepAsLayer(stable);
            kept = stable;
        }
        _kept = kept;
        return true;
    }

    /// <summary>
    /// Draws the frame last taken in into the bound target, whose height in pixels is targetHeight, at
    /// viewport (empty: the whole target, which is then the frame's size): the layer, then the rest of the log.
    /// </summary>
    public void Draw(FrameLog log, RaylibRenderer renderer, float scale, int targetHeight, PixelRect viewport)
    {
        int kept = _layer.Id != 0 ? _kept : 0;
        if (kept > 0)
            Rl.DrawTextureRec(_layer.Texture, new Rectangle(0, 0, _width, -_height), new Vector2(viewport.X, viewport.Y), Color.White); // GL keeps it bottom-up
        renderer.BeginFrame(targetHeight, scale, viewport);
        try { log.Replay(renderer, kept, log.Count); }
        finally { renderer.EndFrame(); }
        _showsLog = true;
    }

    private void Unload()
    {
        if (_layer.Id != 0) Rl.UnloadRenderTexture(_layer);
        _layer = default;
    }

    public void Dispose() => Unload();
}
