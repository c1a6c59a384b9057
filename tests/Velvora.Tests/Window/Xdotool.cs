using System.Diagnostics;

namespace Velvora.Tests.Window;

/// <summary>Real X pointer events for the window tests.</summary>
internal static class Xdotool
{
    public static string? Path =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':')
            .Select(d => System.IO.Path.Combine(d, "xdotool"))
            .FirstOrDefault(File.Exists);

    public static void Run(params string[] args)
    {
        var psi = new ProcessStartInfo(Path ?? "xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + err);
    }
}
