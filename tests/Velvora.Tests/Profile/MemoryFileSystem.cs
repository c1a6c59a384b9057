/*
 * Stands in for the disk when the profile container is tested, holding each file as a byte array
 * under its exact path. Tests read and plant files through Files and set the Fail switches to make
 * one step throw. A switch stays on until the test resets it.
 */
using Assets.MainScripts.Data;

namespace Velvora.Tests.Profile;

/// <summary>Files in memory, with switches that make a save fail part-way.</summary>
internal sealed class MemoryFileSystem : IProfileFileSystem
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);
    /// <summary>Writing keeps only this many bytes and then fails, as a crash or a full disk would.</summary>
    public int? FailWriteAfter { get; set; }
    public bool FailReplace { get; set; }

    public bool FileExists(string path) => Files.ContainsKey(path);

    public Stream OpenRead(string path) =>
        Files.TryGetValue(path, out var bytes) ? new MemoryStream(bytes, writable: false) : throw new FileNotFoundException(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        // The partial bytes are stored before the throw, so the caller has a damaged file to deal
        // with. With a limit of 100, a 40-byte write keeps all 40 bytes and still fails.
        if (FailWriteAfter is { } keep)
        {
            Files[path] = data[..Math.Min(keep, data.Length)].ToArray();
            throw new IOException("No space left on device");
        }
        Files[path] = data.ToArray();
    }

    public void Replace(string source, string destination)
    {
        // Throws before either entry is touched, so both source and destination survive a failed
        // rename.
        if (FailReplace) throw new IOException("rename failed");
        Files[destination] = Files[source];
        Files.Remove(source);
    }

    public bool FailMoveAside { get; set; }

    public void MoveAside(string source, string destination)
    {
        if (FailMoveAside) throw new IOException("Read-only file system");
        // Unlike Replace, this refuses to overwrite, so a copy kept earlier can't be lost.
        if (Files.ContainsKey(destination)) throw new IOException("exists");
        Files[destination] = Files[source];
        Files.Remove(source);
    }

    /// <summary>
    /// Removing a path that isn't there does nothing.
    /// </summary>
    public void Delete(string path) => Files.Remove(path);

    public void CreateDirectory(string path) { }
}
