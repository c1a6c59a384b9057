using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Velvora.Desktop;

/// <summary>
/// Built for Windows the game is a window program, so a double click opens no console; started from a
/// terminal it writes its help and errors there all the same.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    [SupportedOSPlatform("windows")]
    public static void AttachToParent() => AttachConsole(ParentProcess);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
