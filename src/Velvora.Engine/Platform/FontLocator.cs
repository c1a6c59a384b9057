using System.Diagnostics;

namespace Velvora.Engine.Platform;

/// <summary>
/// Finds the game's typeface: the one shipped next to the program first, so the game looks the same
/// on every machine; else a TrueType font of this machine with the glyphs the game prints (Latin,
/// Greek, Cyrillic, the card suits): well-known paths and fontconfig for Linux, Windows and macOS.
/// The machine's font also serves the glyphs the shipped face lacks.
/// </summary>
public static class FontLocator
{
    /// <summary>The shipped face, in the "fonts" folder beside the program.</summary>
    public const string ShippedFileName = "DejaVuSans-Bold.ttf";

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "fonts", ShippedFileName);

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    /// <summary>The game's font: the shipped face, else the machine's (null: the built-in font is the last resort).</summary>
    public static string? Find() => File.Exists(ShippedPath) ? ShippedPath : FindOnMachine();

    /// <summary>A bold-ish UI font of this machine, or null when none is found.</summary>
    public static string? FindOnMachine()
    {
        foreach (var p in BoldPaths) if (File.Exists(p)) return p;
        var fc = FromFontconfig(":style=Bold:charset=41 3b1 430 2660 2665");
        if (fc is not null) return fc;
        foreach (var p in KnownPaths) if (File.Exists(p)) return p;
        return FromFontconfig(":charset=41");
    }

    private static string? FromFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("--format=%{file}");
            psi.ArgumentList.Add(pattern);
            using var proc = Process.Start(psi);
            if (proc is null) return null;
            var output = proc.StandardOutput.ReadToEnd().Trim();
            if (!proc.WaitForExit(3000)) { proc.Kill(); return null; }
            return output.Length > 0 && File.Exists(output) && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? output : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig here
        }
    }
}
