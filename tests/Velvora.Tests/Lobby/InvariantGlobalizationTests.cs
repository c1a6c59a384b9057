using System.Diagnostics;

namespace Velvora.Tests.Lobby;

public class InvariantGlobalizationTests
{
    /// <summary>
    /// Runs the game itself in a process with no culture data at all, and reads the lobby's wallet:
    /// it starts and groups the chips as the invariant culture does, "500,000".
    /// </summary>
    [Fact]
    public async Task The_lobby_groups_chips_on_a_machine_without_culture_data()
    {
        var dir = TestHosts.TempDir();
        var script = Path.Combine(dir, "wallet.txt");
        File.WriteAllText(script, "frames 5\nexpect-text 500,000\n");
        var game = Path.Combine(AppContext.BaseDirectory, "VelvoraCasino.dll");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--headless", "--script", script, "--data-dir", Path.Combine(dir, "data") }) psi.ArgumentList.Add(a);
        psi.Environment["DOTNET_SYSTEM_GLOBALIZATION_INVARIANT"] = "1";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var err = await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(2)).Token);
        await stdout;
        Assert.True(p.ExitCode == 0, "exit " + p.ExitCode + ": " + err);
    }
}
