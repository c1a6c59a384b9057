namespace Velvora.Engine.Platform.Files;

/// <summary>
/// The game's files: the data directory, its cache folders and the two ways a file is written there
/// (a player's file atomically and flushed to the disk; a cache file aside and moved into place, never
/// a failure). Everything goes through one <see cref="IFileSystem"/>, so a test can keep it in memory.
/// </summary>
public sealed class Storage
{
    public Storage(string dataDirectory, IFileSystem files)
    {
        DataDirectory = dataDirectory;
        Files = files;
    }

    public static Storage OnDisk(string dataDirectory) => new(dataDirectory, DiskFileSystem.Instance);

    public string DataDirectory { get; }
    public IFileSystem Files { get; }

    /// <summary>A file directly in the data directory.</summary>
    public string PathOf(string fileName) => Path.Combine(DataDirectory, fileName);

    /// <summary>Where one kind of cache lives ("art", "music", "fonts"): under "cache" in the data directory.</summary>
    public string CacheFolder(string kind) => Path.Combine(DataDirectory, "cache", kind);

    /// <summary>The folder of one version of a cache; other versions' folders are let go by <see cref="DeleteOtherVersions"/>.</summary>
    public string CacheFolder(string kind, int version) => Path.Combine(CacheFolder(kind), VersionFolder(version));

    /// <summary>The name of a version's folder: "v" and the number.</summary>
    public static string VersionFolder(int version) => "v" + version.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>See <see cref="FileWrites.WriteAtomic"/>.</summary>
    public void WriteAtomic(string path, ReadOnlySpan<byte> data) => Files.WriteAtomic(path, data);

    /// <summary>See <see cref="FileWrites.TryWriteCache"/>.</summary>
    public bool TryWriteCache(string path, ReadOnlySpan<byte> data) => Files.TryWriteCache(path, data);

    /// <summary>See <see cref="FileWrites.TryRead"/>.</summary>
    public byte[]? TryRead(string path) => Files.TryRead(path);

    /// <summary>See <see cref="FileWrites.TryDelete"/>.</summary>
    public void TryDelete(string path) => Files.TryDelete(path);

    /// <summary>Lets go of the other versions of one kind of cache (see <see cref="FileWrites.DeleteOtherVersions"/>).</summary>
    public void DeleteOtherVersions(string kind, int version, DateTime utcNow) => Files.DeleteOtherVersions(CacheFolder(kind), version, utcNow);
}
