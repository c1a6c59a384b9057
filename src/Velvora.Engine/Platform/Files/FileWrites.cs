namespace Velvora.Engine.Platform.Files;

/// <summary>The two ways the game writes a file, and the reads and deletes that never fail, on any files.</summary>
public static class FileWrites
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces the file whole: written to a temporary file beside it, flushed to the disk and renamed over
    /// it, so a crash leaves the old file or the new one. Throws the disk's failure, with nothing left behind.
    /// </summary>
    public static void WriteAtomic(this IFileSystem files, string path, ReadOnlySpan<byte> data)
    {
        var temp = path + TempSuffix;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            files.Write(temp, data, durable: true);
            files.Move(temp, path, overwrite: true);
        }
        catch
        {
            files.TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Writes a cache file: aside under a name of its own and moved into place, so a reader never sees half
    /// a file. False when it could not be written (nothing of it is left): a cache only saves time, so a full
    /// or read-only disk means the game works from memory and makes the file again at a later start.
    /// </summary>
    public static bool TryWriteCache(this IFileSystem files, string path, ReadOnlySpan<byte> data)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            files.CreateDirectory(Path.GetDirectoryName(path)!);
            files.WriteNew(temp, data);
            files.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            files.TryDelete(temp);
            return false;
        }
    }

    /// <summary>The file's bytes, or null when it is missing or cannot be read.</summary>
    public static byte[]? TryRead(this IFileSystem files, string path)
    {
        try
        {
            return files.FileExists(path) ? files.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file as text (a byte-order mark is no text), as File.ReadAllText reads it.</summary>
    public static string ReadAllText(this IFileSystem files, string path)
    {
        using var reader = new StreamReader(files.OpenRead(path));
        return reader.ReadToEnd();
    }

    /// <summary>Removes a file if it is there; a failure leaves it for a later start.</summary>
    public static void TryDelete(this IFileSystem files, string path)
    {
        try
        {
            if (files.FileExists(path)) files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left for a later start
        }
    }

    /// <summary>
    /// Deletes a cache's folders of other versions ("v" and a number) under directory, which nothing reads
    /// again, and the temporary files a crash mid-write left in the current one (those older than a minute:
    /// younger ones may be this run's own writes).
    /// </summary>
    public static void DeleteOtherVersions(this IFileSystem files, string directory, int version, DateTime utcNow)
    {
        try
        {
            if (!files.DirectoryExists(directory)) return;
            var keep = Storage.VersionFolder(version);
            foreach (var folder in files.EnumerateDirectories(directory, "v*"))
            {
                var name = Path.GetFileName(folder);
                if (name != keep && int.TryParse(name.AsSpan(1), out _)) files.DeleteDirectory(folder);
            }
            var current = Path.Combine(directory, keep);
            if (!files.DirectoryExists(current)) return;
            var before = utcNow.AddMinutes(-1);
            foreach (var temp in files.EnumerateFiles(current, "*" + TempSuffix))
                if (files.LastWriteTimeUtc(temp) < before) files.TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left for a later start
        }
    }
}
