using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velvora.Engine.Raylib;

/// <summary>
/// Lets a one-channel texture be sampled as premultiplied white: every channel reads the red one.
/// Raylib has no call for a texture's swizzle, so the one GL entry point needed is looked up in the
/// system's GL library; where it or a GL 3.3 context is missing, the caller keeps its wider texture.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleA = 0x8E45, Red = 0x1903;
    internal static readonly nint Library = Find();
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int, int*, void> GetTexParameteriv = (delegate* unmanaged<int, int, int*, void>)Export("glGetTexParameteriv");

    private static nint Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out _)) return lib;
        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var f) ? f : 0;

    /// <summary>Makes a gray (R8) texture's alpha its red channel (raylib's upload leaves alpha at one); false when it cannot.</summary>
    public static bool AlphaFromRed(uint textureId)
    {
        int gl = (int)Rlgl.GetVersion();
        if (TexParameteri == null || GetTexParameteriv == null || gl is not (3 or 4)) return false; // GL 3.3 or 4.3: swizzles are core
        Rlgl.EnableTexture(textureId);
        TexParameteri(Texture2D, SwizzleA, Red);
        // read back: a library that does not reach the window's context would leave the text as boxes
        int set = 0;
        GetTexParameteriv(Texture2D, SwizzleA, &set);
        Rlgl.DisableTexture();
        return set == Red;
    }
}
