using System.Diagnostics;
using Velvora.Engine.Platform;

namespace Velvora.Engine.Raylib;

/// <summary>Hands a link to the desktop's browser. No shell is involved, so the link is never parsed as a command.</summary>
internal static class UrlOpener
{
    /// <summary>How long the opener is watched for a failure; one still running then has found a browser.</summary>
    private static readonly TimeSpan Watch = TimeSpan.FromSeconds(10);

    public static string ForDesktop(string url) => AppServices.DesktopAddress(url);

    /// <summary>
    /// Starts the system's opener (a missing one throws). On Linux and macOS its exit status is watched on a
    /// worker, and <paramref name="notOpened"/> hears of a failure (xdg-open without a browser exits 3 or 4);
    /// Windows' explorer exits 1 even when it opened the page, so there only a failure to start counts.
    /// </summary>
    public static void Open(string url, Action<string> notOpened, string? opener = null)
    {
        url = ForDesktop(url);
        var psi = new ProcessStartInfo
        {
            FileName = opener ?? (OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open"),
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        psi.ArgumentList.Add(url);
        var process = Process.Start(psi) ?? throw new InvalidOperationException(psi.FileName + " did not start");
        if (OperatingSystem.IsWindows() && opener is null)
        {
            process.Dispose();
            return;
        }
        _ = Task.Run(() =>
        {
            using (process)
                if (process.WaitForExit(Watch) && process.ExitCode != 0) notOpened(url);
        });
    }
}
