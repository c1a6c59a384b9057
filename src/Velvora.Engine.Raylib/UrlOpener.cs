using System.Diagnostics;

namespace Velvora.Engine.Raylib;

/// <summary>Hands a link to the desktop's browser. No shell is involved, so the link is never parsed as a command.</summary>
internal static class UrlOpener
{
    private const string Market = "market://details?id=";
    private const string WebStore = "https://play.google.com/store/apps/details?id=";

    /// <summary>A desktop has no market: handler, so a store link opens the same page on the web store.</summary>
    public static string ForDesktop(string url) =>
        url.StartsWith(Market, StringComparison.Ordinal) ? WebStore + url[Market.Length..] : url;

    public static void Open(string url)
    {
        url = ForDesktop(url);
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
