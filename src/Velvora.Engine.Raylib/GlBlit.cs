using System.Runtime.InteropServices;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Copies a framebuffer's pixels into the window's as they are: no texture sampling, no blending, which
/// a software GL does as a plain copy, several times cheaper than drawing the picture as a textured
/// quad. Raylib's own blit call cannot flip or place the copy, so the GL entry points are looked up in
/// the system's GL library (as <see cref="GlSwizzle"/> does); without them the caller draws the quad.
/// </summary>
internal static unsafe class GlBlit
{
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Nearest = 0x2600, ScissorTest = 0x0C11;
    private static readonly nint Library = GlSwizzle.Library;
    private static readonly delegate* unmanaged<int, uint, void> BindFramebuffer = (delegate* unmanaged<int, uint, void>)Export("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Export("glBlitFramebuffer");
    private static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Export("glDisable");

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var f) ? f : 0;

    /// <summary>GL 3.3 or 4.3 (or ES 3) with the entry points found.</summary>
    public static bool IsAvailable => BindFramebuffer != null && BlitFramebuffer != null && Disable != null && (int)Raylib_cs.Rlgl.GetVersion() is 3 or 4 or 6;

    /// <summary>
    /// Copies the part (x, y, width, height; top-left origin, as raylib draws) of one framebuffer into the
    /// same place of another of the same size (height pixels tall), and leaves the second bound for drawing.
    /// </summary>
    public static void Copy(uint from, uint to, int x, int y, int width, int height, int targetHeight)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Disable(ScissorTest);
        BindFramebuffer(ReadFramebuffer, from);
        BindFramebuffer(DrawFramebuffer, to);
        // both keep the picture's top at the GL top (GL rows count from the bottom)
        int bottom = targetHeight - (y + height);
        BlitFramebuffer(x, bottom, x + width, bottom + height, x, bottom, x + width, bottom + height, ColorBufferBit, Nearest);
        BindFramebuffer(Framebuffer, to);
    }

    /// <summary>
    /// Copies the whole of framebuffer (width x height, drawn as raylib draws into a render texture) into
    /// the window's back buffer (windowHeight pixels tall) with its top left at (x, y), upright.
    /// </summary>
    public static void ToWindow(uint framebuffer, int width, int height, int x, int y, int windowHeight)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Disable(ScissorTest);
        BindFramebuffer(ReadFramebuffer, framebuffer);
        BindFramebuffer(DrawFramebuffer, 0);
        // both keep the picture's top at the GL top: the rows go across as they are
        int bottom = windowHeight - (y + height);
        BlitFramebuffer(0, 0, width, height, x, bottom, x + width, bottom + height, ColorBufferBit, Nearest);
        BindFramebuffer(ReadFramebuffer, 0);
    }
}
