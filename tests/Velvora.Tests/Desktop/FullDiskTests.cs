using System.Diagnostics;

namespace Velvora.Tests.Desktop;

public class FullDiskTests
{
    /// <summary>
    /// The game in a data directory on a tmpfs with no room left, in a mount namespace of its own (so no
    /// privilege is needed and the mount goes with the process). Every picture, profile, setting and log
    /// write fails: the game plays from memory and ends with one line, not a native abort (status 134).
    /// </summary>
    [Fact]
    public void A_full_disk_gives_one_line_and_no_core_dump()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/unshare")) return;
        var mount = TestHosts.TempDir();
        var exe = Path.Combine(AppContext.BaseDirectory, "VelvoraCasino.dll");
        var script = "mount -t tmpfs -o size=256k none \"$1\" || exit 77; mkdir \"$1/data\"; head -c 300000 /dev/zero > \"$1/fill\" 2>/dev/null; "
            + "exec dotnet \"$2\" --headless --data-dir \"$1/data\" --frames 300";
        var start = new ProcessStartInfo("/usr/bin/unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-rm", "sh", "-c", script, "sh", mount, exe }) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { }; // the game's console log: read, so a full pipe never stops it
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the game did not end");
        if (game.ExitCode == 77 || errors.Contains("unshare:", StringComparison.Ordinal)) return; // no namespaces here

        Assert.NotEqual(134, game.ExitCode);
        Assert.DoesNotContain("Aborted", errors);
        var line = Assert.Single(errors.Split('\n'), l => l.StartsWith("velvora:", StringComparison.Ordinal));
        Assert.Contains("the disk is full", line);
        Assert.Equal(2, game.ExitCode); // its log could not be written either
    }
}
