using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Puts our own mouse-button and key callbacks in front of the window library's, so every press
/// and release is queued in the order the window system delivers it. Raylib keeps only the state
/// at the end of each event poll, so a press and release inside one frame would otherwise vanish.
/// Linux only (the functions are found in the library's symbol table); elsewhere, or when they are
/// not found, the input falls back to Raylib's per-frame state.
/// </summary>
internal static unsafe class GlfwEventHooks
{
    // a native callback carries no context: the one window of the process keeps its queue here
    private static InputEventQueue? s_queue;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_prevMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_prevKey;

    private const string GetContext = "glfwGetCurrentContext", SetMouse = "glfwSetMouseButtonCallback", SetKey = "glfwSetKeyCallback", Anchor = "InitWindow";

    /// <summary>Installs the hooks for the current window; false (and nothing changed) when they cannot be.</summary>
    public static bool TryInstall(InputEventQueue queue, out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux()) { why = "not on Linux"; return false; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)
            || !NativeLibrary.TryGetExport(lib, Anchor, out var anchor))
        {
            why = "the raylib library is not loaded";
            return false;
        }
        var path = LoadedPath("libraylib");
        if (path is null) { why = "the raylib library's file is not found"; return false; }
        var symbols = ElfSymbols.Find(path, [GetContext, SetMouse, SetKey, Anchor]);
        if (symbols.Count < 4) { why = "the window system's functions are not in the library's symbol table"; return false; }
        // the exported function tells where the library was loaded
        nint bias = anchor - (nint)symbols[Anchor];
        var getContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols[GetContext]);
        var setMouse = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(bias + (nint)symbols[SetMouse]);
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)(bias + (nint)symbols[SetKey]);
        nint window = getContext();
        if (window == 0) { why = "no current window"; return false; }
        s_queue = queue;
        s_prevMouse = setMouse(window, &OnMouseButton);
        s_prevKey = setKey(window, &OnKey);
        return true;
    }

    /// <summary>Forgets the queue (the window is closing); the callbacks then only forward.</summary>
    public static void Release() => s_queue = null;

    private static string? LoadedPath(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                var file = line[slash..];
                if (Path.GetFileName(file).StartsWith(name + ".so", StringComparison.Ordinal)) return file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        s_queue?.Mouse(button, action);
        if (s_prevMouse != null) s_prevMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_prevKey != null) s_prevKey(window, key, scancode, action, mods);
        s_queue?.Key(key, action);
    }
}
