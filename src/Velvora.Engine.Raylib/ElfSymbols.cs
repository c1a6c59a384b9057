using System.Buffers.Binary;
using System.Text;

namespace Velvora.Engine.Raylib;

/// <summary>
/// The full symbol table of a 64-bit little-endian ELF file (the window library keeps its own copy
/// of the window system's functions there, unexported). Values are offsets from the load address.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>The wanted names' values; names the file lacks are left out. Empty for anything that is not such a file.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        // "\x7fELF", 64-bit, little-endian
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return found;
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        if (shentsize < 64 || shoff == 0 || shoff + (ulong)(shentsize * shnum) > (ulong)f.Length) return found;
        for (int i = 0; i < shnum; i++)
        {
            int sh = (int)shoff + i * shentsize;
            const uint symtab = 2;
            if (U32(f, sh + 4) != symtab) continue;
            ulong off = U64(f, sh + 0x18), size = U64(f, sh + 0x20), entsize = U64(f, sh + 0x38);
            int link = (int)U32(f, sh + 0x28);
            if (entsize < 24 || link >= shnum || off + size > (ulong)f.Length) return found;
            int strSh = (int)shoff + link * shentsize;
            ulong strOff = U64(f, strSh + 0x18), strSize = U64(f, strSh + 0x20);
            if (strOff + strSize > (ulong)f.Length) return found;
            for (ulong s = off; s + entsize <= off + size; s += entsize)
            {
                uint nameAt = U32(f, (int)s);
                if (nameAt >= strSize) continue;
                int start = (int)(strOff + nameAt), end = start;
                while (end < (int)(strOff + strSize) && f[end] != 0) end++;
                var name = Encoding.ASCII.GetString(f, start, end - start);
                ulong value = U64(f, (int)s + 8);
                if (value != 0 && names.Contains(name)) found[name] = value;
            }
            return found;
        }
        return found;
    }

    private static ushort U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at));
    private static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at));
}
