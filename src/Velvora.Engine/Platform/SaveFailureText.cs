/*
 * Maps an exception from a failed write to a short phrase, which Notice puts after its own opening
 * words.
 */
namespace Velvora.Engine.Platform;

/// <summary>Why a file could not be written, in words a player understands.</summary>
public static class SaveFailureText
{
    /// <summary>The notice a failed save puts on screen.</summary>
    public static string Notice(string reason) => "Could not save your progress: " + reason;

    public static string Reason(Exception e)
    {
        const int enospc = 28, edquot = 122, erofs = 30, eacces = 13;
        // These codes exceed int.MaxValue, so unchecked wraps them to the negative numbers HResult
        // holds: 0x80070070 becomes -2147024784.
        const int windowsDiskFull = unchecked((int)0x80070070), windowsHandleDiskFull = unchecked((int)0x80070027);
        switch (e)
        {
            case UnauthorizedAccessException:
                return "the data folder cannot be written";
            // The message is searched as well, for exceptions that carry the cause only in their
            // text.
            case IOException io when io.HResult is enospc or edquot or windowsDiskFull or windowsHandleDiskFull
                || io.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
                || io.Message.Contains("disk full", StringComparison.OrdinalIgnoreCase):
                return "the disk is full";
            case IOException io when io.HResult is erofs or eacces
                || io.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase):
                return "the data folder cannot be written";
            default:
                // Final dots are cut so the reason can stand inside a longer sentence: "Disk
                // error." becomes "Disk error".
                return e.Message.TrimEnd('.');
        }
    }
}
