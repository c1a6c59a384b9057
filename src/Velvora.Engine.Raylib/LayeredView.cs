using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The window's frame target, drawn from the frame's log. The leading draw calls a frame shares with
/// the one before (backdrop, table, frames, panels, the labels that do not change) are drawn once into
/// a cached layer and the rest on top of it each frame; a frame equal to the one before is not drawn
/// at all. Where the GPU is the processor, that is most of a frame's cost saved; the pixels are the
/// same either way, since the layer is opaque and copied one to one.
/// </summary>
internal sealed class LayeredView : IDisposable
{
    /// <summary>A layer is (re)made when it would hold at least this many more calls than the one kept.</summary>
    private const int MinLayerCalls = 8;

    private RenderTexture2D _view, _layer;
    private bool _showsLog;

    public RenderTexture2D Target => _view;

    /// <summary>Draws every frame whole, for comparing (tests).</summary>
    internal bool Whole { get; set; }

    /// <summary>Frames in a row that were the same as the one before.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>Keeps the targets at the viewport's size, re-made (and drawn afresh) when it changes.</summary>
    public void Fit(int width, int height, FrameLog log)
    {
        if (_view.Id != 0 && _view.Texture.Width == width && _view.Texture.Height == height) return;
        Unload();
        _view = Make(width, height);
        _layer = Make(width, height);
        _showsLog = false;
        log.ForgetLayer();
    }

    /// <summary>A colour-only target: raylib's own adds a depth buffer that flat 2-D drawing never reads,
    /// as large again as the colour (several megabytes at a full-HD window).</summary>
    private static unsafe RenderTexture2D Make(int width, int height)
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

    public void Draw(FrameLog log, RaylibRenderer renderer, float scale)
    {
        if (Whole) log.ForgetLayer();
        else if (_showsLog && log.SameAsPrevious)
        {
            UnchangedFrames++;
            return;
        }
        UnchangedFrames = 0;
        int w = _view.Texture.Width, h = _view.Texture.Height;
        int kept = log.LayerStillValid();
        int stable = log.StablePrefix();
        if (!Whole && (stable >= kept + MinLayerCalls || (stable == log.Count && stable > kept)))
        {
            Rl.BeginTextureMode(_layer);
            Rl.ClearBackground(Color.Black);
            renderer.BeginFrame(h, scale);
            try { log.Replay(renderer, 0, stable); }
            finally
            {
                renderer.EndFrame();
                Rl.EndTextureMode();
            }
            log.KeepAsLayer(stable);
            kept = stable;
        }
        Rl.BeginTextureMode(_view);
        Rl.ClearBackground(Color.Black);
        if (kept > 0) Rl.DrawTextureRec(_layer.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White); // GL keeps it bottom-up
        renderer.BeginFrame(h, scale);
        try { log.Replay(renderer, kept, log.Count); }
        finally
        {
            renderer.EndFrame();
            Rl.EndTextureMode();
        }
        _showsLog = true;
    }

    private void Unload()
    {
        if (_view.Id != 0) Rl.UnloadRenderTexture(_view);
        if (_layer.Id != 0) Rl.UnloadRenderTexture(_layer);
        _view = default;
        _layer = default;
    }

    public void Dispose() => Unload();
}
