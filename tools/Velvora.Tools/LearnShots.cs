using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>
/// Screenshots of the Hold'em learning aids for a person to look at: the odds panel over a turn after
/// the flop, a bot's reason in the hand-history replay, and the player's poker page with its graph,
/// for the session and all time. Needs a display.
/// </summary>
internal static class LearnShots
{
    public static void Write(string dir)
    {
        using var host = ShotWindow.Open(dir, "learn", seed: 29);
        var game = ShotWindow.SitAtHoldem(host);
        var players = game.PlayersController!;
        var controls = players.ControlPanel!;
        var advisor = host.Runtime.FindObjectOfType<AdvisorPanel>()!;
        bool HumanTurn() => controls.IsOffered && players.ActivePlayer == players.HumanSeat && !game.isGameEnd;

        // play on, checking and calling small bets, until the human's turn comes after the flop; a large
        // bet is folded so that the human is never bust before the pictures are taken
        void Play()
        {
            if (GuiGamesTop.Instance?.PanelRewardPopup is { IsShown: true } reward) reward.Close();
            if (!HumanTurn()) return;
            var legal = game.Table.LegalActionsOfActive();
            if (controls.CheckButtonGo!.ActiveSelf) controls.OnCheck();
            else if (controls.CallButtonGo!.ActiveSelf && !legal.CallIsAllIn && legal.ToCall * 10 <= legal.Stack) controls.OnCall();
            else controls.OnFold();
        }
        Until(host, () =>
        {
            if (HumanTurn() && game.Table.Stage >= 1) return true;
            Play();
            return false;
        }, 240);
        host.RunFrames(30);
        advisor.Open();
        advisor.Working?.Wait();
        host.RunFrames(10);
        Save(host, dir, "learn-advisor.png");
        advisor.Close();

        // a few more hands, then a bot's reason in the replay
        int played = HandsPlayed(host);
        Until(host, () => { Play(); return HandsPlayed(host) >= played + 3; }, 300);
        // an advert between hands would cover the replay
        Until(host, () =>
        {
            host.Runtime.FindObjectOfType<Velvora.Engine.Platform.Ads.HouseAdView>()?.Close();
            return !TorvAdsManager.Instance!.IsAdvertShown;
        }, 10);
        var history = host.Runtime.FindObjectOfType<HandHistoryPanel>()!;
        history.Open();
        var hand = history.Hand!;
        int step = hand.Events.FindIndex(e => e.Reason is { Equity: >= 0, ToCall: > 0 }) is var k and >= 0 ? k + 1
            : hand.Events.FindIndex(e => e.Reason is not null) + 1;
        history.ShowStep(step);
        history.ToggleReason();
        host.RunFrames(10);
        Save(host, dir, "learn-reason.png");
        history.Close();

    }

    /// <summary>The player's poker page over the lobby, from hands played on the rules model: a session and a longer past.</summary>
    public static void WriteStats(string dir)
    {
        using var host = ShotWindow.Open(dir, "learn-stats", seed: 29);
        host.RunFrames(10);
        Torv.Plugins.DailyReward.DailyRewardUIHandler.instance?.OnCloseClick();
        var rt = host.Runtime;
        var store = Assets.MainScripts.Data.StatisticsStore.Of(rt);
        var session = PokerPlayRecorder.SessionOf(rt);
        int n = 0;
        foreach (var facts in Simulated(seed: 5, hands: 2400, bigBlind: 100).Concat(Simulated(seed: 6, hands: 600, bigBlind: 400)))
        {
            store.Stats.Holdem.Play.Add(facts);
            if (n++ >= 2400 - 180 && facts.BigBlind == 100) session.Add(facts);
        }
        store.Save();
        StatisticsPanel.Instance!.Open();
        StatisticsPanel.Instance.ShowPokerPlay(allTime: false);
        host.RunFrames(10);
        Save(host, dir, "learn-stats-session.png");
        StatisticsPanel.Instance.ShowPokerPlay(allTime: true);
        host.RunFrames(10);
        Save(host, dir, "learn-stats-alltime.png");
    }

    // hands at a table of Normal bots, the human calling down, raising now and then and folding a share
    private static IEnumerable<HandFacts> Simulated(int seed, int hands, int bigBlind)
    {
        var random = new Velvora.Engine.Platform.SeededRandom(seed);
        var policy = new Random(seed);
        var personalities = new BotsPokerInfos(random).BotParams;
        var history = new HandHistory();
        int played = 0;
        while (played < hands)
        {
            var table = new HoldemTable(random, bigBlind);
            for (int i = 0; i < 6; i++) table.AddSeat(bigBlind * 50);
            table.SetPlayerCount(6);
            table.SetHumanSeat(0);
            table.SetBots(personalities, BotLevel.Normal);
            var recorder = new HandHistoryRecorder(table, history, "Table", () => DateTime.UnixEpoch, null, null);
            HandFacts? last = null;
            recorder.Recorded += h => last = HandFacts.Of(h);
            while (played < hands && table.StartHand() == HoldemTable.HandStart.Dealt)
            {
                table.StartBetting();
                while (!table.IsHandOver)
                {
                    var legal = table.LegalActionsOfActive();
                    double r = policy.NextDouble();
                    var decision = table.BotStep() ?? (r < 0.3 && !legal.CanCheck ? new BotDecision(BotAction.Fold)
                        : r < 0.4 && legal.CanRaise ? BaselinePolicies.RaiseOrAllIn(legal, legal.MinRaise) : BaselinePolicies.CheckOrCall(legal));
                    table.Apply(decision);
                }
                played++;
                if (last is { } f) yield return f;
            }
        }
    }

    private static int HandsPlayed(WindowHost host) => HandHistoryRecorder.HistoryOf(host.Runtime).Hands.Count;

    private static void Until(WindowHost host, Func<bool> condition, double seconds) => ShotWindow.UntilReal(host, condition, seconds);

    private static void Save(WindowHost host, string dir, string name) => ShotWindow.Save(host, dir, name);
}
