using System.Diagnostics;

namespace Velvora.Engine.Raylib;

/// <summary>Hands a link to the desktop's browser. No shell is involved, so the link is never parsed as a command.</summary>
internal static class UrlOpener
{
    public static void Open(string url)
    {
        var psi = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        psi.ArgumentList.Add(url);
        Process.Start(psi)?.Dispose();
    }
}
