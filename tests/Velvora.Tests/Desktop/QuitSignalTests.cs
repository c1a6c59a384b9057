/*
 * Sends a real SIGTERM to the test's own process during a headless run and checks that the game
 * closes with status 0, logs the request and saves the profile. Program.Run has to be handling the
 * signal by the time the delayed callback sends it, because the default action would end the test
 * process.
 */
using System.Runtime.InteropServices;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Desktop;
using Velvora.Engine.Core;

namespace Velvora.Tests.Desktop;

public partial class QuitSignalTests
{
    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    private const int SigTerm = 15;

    /// <summary>
    /// Adds no behaviour; it is there to carry the delayed call.
    /// </summary>
    private sealed class Probe : Component;

    [Fact]
    public void The_system_asking_the_game_to_end_closes_it_as_the_player_would_and_saves_the_profile()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TestHosts.TempDir();
        Runtime? runtime = null;
        var code = Program.Run(["--headless", "--data-dir", dir, "--frames", "1000000"], new StringWriter(), new StringWriter(), rt =>
        {
            runtime = rt;
            Velvora.VelvoraGame.Install(rt);
            var go = new GameObject("Signaller", null, rt);
            rt.DontDestroyOnLoad(go);
            go.AddComponent<Probe>().Invoke(() =>
            {
                GameData.Instance!.Gold = 424242;
                Assert.Equal(0, Kill(Environment.ProcessId, SigTerm));
            }, 0.2f);
        });

        Assert.Equal(0, code);
        // The frame limit is far more than the run should need, so stopping short of it shows that
        // the signal ended the run.
        Assert.True(runtime!.Time.Frame < 1000000, "the run went on to its last frame");
        Assert.Contains("asked to quit (SIGTERM)", File.ReadAllText(Path.Combine(dir, "velvora.log")));
        Assert.Equal(424242, new SaveDataContainer(dir, new Profile.RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow).ReadFile().Gold);
    }
}
