using System.Buffers.Binary;
using Velvora.Art;

namespace Velvora.Tools;

/// <summary>
/// The icon in the containers the systems read: PNG for Linux, ICO for Windows, ICNS for a Mac bundle.
/// Both containers hold PNG images, which every Windows since Vista and every macOS since 10.7 read,
/// so each is a short header and a table of contents before the pictures.
/// </summary>
internal static class IconFiles
{
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // ICNS types of the PNG-coded sizes
    private static readonly (string Type, int Size)[] IcnsTypes =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    public static byte[] Ico()
    {
        var images = IcoSizes.Select(AppIconArt.Png).ToArray();
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // icon
        w.Write((ushort)images.Length);
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits per pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        w.Flush();
        return ms.ToArray();
    }

    public static byte[] Icns()
    {
        var chunks = IcnsTypes.Select(t => (t.Type, Data: AppIconArt.Png(t.Size))).ToArray();
        int total = 8 + chunks.Sum(c => 8 + c.Data.Length);
        var file = new byte[total];
        WriteHeader(file, 0, "icns", total);
        int at = 8;
        foreach (var (type, data) in chunks)
        {
            WriteHeader(file, at, type, 8 + data.Length);
            data.CopyTo(file, at + 8);
            at += 8 + data.Length;
        }
        return file;
    }

    private static void WriteHeader(byte[] file, int at, string type, int length)
    {
        for (int i = 0; i < 4; i++) file[at + i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length); // big-endian, lengths include the header
    }
}
