using System.Diagnostics;
using System.Runtime.InteropServices;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Desktop;

namespace Velvora.Tests.Desktop;

public partial class QuitSignalTests
{
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private const int SigHup = 1;
    private const int SigTerm = 15;

    private sealed class SteppedTime : TimeProvider
    {
        public long Ticks;
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => Ticks;
    }

    [Fact]
    public void The_first_request_closes_the_game_and_the_next_ones_wait_for_the_save_or_five_seconds()
    {
        var time = new SteppedTime();
        var closes = new List<string>();
        var signals = new QuitSignals(time);

        Assert.True(signals.Receive("SIGHUP"));
        signals.Listen(closes.Add); // a request from before the run listened is handed over
        Assert.Equal(["SIGHUP"], closes);

        Assert.True(signals.Receive("SIGHUP")); // a terminal's second signal, during the save
        time.Ticks += TimeSpan.FromSeconds(4.9).Ticks;
        Assert.True(signals.Receive("SIGTERM"));
        Assert.Equal(["SIGHUP"], closes);

        time.Ticks += TimeSpan.FromSeconds(0.2).Ticks;
        Assert.False(signals.Receive("SIGTERM")); // the close hangs: a repeated request ends the process

        var saved = new QuitSignals(time);
        saved.Listen(closes.Add);
        Assert.True(saved.Receive("SIGINT"));
        saved.Closed();
        Assert.False(saved.Receive("SIGINT"));
        Assert.Equal(["SIGHUP", "SIGINT"], closes);
    }

    /// <summary>
    /// The real signals, sent to a game of its own: a handler is process-wide, so sending one to the test
    /// process would close every other test's run as well.
    /// </summary>
    [Theory]
    [InlineData("SIGTERM", new[] { SigTerm }, false)]
    [InlineData("SIGHUP", new[] { SigHup, SigHup }, false)] // a closing terminal: twice, 0.3 ms apart
    [InlineData("SIGHUP", new[] { SigHup, SigHup }, true)]  // the same with the window open, when there is a display
    public void A_signal_from_the_system_closes_the_game_as_the_player_would_and_saves_the_profile(string name, int[] sent, bool window)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var dir = TestHosts.TempDir();
        var exe = Path.Combine(AppContext.BaseDirectory, "VelvoraCasino.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in window ? new[] { exe, "--data-dir", dir, "--size", "640x360" } : new[] { exe, "--headless", "--data-dir", dir, "--frames", "100000000" })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // the game writes its log to the console too: a pipe nobody reads would stop it when full
        var errors = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            var log = Path.Combine(dir, "velvora.log");
            var until = Stopwatch.StartNew();
            while (!(File.Exists(log) && ReadShared(log).Contains("screen Menu shown", StringComparison.Ordinal)))
            {
                Assert.False(game.HasExited, "the game ended before its lobby showed: " + errors);
                Assert.True(until.Elapsed < TimeSpan.FromSeconds(60), "the lobby did not show within 60 s");
                Thread.Sleep(20);
            }
            foreach (var s in sent)
            {
                Assert.Equal(0, Kill(game.Id, s));
                var gap = Stopwatch.StartNew();
                while (gap.Elapsed.TotalMilliseconds < 0.3) Thread.SpinWait(10);
            }
            Assert.True(game.WaitForExit(30_000), "the game did not end after " + name);
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("asked to quit (" + name + ")", ReadShared(log));
            var profile = new SaveDataContainer(dir, new Profile.RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow);
            Assert.True(File.Exists(profile.FilePath), "no profile was saved");
            Assert.True(profile.ReadFile().Gold > 0);
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }
    }

    private static string ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }
}
