using System.Runtime.InteropServices;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Hands the native heap's free memory back to the system. The C library keeps what picture decoding
/// and the renderer freed for reuse, megabytes a screen; only glibc has the call, elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // musl and other C libraries: nothing to hand back this way
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
