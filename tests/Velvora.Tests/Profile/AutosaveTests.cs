/*
 * Runs the game on a headless host, changes the profile, and then reads the saved file through a
 * separate container, so that what is checked comes from disk and not from the live GameData. The
 * burst test counts the autosave's writes against elapsed time, and the quit tests compare the
 * file, or a second host started on the same directory, with what was earned before Quit. The
 * worker test does without a host: it drives ProfileAutosave directly over a file system that
 * holds each write at a gate, which makes the order of overlapping saves repeatable. Hosts must be
 * quit before their directory is read for the final state.
 */
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Tests.VideoPoker;

namespace Velvora.Tests.Profile;

/// <summary>What the player earns reaches the file within a second, and what is settled at quit reaches it too.</summary>
public sealed class AutosaveTests
{
    /// <summary>
    /// Builds a new container for each read, so nothing held in memory by the running game can
    /// stand in for the file's contents.
    /// </summary>
    private static SaveDataPlayers ReadFile(string dir) =>
        new SaveDataContainer(dir, new RecordingLog(), ProfileFileSystem.Instance, () => DateTime.UtcNow).ReadFile();

    [Fact]
    public void A_burst_of_changes_reaches_the_file_once_within_a_second()
    {
        var dir = TestHosts.TempDir();
        using var host = TestHosts.Bare(VelvoraGame.Install, dataDir: dir);
        host.RunFrames(3);
        var data = GameData.Instance!;
        var autosave = data.Autosave!;
        // Lets any save left over from start-up land first; otherwise it would be counted among
        // the writes below.
        host.RunFor(1);
        long writes = autosave.Writes;
        int start = data.Gold;

        // All twenty values are set without running a frame between them. No write may have
        // happened after 0.3 s, and exactly one after 0.6 s, holding the last value, start + 20.
        for (int i = 1; i <= 20; i++) data.Gold = start + i; // a slot's win counting up, say
        host.RunFor(0.3);
        Assert.Equal(writes, autosave.Writes);
        host.RunFor(0.3);
        Assert.Equal(writes + 1, autosave.Writes);
        Assert.Equal(start + 20, ReadFile(dir).Gold);

        // Points go through the same delayed save as gold, so one more write brings the count to
        // writes + 2.
        GameManager.Instance!.AddPts(1);
        host.RunFor(0.6);
        Assert.Equal((writes + 2, data.Pts), (autosave.Writes, ReadFile(dir).Pts));
    }

    /// <summary>A file system whose writes wait at a gate, recording the gold of each write and how many ran at once.</summary>
    private sealed class GatedFiles : IProfileFileSystem
    {
        private readonly MemoryFileSystem _files = new();
        /// <summary>
        /// Guarded by the lock on Written, as is MostAtOnce while writes run, because the worker
        /// and the test thread both touch them.
        /// </summary>
        private int _inside;
        public int Inside { get { lock (Written) return _inside; } }
        public readonly SemaphoreSlim Gate = new(0);
        public readonly List<int> Written = [];
        public int MostAtOnce;

        public bool FileExists(string path) => _files.FileExists(path);
        public Stream OpenRead(string path) => _files.OpenRead(path);
        public void Replace(string source, string destination) => _files.Replace(source, destination);
        public void MoveAside(string source, string destination) => _files.MoveAside(source, destination);
        public void Delete(string path) => _files.Delete(path);
        public void CreateDirectory(string path) { }

        public void WriteDurably(string path, ReadOnlySpan<byte> data)
        {
            // Copied on entry, so what is stored and decoded after the wait is the state as it was
            // handed over.
            var bytes = data.ToArray();
            // Counted before the wait, so Inside == 1 tells the test that a write has reached the
            // gate and is held there.
            lock (Written) MostAtOnce = Math.Max(MostAtOnce, ++_inside);
            // The time limit keeps a forgotten release from hanging the run.
            Gate.Wait(TimeSpan.FromSeconds(10));
            _files.WriteDurably(path, bytes);
            // Recorded only after the bytes are stored, so the order in Written is the order in
            // which writes finished.
            lock (Written)
            {
                _inside--;
                Written.Add(SaveDataCodec.Decode(bytes).Gold);
            }
        }
    }

    [Fact]
    public void On_a_worker_one_write_runs_at_a_time_the_newest_waiting_state_wins_and_the_last_save_lands_last()
    {
        var files = new GatedFiles();
        var container = new SaveDataContainer("/data", new RecordingLog(), files, () => DateTime.UtcNow);
        int gold = 0;
        // The snapshot function reads the captured variable gold, so the moment it is called
        // decides which amount is saved. Task.Run puts the write on a pool thread.
        var autosave = new ProfileAutosave(container, () => new SaveDataPlayers(gold, 0, 0, null, null, 0, -1, 0, 240, 240, false, 0), work => Task.Run(work));

        gold = 1;
        autosave.SaveNow(); // waits at the gate on the worker
        SpinUntil(() => files.Inside == 1);
        // The loop leaves gold at 5, yet the write that follows must hold 4: the state is taken
        // when SaveNow is called, not when the waiting write starts.
        for (gold = 2; gold <= 4; gold++) autosave.SaveNow(); // 2 and 3 are overtaken while 1 is written
        Assert.True(autosave.IsWriting);
        // Two permits, one for the held write of 1 and one for the waiting write of 4.
        files.Gate.Release(2);
        SpinUntil(() => !autosave.IsWriting);
        Assert.Equal([1, 4], files.Written);

        gold = 5;
        autosave.SaveNow();
        SpinUntil(() => files.Inside == 1);
        gold = 6;
        // Flush blocks this thread, so the gate has to be opened from a timer. It fires once,
        // after 200 ms, with a permit each for 5 and 6. No SaveNow follows gold = 6, so Flush
        // itself must pick up the newest state.
        using var release = new Timer(_ => files.Gate.Release(2), null, 200, Timeout.Infinite);
        Assert.True(autosave.Flush(TimeSpan.FromSeconds(10))); // waits for 5, then writes 6 here
        Assert.Equal([1, 4, 5, 6], files.Written);
        Assert.Equal(1, files.MostAtOnce);
        Assert.Equal(6, container.ReadFile().Gold);
    }

    /// <summary>
    /// Polls every millisecond and fails the test after ten seconds, so a condition that never
    /// comes true does not hang it.
    /// </summary>
    private static void SpinUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition()) { Assert.True(DateTime.UtcNow < until, "timed out"); Thread.Sleep(1); }
    }

    [Fact]
    public void A_video_poker_hand_in_play_at_quit_is_paid_in_the_file()
    {
        using var m = new VideoPokerMachine(throughLobby: true);
        var dir = m.Host.Runtime.App.DataDirectory;
        int start = m.Money;
        // The first five cards are the deal and the last three are the replacements. Keys 1 and 4
        // hold the queens, so 5d, Js and 9h fill the other places.
        m.Rig("Qc 3d 8h Qs 2c 5d Js 9h");
        m.Deal();
        m.Host.PressKey(Key.D1);
        m.Host.PressKey(Key.D4);

        m.Host.Quit();
        // the queens held, three cards drawn at quit: a pair of queens pays 2 × 500
        Assert.Equal(start + 500, ReadFile(dir).Gold);
    }

    [Fact]
    public void A_ready_mystery_box_and_wheel_are_still_ready_after_a_restart_and_the_start_warns_of_nothing()
    {
        var dir = TestHosts.TempDir();
        using (var host = TestHosts.Bare(VelvoraGame.Install, dataDir: dir))
        {
            host.RunFrames(3);
            GameData.Instance!.BonusTimer = 0; // the countdown's last second
            GameData.Instance.WheelTimer = -1;
            // Long enough for one tick of the countdown, which takes the bonus timer from 0 to -1.
            host.RunFor(1.5);
            Assert.Equal(-1, GameData.Instance.BonusTimer);
            host.Quit();
        }
        using var again = TestHosts.Bare(VelvoraGame.Install, dataDir: dir);
        again.RunFrames(3);
        Assert.True(GameData.Instance!.BonusTimer <= 0 && GameData.Instance.WheelTimer <= 0);
        Assert.True(again.IsTextVisible("READY!"));
        Assert.DoesNotContain(again.Log.Recent, line => line.StartsWith("WARN", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_up_reward_is_paid_as_the_popup_opens_so_quitting_over_it_keeps_it()
    {
        var dir = TestHosts.TempDir();
        int expected;
        using (var host = TestHosts.Bare(VelvoraGame.Install, dataDir: dir))
        {
            host.RunFrames(3);
            var data = GameData.Instance!;
            int reward = data.LevelPlayerData.LevelPlayer[data.CurrentLvl + 1].Reward;
            expected = data.Gold + reward;
            // One point above the cost, because experience equal to the cost does not raise the
            // level.
            GameManager.Instance!.AddExp(data.LevelPlayerData.LevelPlayer[data.CurrentLvl + 1].Cost + 1);
            host.RunFrame();
            var popup = GuiGamesTop.Instance!.PanelRewardPopup!;
            Assert.True(popup.IsShown);
            // The gold already includes the reward while the popup is still open, so the quit
            // below needs no collecting.
            Assert.Equal((PopupCongratulations.CollectCaption, expected), (popup.CloseCaption!.Text, data.Gold));
            host.Quit();
        }
        Assert.Equal(expected, ReadFile(dir).Gold);

        using (var again = TestHosts.Bare(VelvoraGame.Install, dataDir: dir))
        {
            again.RunFrames(3);
            Assert.Equal(expected, GameData.Instance!.Gold);
            GameManager.Instance!.AddExp(GameData.Instance.LevelPlayerData.LevelPlayer[GameData.Instance.CurrentLvl + 1].Cost + 1);
            again.RunFrame();
            // Read with the second popup open, after its reward was paid; the click on the close
            // button must leave this amount unchanged.
            int paid = GameData.Instance.Gold;
            again.Click(GuiGamesTop.Instance!.PanelRewardPopup!.CloseButton!.GameObject.Path);
            Assert.Equal(paid, GameData.Instance.Gold); // collecting shows what was paid, and pays nothing more
        }
    }
}
