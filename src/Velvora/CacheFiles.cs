namespace Velvora;

/// <summary>
/// Writes of the caches (pictures, music, best-play figures): aside and moved into place, so a reader
/// never sees half a file, and never a failure: a cache only saves time, so a full or read-only disk
/// means the game works from memory and makes the file again at a later start.
/// </summary>
public static class CacheFiles
{
    /// <summary>False when the file could not be written (nothing of it is left behind).</summary>
    public static bool TryWrite(string file, ReadOnlySpan<byte> bytes)
    {
        string temp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Removes a file if it is there; a failure leaves it for a later start.</summary>
    public static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left for a later start
        }
    }
}
