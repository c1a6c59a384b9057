using System.Formats.Tar;
using System.IO.Compression;

namespace Velvora.Tools;

/// <summary>
/// Packs a top folder: a zip for Windows, a gzipped tar elsewhere (it keeps the executable bits a Linux or
/// Mac program needs). Entries are sorted so the same files give the same archive.
/// </summary>
internal static class ReleaseArchive
{
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101; // rwxr-xr-x
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100; // rw-r--r--

    public static string Extension(string rid) => ReleaseLayout.IsWindows(rid) ? ".zip" : ".tar.gz";

    /// <summary>Packs <paramref name="top"/> (kept as the archive's one top folder) into <paramref name="archive"/>.</summary>
    public static void Write(string top, string archive, string rid)
    {
        var parent = Path.GetDirectoryName(Path.GetFullPath(top))!;
        var files = Directory.GetFiles(top, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var tmp = archive + ".part";
        using (var output = File.Create(tmp))
        {
            if (ReleaseLayout.IsWindows(rid)) WriteZip(output, parent, files);
            else WriteTar(output, parent, files, ExecutablesOf(top, rid));
        }
        File.Move(tmp, archive, overwrite: true);
    }

    private static HashSet<string> ExecutablesOf(string top, string rid) => new(StringComparer.Ordinal)
    {
        Path.GetFullPath(ReleaseLayout.Executable(top, rid)),
        Path.GetFullPath(Path.Combine(top, "install-desktop-entry.sh")),
    };

    private static void WriteZip(Stream output, string parent, string[] files)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var file in files)
            zip.CreateEntryFromFile(file, EntryName(parent, file), CompressionLevel.SmallestSize);
    }

    private static void WriteTar(Stream output, string parent, string[] files, HashSet<string> executables)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        var folders = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = EntryName(parent, file);
            AddFolders(tar, folders, name);
            // a program published on Windows has no executable bit to read: the ones that must run get it here
            var mode = OperatingSystem.IsWindows() ? Plain : File.GetUnixFileMode(file) & Executable;
            if (executables.Contains(Path.GetFullPath(file))) mode |= Executable;
            using var data = File.OpenRead(file);
            var entry = new PaxTarEntry(TarEntryType.RegularFile, name)
            {
                Mode = mode,
                ModificationTime = File.GetLastWriteTimeUtc(file),
                DataStream = data,
            };
            tar.WriteEntry(entry);
        }
    }

    private static void AddFolders(TarWriter tar, HashSet<string> written, string entryName)
    {
        var parts = entryName.Split('/');
        var path = "";
        for (int i = 0; i < parts.Length - 1; i++)
        {
            path += parts[i] + "/";
            if (written.Add(path)) tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, path) { Mode = Executable });
        }
    }

    private static string EntryName(string parent, string file) => Path.GetRelativePath(parent, file).Replace('\\', '/');
}
