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

    private const string Init = "glfwInit", GetContext = "glfwGetCurrentContext", SetMouse = "glfwSetMouseButtonCallback", SetKey = "glfwSetKeyCallback", Anchor = "InitWindow";

    /// <summary>
    /// Starts the window system's library before the window is made: when it cannot reach a display,
    /// Raylib goes on regardless and crashes, so a refusal here is reported instead. A refusal is
    /// tried again twice (a busy X server can turn a connection away). Null when the library's
    /// functions are not reachable (then Raylib starts it, as before).
    /// </summary>
    public static bool? TryStartWindowSystem()
    {
        var functions = Resolve(out _);
        if (functions is null) return null;
        var init = (delegate* unmanaged[Cdecl]<int>)functions[Init];
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (init() != 0) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    // the addresses of the functions, found once per process (the library stays loaded)
    private static Dictionary<string, nint>? s_functions;
    private static string? s_why;

    private static Dictionary<string, nint>? Resolve(out string why)
    {
        if (s_functions is null && s_why is null) s_functions = Find(out s_why);
        why = s_why ?? "";
        return s_functions;
    }

    private static Dictionary<string, nint>? Find(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux()) { why = "not on Linux"; return null; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)
            || !NativeLibrary.TryGetExport(lib, Anchor, out var anchor))
        {
            why = "the raylib library is not loaded";
            return null;
        }
        var path = LoadedPath("libraylib");
        if (path is null) { why = "the raylib library's file is not found"; return null; }
        var symbols = ElfSymbols.Find(path, [Init, GetContext, SetMouse, SetKey, Anchor]);
        if (symbols.Count < 5) { why = "the window system's functions are not in the library's symbol table"; return null; }
        // the exported function tells where the library was loaded
        nint bias = anchor - (nint)symbols[Anchor];
        var result = new Dictionary<string, nint>(StringComparer.Ordinal);
        foreach (var (name, value) in symbols) result[name] = bias + (nint)value;
        return result;
    }

    /// <summary>Installs the hooks for the current window; false (and nothing changed) when they cannot be.</summary>
    public static bool TryInstall(InputEventQueue queue, out string why)
    {
        var functions = Resolve(out why);
        if (functions is null) return false;
        var getContext = (delegate* unmanaged[Cdecl]<nint>)functions[GetContext];
        var setMouse = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)functions[SetMouse];
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)functions[SetKey];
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
