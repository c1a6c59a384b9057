/*
 * Hands each operation to System.IO, so missing files, locked files and name clashes surface as
 * the platform's own exceptions. It holds no state, which lets one shared instance serve all
 * callers. The write methods close their streams before they return, so a rename can follow at
 * once.
 */
namespace Velvora.Engine.Platform.Files;

/// <summary>The real disk.</summary>
public sealed class DiskFileSystem : IFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    private DiskFileSystem() { }

    public bool FileExists(string path) => File.Exists(path);
    public bool DirectoryExists(string path) => Directory.Exists(path);
    public long Length(string path) => new FileInfo(path).Length;
    /// <summary>
    /// A missing file does not throw here; it gives 1601-01-01 UTC.
    /// </summary>
    public DateTime LastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);
    /// <summary>
    /// The caller must dispose the stream.
    /// </summary>
    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void Write(string path, ReadOnlySpan<byte> data, bool durable)
    {
        // Create empties an existing file at once, so callers that need the old content to survive
        // a crash write to a temporary path and then Move it.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        stream.Flush(flushToDisk: durable);
    }

    public void WriteNew(string path, ReadOnlySpan<byte> data)
    {
        // CreateNew checks and creates in one step, and throws IOException when the name is taken.
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(data);
    }

    public void Append(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(data);
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);
    public void Copy(string source, string destination) => File.Copy(source, destination);
    public void Delete(string path) => File.Delete(path);
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
    public void DeleteDirectory(string path) => Directory.Delete(path, recursive: true);
    public IEnumerable<string> EnumerateFiles(string directory, string pattern) => Directory.EnumerateFiles(directory, pattern);
    public IEnumerable<string> EnumerateDirectories(string directory, string pattern) => Directory.EnumerateDirectories(directory, pattern);
}
