using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Platform.Store;
using Velvora.Engine.Ui;

namespace Velvora.Tools;

/// <summary>
/// The kill harness. A child process plays one of the four games through its screens (clicks on the
/// buttons a player presses, so the real components run), on the headless clock paced to the wall, with
/// the profile written on a worker as in the window; it prints the wallet and level after every frame. The
/// parent kills it with SIGKILL at a random moment, some of them just after a purchase was credited and
/// before the store heard it complete, then reads the profile on disk and checks it against what was
/// logged: the chips and level saved are those of a frame at most one second of play before the last frame
/// logged, and no purchase is credited twice. The data directory carries on from kill to kill, as a player's
/// would.
/// </summary>
internal static class KillRun
{
    public static readonly string[] Games = ["videopoker", "blackjack", "slots", "holdem"];

    /// <summary>Seconds of real time between the game's Complete and the store letting the purchase go.</summary>
    private const float CompleteDelay = 2f;

    private sealed record State(double T, int Gold, int Level, int Exp, bool Popup);

    private sealed class Lane
    {
        public int Kills, Checked, Behind, NoFile, WithPopup, PopupKept, Purchases, TimedKills, Recompleted;
        public readonly Dictionary<string, int> GameKills = new(StringComparer.Ordinal);
        public readonly List<double> Lags = [];
        public readonly Dictionary<string, int> Credited = new(StringComparer.Ordinal);
        public readonly HashSet<string> Paid = new(StringComparer.Ordinal);
        public readonly List<string> Faults = [];
    }

    public static int Run(string dir, int kills, int seed, int lanes)
    {
        Directory.CreateDirectory(dir);
        var watch = Stopwatch.StartNew();
        var results = new Lane[lanes];
        Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            results[lane] = RunLane(Path.Combine(dir, "lane" + lane), kills / lanes + (lane < kills % lanes ? 1 : 0), seed * 1000 + lane, lane));
        watch.Stop();

        var all = new Lane();
        foreach (var r in results)
        {
            all.Kills += r.Kills; all.Checked += r.Checked; all.Behind += r.Behind; all.NoFile += r.NoFile;
            all.WithPopup += r.WithPopup; all.PopupKept += r.PopupKept; all.Purchases += r.Purchases;
            all.TimedKills += r.TimedKills; all.Recompleted += r.Recompleted;
            all.Lags.AddRange(r.Lags);
            all.Faults.AddRange(r.Faults);
            foreach (var (g, n) in r.GameKills) all.GameKills[g] = all.GameKills.GetValueOrDefault(g) + n;
            foreach (var (tx, n) in r.Credited) all.Credited[tx] = n;
            all.Paid.UnionWith(r.Paid);
        }
        var lags = all.Lags.Order().ToArray();
        double Pct(double p) => lags.Length == 0 ? 0 : lags[Math.Min(lags.Length - 1, (int)(p * lags.Length))];
        int twice = all.Credited.Count(c => c.Value > 1);
        int never = all.Paid.Count(tx => all.Credited.GetValueOrDefault(tx) == 0);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"kills {all.Kills} ({string.Join(", ", Games.Select(g => g + " " + all.GameKills.GetValueOrDefault(g)))}), {watch.Elapsed.TotalMinutes.ToString("F1", inv)} min");
        Console.WriteLine($"checked after a restart {all.Checked} (killed before the first frame {all.Kills - all.Checked}); saved chips and level more than 1 s of play behind the last frame logged: {all.Behind}");
        Console.WriteLine($"how far behind the saved state was: median {Pct(0.5).ToString("F2", inv)} s, 90th percentile {Pct(0.9).ToString("F2", inv)} s, worst {(lags.Length == 0 ? 0 : lags[^1]).ToString("F2", inv)} s");
        Console.WriteLine($"kills with a level-up popup open {all.WithPopup}, its reward in the file after the restart {all.PopupKept}");
        Console.WriteLine($"purchases paid {all.Paid.Count}, killed between credit and completion {all.TimedKills}, handed over again after a restart and completed without a credit {all.Recompleted} times, credited twice {twice}, never credited {never}");
        foreach (var f in all.Faults.Take(20)) Console.WriteLine("  " + f);
        return all.Behind + twice + never == 0 ? 0 : 1;
    }

    private static Lane RunLane(string dir, int kills, int seed, int laneIndex)
    {
        Directory.CreateDirectory(dir);
        var lane = new Lane();
        var random = new Random(seed);
        var self = typeof(KillRun).Assembly.Location;
        for (int k = 0; k < kills; k++)
        {
            var game = Games[(k + laneIndex) % Games.Length];
            bool buy = random.NextDouble() < 0.25;
            SetCompleteDelay(dir);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { self, "kill-play", dir, game, random.Next().ToString(CultureInfo.InvariantCulture), buy ? "buy" : "play" })
                start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            child.ErrorDataReceived += (_, _) => { };
            child.BeginErrorReadLine();
            var states = new List<State>();
            var credited = new List<string>();
            var gate = new object();
            var creditedAt = new ManualResetEventSlim();
            var reader = Task.Run(() =>
            {
                for (string? line; (line = child.StandardOutput.ReadLine()) is not null;)
                {
                    var parts = line.Split(' ');
                    lock (gate)
                    {
                        if (parts[0] == "s" && parts.Length == 6)
                            states.Add(new State(double.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture),
                                int.Parse(parts[3], CultureInfo.InvariantCulture), int.Parse(parts[4], CultureInfo.InvariantCulture), parts[5] == "1"));
                        else if (parts[0] == "credited" && parts.Length == 2)
                        {
                            credited.Add(parts[1]);
                            creditedAt.Set();
                        }
                    }
                }
            });
            // most kills land anywhere in a short session (start-up included); a purchase is killed, half the
            // time, inside the window between its credit and the store's completion
            double wait = 0.3 + random.NextDouble() * 9;
            bool timed = false;
            if (buy && random.NextDouble() < 0.5)
            {
                if (creditedAt.Wait(TimeSpan.FromSeconds(40)))
                {
                    Thread.Sleep(TimeSpan.FromSeconds(random.NextDouble() * CompleteDelay * 0.7));
                    timed = true;
                }
            }
            else Thread.Sleep(TimeSpan.FromSeconds(wait));
            try { child.Kill(); } // SIGKILL: no handler runs, nothing is flushed
            catch (InvalidOperationException) { }
            child.WaitForExit();
            reader.Wait();
            lane.Kills++;
            lane.GameKills[game] = lane.GameKills.GetValueOrDefault(game) + 1;
            if (timed) lane.TimedKills++;
            Check(dir, states, lane, game, k);
            Tally(dir, lane);
        }
        // a last start without a kill: the store hands over what is still pending
        Finish(dir, self, lane);
        return lane;
    }

    private static void Check(string dir, List<State> states, Lane lane, string game, int k)
    {
        if (states.Count == 0) return;
        lane.Checked++;
        var last = states[^1];
        var log = NullLog.Instance;
        var container = new SaveDataContainer(dir, log, ProfileFileSystem.Instance, () => DateTime.UtcNow);
        int gold = ProfileRules.DefaultGold, level = ProfileRules.DefaultLevel;
        if (File.Exists(container.FilePath))
        {
            try
            {
                var saved = container.ReadFile();
                (gold, level) = (saved.Gold, saved.Lvl);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or System.Runtime.Serialization.SerializationException)
            {
                lane.Faults.Add($"kill {k} ({game}): the profile does not read: {e.Message}");
                lane.Behind++;
                return;
            }
        }
        else lane.NoFile++;
        // the newest logged frame whose chips and level are the ones on disk
        double lag = double.PositiveInfinity;
        for (int i = states.Count - 1; i >= 0; i--)
        {
            if (states[i].Gold != gold || states[i].Level != level) continue;
            // the state held from this frame until the next one changed it
            lag = i == states.Count - 1 ? 0 : Math.Max(0, last.T - states[i + 1].T);
            break;
        }
        lane.Lags.Add(double.IsInfinity(lag) ? 99 : lag);
        if (lag > 1.0)
        {
            lane.Behind++;
            lane.Faults.Add($"kill {k} ({game}): saved {gold} chips at level {level}, last logged {last.Gold} at level {last.Level} (t {last.T:F2}); {(double.IsInfinity(lag) ? "never logged" : lag.ToString("F2", CultureInfo.InvariantCulture) + " s behind")}");
        }
        if (last.Popup)
        {
            lane.WithPopup++;
            if (lag <= 1.0) lane.PopupKept++;
        }
    }

    /// <summary>What the log and the store's file say about purchases: each paid one, each credit, each completion without a credit.</summary>
    private static void Tally(string dir, Lane lane)
    {
        var logFile = Path.Combine(dir, "velvora.log");
        if (File.Exists(logFile))
        {
            foreach (var line in File.ReadLines(logFile))
            {
                var credit = Regex.Match(line, "ProcessPurchase: purchase (\\S+) of '[^']*' credited and saved");
                if (credit.Success)
                {
                    var tx = credit.Groups[1].Value;
                    lane.Credited[tx] = lane.Credited.GetValueOrDefault(tx) + 1;
                    if (lane.Paid.Add(tx)) lane.Purchases++;
                    if (lane.Credited[tx] > 1) lane.Faults.Add("purchase " + tx + " credited twice");
                }
                if (Regex.IsMatch(line, "\\(purchase \\S+\\) was credited before")) lane.Recompleted++;
            }
        }
        var catalogue = Path.Combine(dir, SandboxCatalogue.FileName);
        if (File.Exists(catalogue))
            foreach (var p in SandboxCatalogue.Parse(File.ReadAllText(catalogue), NullLog.Instance).Pending)
                if (lane.Paid.Add(p.TransactionId)) lane.Purchases++;
    }

    private static void Finish(string dir, string self, Lane lane)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { self, "kill-play", dir, "lobby", "1", "play", "8" }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Tally(dir, lane);
    }

    // the store keeps a paid purchase this long after the game answered Complete, so kills can land in between
    private static void SetCompleteDelay(string dir)
    {
        var path = Path.Combine(dir, SandboxCatalogue.FileName);
        if (!File.Exists(path)) return;
        var c = SandboxCatalogue.Parse(File.ReadAllText(path), NullLog.Instance);
        if (c.CompleteDelaySeconds == CompleteDelay) return;
        c.CompleteDelaySeconds = CompleteDelay;
        c.Save(path, NullLog.Instance);
    }

    // ---- the child: a player at one game ----

    /// <param name="seconds">Play this long and quit normally; without it, play until killed.</param>
    public static int Play(string dir, string game, int seed, bool buy, double? seconds = null)
    {
        var options = new HostOptions { DataDirectory = dir, Seed = seed, LogToConsole = false, BackgroundWork = true };
        using var host = new HeadlessHost(options, rt => VelvoraGame.Install(rt));
        var player = new Player(host, game, new Random(seed), buy);
        var output = Console.Out;
        var inv = CultureInfo.InvariantCulture;
        var wall = Stopwatch.StartNew();
        int delivered = -1;
        while (seconds is null || host.Clock.RealSeconds < seconds)
        {
            host.RunFrame();
            player.Step();
            if (GameData.Instance is { } data)
            {
                bool popup = GuiGamesTop.Instance?.PanelRewardPopup is { IsShown: true };
                output.WriteLine("s " + host.Clock.RealSeconds.ToString("F3", inv) + " " + data.Gold.ToString(inv) + " " + data.CurrentLvl.ToString(inv)
                    + " " + data.Exp.ToString(inv) + (popup ? " 1" : " 0"));
                if (delivered < 0) delivered = data.DeliveredPurchases.Count;
                for (; delivered < data.DeliveredPurchases.Count; delivered++) output.WriteLine("credited " + data.DeliveredPurchases[delivered]);
            }
            // the headless clock steps a sixtieth a frame: paced to the wall, a second of play is a second
            double ahead = host.Clock.RealSeconds - wall.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        host.Quit();
        return 0;
    }

    /// <summary>Presses what a player would, a few times a second: the reward popups, the adverts, the lobby's way to the game, the game's buttons.</summary>
    private sealed class Player(HeadlessHost host, string game, Random random, bool buy)
    {
        private double _next, _popupSince = -1, _popupHold, _buyAt = 2 + random.NextDouble() * 4;
        private int _buyStep;

        public void Step()
        {
            var t = host.Clock.RealSeconds;
            if (t < _next) return;
            _next = t + 0.25;
            var rt = host.Runtime;
            if (rt.Screens.ActiveScreen is null || GameManager.Instance?.LoadScreen is { ActiveSelf: true }) return;

            // a level-up popup is left open a while now and then: a quit or a crash over it must keep the reward
            if (GuiGamesTop.Instance?.PanelRewardPopup is { IsShown: true } popup)
            {
                if (_popupSince < 0) { _popupSince = t; _popupHold = random.NextDouble() < 0.5 ? random.NextDouble() * 4 : 0; }
                if (t - _popupSince < _popupHold) return;
                if (popup.CloseButton is { } close && TryClick(close)) { _popupSince = -1; return; }
            }
            foreach (var name in new[] { HouseAdView.CloseName, "ClaimButton", "ConfirmButton" })
                if (Click(name)) return;
            if (buy && _buyStep < 2 && t >= _buyAt && Purchaser.Instance?.IsInitialized == true)
            {
                if (_buyStep == 0 && Click("ShopButton")) { _buyStep = 1; return; }
                if (_buyStep == 1 && Click("BuyButton")) { _buyStep = 2; return; }
            }
            if (Click("CloseButton") || Click("OkButton")) return;
            if (rt.Screens.ActiveScreen == "Menu") { EnterGame(); return; }
            PlayGame();
        }

        private void EnterGame()
        {
            var (button, panel) = game switch
            {
                "videopoker" => ("VideoPokerGameButton", null),
                "blackjack" => ("BlackJackGameButton", "BlackJackPanel"),
                "slots" => ("SlotGameButton", "SlotPanel"),
                "holdem" => ("PokerGameButton", "PokerPanel"),
                _ => ((string?)null, (string?)null),
            };
            if (button is null) return;
            if (panel is not null && host.Find("Menu/ChooseGamePanel/" + panel) is { ActiveInHierarchy: true })
                ClickPath("Menu/ChooseGamePanel/" + panel + "/Tables/Content/Table0");
            else ClickPath("Menu/MainPanel/" + button);
        }

        private void PlayGame()
        {
            switch (game)
            {
                case "videopoker":
                    if (random.NextDouble() < 0.3) host.Input.Key(Velvora.Engine.Input.Key.D1 + random.Next(5)); // a hold now and then
                    else if (!Click("DrawButton")) Click("DealButton");
                    break;
                case "blackjack":
                    if (random.NextDouble() < 0.4 && Click("HitButton")) break;
                    if (Click("StandButton") || Click("DealButton")) break;
                    Click(new[] { "Chip5", "Chip10", "Chip25", "Chip50" }[random.Next(4)]);
                    break;
                case "slots":
                    Click("SpinButton");
                    break;
                case "holdem":
                    if (!Click("CheckButton")) Click("CallButton");
                    break;
            }
        }

        private bool ClickPath(string path) => host.Find(path)?.GetComponent<Button>() is { } b && TryClick(b);

        /// <summary>The first button of that name that a click at its centre would reach.</summary>
        private bool Click(string name)
        {
            foreach (var b in host.Runtime.FindObjectsOfType<Button>())
                if (b.GameObject.Name == name && TryClick(b)) return true;
            return false;
        }

        private bool TryClick(Button b)
        {
            if (!b.IsActiveAndEnabled || !b.interactable || !b.GameObject.ActiveInHierarchy) return false;
            var centre = b.GameObject.WorldRect.Center;
            var hit = host.Runtime.Pointer.HitTest(centre);
            for (var o = hit?.GameObject; o is not null; o = o.Parent)
            {
                if (o != b.GameObject) continue;
                host.Input.Click(centre);
                return true;
            }
            return false;
        }
    }
}
