using System.Globalization;
using Assets.Games.BlackJackGame.Scripts;
using Assets.Games.Poker.Game;
using Assets.Games.SlotMachinePack.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Core;
using Velvora.Engine.Hosting;
using Velvora.Engine.Platform.Ads;
using Velvora.Engine.Ui;
using Velvora.Tests.Holdem;
using Velvora.Tests.Slots;
using Velvora.Tests.VideoPoker;

namespace Velvora.Tests.Scenes;

/// <summary>
/// One seed, two sessions that differ in everything but the player's choices: the game speed, the frame
/// rate, and how long the player lets the animations run before acting. The cards, reels, bot actions and
/// chips must come out the same; only the decoration (coin showers, filler symbols, think delays) may differ.
/// </summary>
public class SeedReplayTests
{
    // a seed whose thirty spins bring a coin shower, so the slot's decoration is tried
    private const int Seed = 28;

    /// <param name="Wait">game seconds the player lets pass before each action</param>
    public sealed record Pace(GameSpeed Speed, double FrameStep, double Wait);

    private static readonly Pace Quick = new(GameSpeed.Normal, 1.0 / 60.0, 0);
    private static readonly Pace Slow = new(GameSpeed.Turbo, 1.0 / 23.0, 1.3);

    private static void SetPace(Runtime rt, Pace pace) => new GameSettings(rt).Speed = pace.Speed;

    /// <summary>A level's reward popup and the advert that may follow it: the player closes them before the
    /// next action (true while there was one, so a frame is drawn without it before a click).</summary>
    private static bool Answer(HeadlessHost host)
    {
        bool any = false;
        if (GuiGamesTop.Instance?.PanelRewardPopup is { IsShown: true } reward)
        {
            reward.Close();
            any = true;
        }
        foreach (var ad in host.Runtime.FindObjectsOfType<HouseAdView>())
        {
            ad.Close();
            any = true;
        }
        return any;
    }

    private static void Replays(Func<Pace, List<string>> play, int atLeast)
    {
        var quick = play(Quick);
        var slow = play(Slow);
        Assert.True(quick.Count >= atLeast, "the session played " + quick.Count + " rounds");
        Assert.Equal(quick, slow);
    }

    [Fact]
    public void Video_poker_deals_the_same_hands_at_any_pace() => Replays(pace =>
    {
        using var m = new VideoPokerMachine(Seed, rt => SetPace(rt, pace), frameStep: pace.FrameStep);
        var log = new List<string>();
        for (int hand = 0; hand < 10; hand++)
        {
            m.Host.RunFor(pace.Wait);
            m.Host.RunUntil(() =>
            {
                return !Answer(m.Host) && m.Host.Find(VideoPokerMachine.DealPath)?.GetComponent<Button>() is { Interactable: true };
            }, 10, "the deal button");
            m.Deal();
            string dealt = string.Join(' ', m.Round.Cards.ToArray());
            // the player holds every card whose value shows twice or more
            var cards = m.Round.Cards.ToArray();
            for (int i = 0; i < cards.Length; i++)
                if (cards.Count(c => c.Value == cards[i].Value) > 1) m.Machine.Cards[i].Holding();
            m.Host.RunFor(pace.Wait);
            m.Draw();
            log.Add($"{dealt} -> {string.Join(' ', m.Round.Cards.ToArray())} = {m.Money}");
        }
        return log;
    }, 10);

    [Fact]
    public void Blackjack_deals_the_same_cards_at_any_pace() => Replays(pace =>
    {
        using var host = TestHosts.Bare(rt => { SetPace(rt, pace); VelvoraGame.Install(rt); }, seed: Seed, frameStep: pace.FrameStep);
        host.RunFrames(3);
        host.Runtime.Screens.Load("BlackJackGame");
        host.RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, 10, "the table");
        var bj = GameBlackJack.Instanse!;
        var log = new List<string>();
        for (int hand = 0; hand < 10; hand++)
        {
            host.RunFor(pace.Wait);
            bj.Deal();
            Assert.NotEqual(BlackJackPhase.Betting, bj.Round.Phase);
            while (true)
            {
                host.RunUntil(() =>
                {
                    return !Answer(host) && (bj.CanAct || bj.Round.Phase == BlackJackPhase.Settled);
                }, 30, "the player's turn or the result");
                if (!bj.CanAct) break;
                host.RunFor(pace.Wait);
                // the player draws to 15
                if (bj.Round.ActiveHand.Sum < 15) bj.Hit();
                else bj.Stand();
            }
            var dealt = bj.Round.Dealt.Select(d => d.Seat + ":" + d.Card);
            log.Add($"{string.Join(' ', dealt)} net {bj.Round.PaidNet} = {GameData.Instance!.Gold}");
            host.RunUntil(() =>
            {
                return !Answer(host) && bj.Round.Phase == BlackJackPhase.Betting && !bj.IsBusy;
            }, 30, "the next hand's betting");
        }
        return log;
    }, 10);

    [Fact]
    public void The_slot_stops_the_same_reels_at_any_pace()
    {
        int showers = 0;
        Replays(pace =>
        {
            // the first spin ever and the boost bring large wins, so the coin shower runs between spins
            using var g = new SlotGame(firstSpinDone: false, boost: true, seed: Seed, frameStep: pace.FrameStep, before: rt => SetPace(rt, pace));
            var slot = g.Enter();
            var log = new List<string>();
            while (slot.Model.SessionSpins < 30)
            {
                int spins = slot.Model.SessionSpins;
                g.PlayUntil(() => slot.Model.SessionSpins > spins || (slot.isInput && !slot.Model.IsRolling), 20, "the machine to be ready");
                if (slot.Model.SessionSpins == spins)
                {
                    g.Host.RunFor(pace.Wait);
                    slot.Spin(); // a free spin may have started by itself meanwhile; then this asks for nothing
                }
                g.PlayUntil(() => !slot.Model.IsRolling, 10, "the roll to end");
                if (slot.Model.SessionSpins > spins) log.Add(Describe(slot, g.Data.Gold));
            }
            showers = Math.Max(showers, slot.coinDrop!.Showers);
            return log;
        }, 30);
        Assert.True(showers > 0, "no coin shower ran, so the decoration was not tried");
    }

    private static string Describe(SlotMachine slot, int gold)
    {
        var o = slot.LastOutcome!;
        var rows = new System.Text.StringBuilder();
        for (int row = 0; row < PayData.Rows; row++)
        {
            for (int reel = 0; reel < PayData.Reels; reel++) rows.Append(o.Spin.Window[reel, row]);
            rows.Append('/');
        }
        return string.Create(CultureInfo.InvariantCulture, $"{slot.Model.SessionSpins}: {rows} win {o.Win} free {o.FreeSpinsLeft} = {gold}");
    }

    [Fact]
    public void Holdem_bots_play_the_same_hands_at_any_pace() => Replays(pace =>
    {
        var log = new List<string>();
        int settled = 0;
        using var t = new PokerTable(Seed, frameStep: pace.FrameStep, beforeTable: rt => SetPace(rt, pace), configure: g =>
        {
            var table = g.Table;
            table.ActionTaken += (seat, action) => log.Add($"  {seat.Index} {action} {seat.Bet}");
            table.HandSettled += () =>
            {
                settled++;
                log.Add("hand " + table.HandNumber + ": " + string.Join(' ', table.InHand.Select(s => s.Index + "=" + string.Concat(s.Cards)))
                    + " board " + string.Concat(table.Board) + " stacks " + string.Join(',', table.Seats.Select(s => s.Chips)));
            };
        });
        while (true)
        {
            t.Host.RunUntil(() =>
            {
                t.ClosePopups();
                return t.HumanToAct || settled >= 4;
            }, 300, "the human's turn or the fourth hand's end");
            if (settled >= 4) break;
            t.Host.RunFor(pace.Wait);
            Assert.True(t.HumanToAct, "the turn went by while the player waited");
            // the player checks where it can and folds otherwise, so the bots play most of the chips
            if (!t.Players.Check()) Assert.True(t.Players.Fold());
        }
        Assert.Equal(4, log.Count(l => l.StartsWith("hand ", StringComparison.Ordinal)));
        return log;
    }, 4);
}
