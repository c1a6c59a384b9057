/*
 * Maps the profile's file operations onto System.IO, keeping the steps of a safe save apart: the
 * caller writes a temporary file durably, then renames it.
 */
namespace Assets.MainScripts.Data;

/// <summary>The real file system.</summary>
public sealed class ProfileFileSystem : IProfileFileSystem
{
    public static readonly ProfileFileSystem Instance = new();

    private ProfileFileSystem() { }

    public bool FileExists(string path) => File.Exists(path);

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(data);
        // Forces the data to the disk before the caller renames the file over the old profile.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>
    /// Throws when the destination exists, so an earlier kept copy is not lost.
    /// </summary>
    public void MoveAside(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
