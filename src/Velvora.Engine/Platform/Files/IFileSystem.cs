namespace Velvora.Engine.Platform.Files;

/// <summary>
/// The file operations the game and the engine's own files use, on full paths: the disk in a real run,
/// memory in a test. Failures are the disk's exceptions (IOException, UnauthorizedAccessException,
/// FileNotFoundException), so callers handle both the same way.
/// </summary>
public interface IFileSystem
{
    bool FileExists(string path);
    bool DirectoryExists(string path);
    long Length(string path);
    DateTime LastWriteTimeUtc(string path);
    Stream OpenRead(string path);
    byte[] ReadAllBytes(string path);
    /// <summary>Creates or replaces the file with data; with durable, flushed to the disk before returning.</summary>
    void Write(string path, ReadOnlySpan<byte> data, bool durable);
    /// <summary>Creates the file with data; fails when it exists.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> data);
    void Append(string path, ReadOnlySpan<byte> data);
    /// <summary>Renames source to destination; without overwrite the destination must not exist.</summary>
    void Move(string source, string destination, bool overwrite);
    void Copy(string source, string destination);
    void Delete(string path);
    void CreateDirectory(string path);
    void DeleteDirectory(string path);
    /// <summary>The files directly in directory whose names match pattern ("*.tmp").</summary>
    IEnumerable<string> EnumerateFiles(string directory, string pattern);
    IEnumerable<string> EnumerateDirectories(string directory, string pattern);
}
