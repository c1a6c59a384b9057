namespace Velvora.Desktop;

/// <summary>
/// One game per data directory: an operating-system lock on a file in it, held for the whole run and
/// released by the system even when the process dies. Taken before anything in the folder is read
/// or written, so a second copy cannot overwrite what the first one saves.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "velvora.lock";

    private readonly FileStream _stream;

    private DataDirectoryLock(FileStream stream) => _stream = stream;

    /// <summary>Makes sure the folder exists and can be written, and locks it; null with the one line to print when not.</summary>
    public static DataDirectoryLock? TryAcquire(string dir, out string? problem)
    {
        problem = null;
        if (File.Exists(dir))
        {
            problem = "the data directory " + dir + " is a file, not a folder";
            return null;
        }
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = "cannot create the data directory " + dir + ": " + e.Message;
            return null;
        }
        var path = Path.Combine(dir, FileName);
        try
        {
            // FileShare.None is a lock the system keeps for the open handle (flock on Linux and macOS)
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is SharingViolation or LockViolation or LinuxWouldBlock or MacWouldBlock)
        {
            problem = "the game is already running on the data directory " + dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot write in the data directory " + dir + ": " + e.Message;
        }
        return null;
    }

    // Windows reports a held file as a sharing or lock violation; Linux and macOS as the lock's EWOULDBLOCK
    private const int SharingViolation = unchecked((int)0x80070020), LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11, MacWouldBlock = 35;

    public void Dispose() => _stream.Dispose();
}
