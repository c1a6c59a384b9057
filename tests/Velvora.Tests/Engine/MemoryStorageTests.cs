/*
 * Plays a real session of the game on files in memory, then checks that the expected files are
 * there and that the disk was not touched. The host is given both a data directory path and the
 * memory file system; the run loads the table, plays until one hand is recorded, waits for the
 * music cache and quits. The checks come after the host is disposed, so they also see what is
 * written on the way out.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Platform.Files;

namespace Velvora.Tests.Engine;

/// <summary>The game's files all go through the engine's storage: a run on files in memory leaves the disk alone.</summary>
public class MemoryStorageTests
{
    [Fact]
    public void A_session_on_files_in_memory_writes_the_games_files_there_and_nothing_on_disk()
    {
        var scratch = TestHosts.TempDir();
        var dataDir = Path.Combine(scratch, "data");
        var files = new MemoryFileSystem();
        // The art and music warm-ups are given the runtime's storage, so their caches land in
        // memory with the rest.
        using (var host = TestHosts.Bare(rt => VelvoraGame.Install(rt, VelvoraGame.WarmUpArt(rt.Storage), VelvoraGame.WarmUpMusic(rt.Storage)),
            dataDir, files: files))
        {
            host.RunFrames(2);
            host.Runtime.Screens.Load("PokerGame");
            host.RunUntil(() => GamePokerController.Instance is { IsSetUp: true }, 10, "the table set-up");
            var history = HandHistoryRecorder.HistoryOf(host.Runtime);
            // Checking or calling at each human turn carries the hand to its end without a raise;
            // the reward popup is closed on each pass.
            host.RunUntil(() =>
            {
                GuiGamesTop.Instance?.PanelRewardPopup?.Close();
                var players = GamePokerController.Instance!.PlayersController!;
                var controls = players.ControlPanel!;
                if (controls.IsOffered && players.ActivePlayer == players.HumanSeat)
                {
                    if (controls.CheckButtonGo!.ActiveSelf) controls.OnCheck();
                    else controls.OnCall();
                }
                return history.Hands.Count >= 1;
            }, 600, "a hand played");
            host.RunUntilReal(() => files.Paths.Any(p => p.EndsWith(".pcm", StringComparison.Ordinal)), 60, "the lobby's music kept");
            host.Quit();
        }

        // Paths are made relative to the data directory, so one outside it would begin with two
        // dots and be caught below.
        var kept = files.Paths.Select(p => Path.GetRelativePath(dataDir, p)).ToList();
        foreach (var name in new[] { "Velvora_v_0_1.dat", "settings.json", "statistics.json" }) Assert.Contains(name, kept);
        Assert.Contains(kept, p => p.StartsWith("holdem-hands-", StringComparison.Ordinal) && p.EndsWith(".txt", StringComparison.Ordinal));
        Assert.Contains(kept, p => p.StartsWith(Path.Combine("cache", "art", "v"), StringComparison.Ordinal) && p.EndsWith(".png", StringComparison.Ordinal));
        Assert.DoesNotContain(kept, p => p.StartsWith("..", StringComparison.Ordinal)); // nothing outside the data directory
        Assert.DoesNotContain(kept, p => p.EndsWith(FileWrites.TempSuffix, StringComparison.Ordinal));
        // A new container over the same memory files reads the profile back from its stored form,
        // not from anything the session still held.
        var profile = new Assets.MainScripts.Data.SaveDataContainer(dataDir, new Profile.RecordingLog(), new Assets.MainScripts.Data.ProfileFileSystem(files), () => DateTime.UtcNow);
        Assert.True(profile.ReadFile().Gold > 0); // the profile is whole, as the disk would hold it
        // The scratch folder is the parent of the data directory, so even an empty data folder
        // made on the disk would fail this.
        Assert.Empty(Directory.EnumerateFileSystemEntries(scratch));
    }
}
