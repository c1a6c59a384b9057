using System.Runtime.InteropServices;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Hands the native heap's free memory back to the system. The C library keeps what picture decoding
/// and the renderer freed for reuse, megabytes a screen; only glibc has the calls, elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3, ArenaMax = -8;

    /// <summary>
    /// Call first thing: large blocks (pictures, textures, the software renderer's buffers) get their own
    /// mappings, given back whole when freed instead of left in a heap that only shrinks from its top,
    /// and the worker threads share two heaps instead of one each. About 10 MB less after the first
    /// start's drawing, with no measurable cost per frame.
    /// </summary>
    public static void KeepReturnable()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, 256 * 1024);
            _ = mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // another C library: its own defaults stand
        }
    }

    internal static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // musl and other C libraries: nothing to hand back this way
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
