/*
 * Plays short sessions of hold'em, video poker, blackjack and slots, then compares the counters in
 * the runtime's StatisticsStore with figures the test tallied or rigged itself. Each session test
 * ends by loading the saved file into a fresh store through Reread, so a count has to reach the
 * disk as well as memory. The other tests load damaged text, build the hold'em page from a
 * hand-filled GameStatistics, and click through the statistics panel from the profile screen.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Assets.MainScripts.Data;
using Velvora.Engine.Input;
using Velvora.Tests.Holdem;
using Velvora.Tests.Lobby;
using Velvora.Tests.Slots;
using Velvora.Tests.VideoPoker;

namespace Velvora.Tests.Profile;

/// <summary>Each game's statistics after a short session, the file they live in, and their pages.</summary>
public class StatisticsTests
{
    /// <summary>
    /// Loads the file into a new store, so nothing the session still holds in memory can supply the
    /// answer. The log check matters because an unreadable file loads as zeros, which would
    /// otherwise surface only as a puzzling wrong count.
    /// </summary>
    private static GameStatistics Reread(string dataDir)
    {
        var store = new StatisticsStore();
        var log = new Velvora.Engine.Platform.GameLog(null, false);
        store.Load(Path.Combine(dataDir, StatisticsStore.FileName), log);
        Assert.False(log.Contains("unreadable"));
        return store.Stats;
    }

    [Fact]
    public void Holdem_counts_every_hand_the_human_played_with_its_net_and_survives_a_restart()
    {
        var dir = TestHosts.TempDir();
        long net = 0;
        int hands = 0;
        // A start of -1 means no opening chips are on record for the current hand; seen is the
        // number of the last hand tallied.
        int start = -1, seen = -1;
        using (var t = new PokerTable(seed: 3, dataDir: dir, configure: g =>
        {
            g.FixedTableSize = 5;
            g.Table.HandStarted += () => start = g.Table.HumanSeat!.Chips;
        }))
        {
            t.Host.RunUntil(() =>
            {
                t.ClosePopups();
                // The human checks when the button is up and calls otherwise, so it never folds
                // and its hands run on to their end.
                if (t.HumanToAct)
                {
                    if (t.Controls.CheckButtonGo!.ActiveSelf) t.Controls.OnCheck();
                    else t.Controls.OnCall();
                }
                // This is polled again while a finished hand is still on the table, so seen stops
                // a second tally of the same hand, and start >= 0 skips a hand whose opening was
                // not recorded. Starting with 1,000 and ending with 1,150 adds 150 to net.
                if (t.Game.isGameEnd && t.Game.curStageId >= 4 && seen != t.Game.HandNumber && start >= 0)
                {
                    seen = t.Game.HandNumber;
                    hands++;
                    net += t.Game.Table.HumanSeat!.Stack - start;
                    start = -1;
                }
                // The table may end before four hands are played, which is why the assertions
                // compare with the tallied hands and not with 4.
                return hands >= 4 || t.Game.IsTableOver;
            }, 2000, "four hands");
            var h = StatisticsStore.Of(t.Host.Runtime).Stats.Holdem;
            Assert.Equal(hands, h.Played);
            Assert.Equal(net, h.Net);
            Assert.InRange(h.HandsWon, 0, hands);
            // A showdown win is also a hand won, so its count is bounded by HandsWon. The session
            // may have no showdown win at all, hence the condition on the best hand below.
            Assert.InRange(h.ShowdownsWon, 0, h.HandsWon);
            if (h.ShowdownsWon > 0) Assert.True(h.BestHand >= 0);
        }
        // Read after the using block has disposed of the table, as a restarted game would find the
        // file.
        var again = Reread(dir).Holdem;
        Assert.Equal(hands, again.Played);
        Assert.Equal(net, again.Net);
    }

    [Fact]
    public void Video_poker_counts_each_paying_hand_and_the_return_so_far()
    {
        using var m = new VideoPokerMachine();
        // a pair of jacks kept whole, then nothing
        m.Rig("Jc Jd 3h 5s 9c", "2c 7d 9h Ks 4c 3s 5h 8d Qc 6h");
        m.Deal();
        // Key.D1 + i runs from D1 to D5, one key per card, so the whole hand is held and the draw
        // leaves the jacks as they are.
        for (int i = 0; i < 5; i++) m.Host.PressKey(Key.D1 + i);
        m.Draw();
        // Nothing is held in this round, so all five cards are replaced. The last five rigged
        // cards, 3s 5h 8d Qc 6h, hold no pair, straight or flush, which leaves the jacks as the
        // one paying hand of two.
        m.Deal();
        m.Draw();
        var v = StatisticsStore.Of(m.Host.Runtime).Stats.VideoPoker;
        Assert.Equal(2, v.Played);
        Assert.Equal(1, v.PayingHands.Values.Sum());
        Assert.True(v.Wagered > 0);
        // The cast comes before the division, since dividing the two whole numbers would drop the
        // fraction.
        Assert.Equal(v.Returned / (double)v.Wagered, v.ReturnSoFar);
        Assert.Equal(v.ChipsWon - v.ChipsLost, v.Returned - v.Wagered);
        Assert.Equal(v.Played, Reread(m.Host.Runtime.App.DataDirectory).VideoPoker.Played);
    }

    [Fact]
    public void Blackjack_counts_a_loss_and_a_won_double()
    {
        using var g = new LobbyGame(withGameScreens: false);
        g.Host.Click("Menu/MainPanel/BlackJackGameButton");
        g.Host.Click(LobbyGame.TilePath("BlackJackPanel", 1));
        g.Host.RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, 10, "the table");
        var bj = GameBlackJack.Instanse!;
        // Both waits are needed between clicks: the table must accept an action and show its
        // buttons before a move, and must be back in betting and idle before the next deck is
        // stacked.
        void Turn() => g.Host.RunUntil(() => bj.CanAct && g.Shown("BlackJackGame/Actions/StandButton"), 15, "the player's turn");
        void Next() => g.Host.RunUntil(() => bj.Round.Phase == BlackJackPhase.Betting && !bj.IsBusy, 15, "the next hand");

        // The dealer takes the first card and the two sides alternate: T and 7 give the dealer 17,
        // 5 and 4 give the player 9, so standing loses.
        bj.StackDeck(Velvora.Tests.BlackJack.Cards.List("T 5 7 4 9"));
        g.Host.Click("BlackJackGame/Actions/DealButton");
        Turn();
        g.Host.Click("BlackJackGame/Actions/StandButton");
        Next();
        // The dealer again has 17, from T and 7. The player doubles on 6 and 5, draws the last T
        // for 21 and wins.
        bj.StackDeck(Velvora.Tests.BlackJack.Cards.List("T 6 7 5 T"));
        g.Host.Click("BlackJackGame/Actions/DealButton");
        Turn();
        g.Host.Click("BlackJackGame/Actions/DoubleButton");
        Next();

        var b = StatisticsStore.Of(g.Host.Runtime).Stats.BlackJack;
        Assert.Equal((2L, 1L, 1L, 0L, 1L, 0L), (b.Played, b.Wins, b.Losses, b.Pushes, b.DoublesWon, b.SplitsWon));
        // With a single winning hand, the biggest win and the total won are the same amount.
        Assert.Equal(b.BiggestWin, b.ChipsWon);
        Assert.True(b.ChipsLost > 0);
        Assert.Equal(b.Wins, Reread(g.DataDir).BlackJack.Wins);
    }

    [Fact]
    public void Slots_count_spins_hits_and_the_biggest_win()
    {
        using var s = new SlotGame();
        s.Enter();
        // ToList plays the six spins here, once. Left lazy, the query would spin again for every
        // Count, Max and Sum below, after the statistics had been read.
        var outcomes = Enumerable.Range(0, 6).Select(_ => s.SpinAndSettle()).Select(o => (o.Win, o.Spin.Stake, o.Spin.IsFree)).ToList();
        var st = StatisticsStore.Of(s.Host.Runtime).Stats.Slots;
        Assert.Equal(6, st.Played);
        Assert.Equal(outcomes.Count(o => o.Win > 0), st.WinningSpins);
        // The biggest win is net of the stake: a spin that pays 30 on a stake of 50 is a hit but
        // no candidate here. DefaultIfEmpty keeps Max from throwing when no spin came out ahead.
        Assert.Equal(outcomes.Select(o => o.Win - o.Stake).Where(n => n > 0).DefaultIfEmpty(0).Max(), st.BiggestWin);
        Assert.Equal(outcomes.Sum(o => o.Win - o.Stake), st.Net);
        Assert.Equal(st.Played, Reread(s.DataDir).Slots.Played);
    }

    /// <summary>
    /// The first case cannot be parsed at all. The second is valid JSON with impossible contents:
    /// negative counts, null sections, and 9 best plays out of 2 decisions.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Holdem\":{\"Played\":-5,\"ChipsWon\":-1},\"Slots\":null,\"BlackJack\":{\"Trainer\":{\"Decisions\":2,\"BestPlays\":9,\"ChipsGivenAway\":-3}},\"VideoPoker\":{\"Trainer\":null}}")]
    public void A_damaged_file_gives_clean_statistics_and_a_log_line_never_a_crash(string text)
    {
        var dir = TestHosts.TempDir();
        File.WriteAllText(Path.Combine(dir, StatisticsStore.FileName), text);
        var store = new StatisticsStore();
        var log = new Velvora.Engine.Platform.GameLog(null, false);
        store.Load(Path.Combine(dir, StatisticsStore.FileName), log);
        if (text.StartsWith("{ not"))
        {
            Assert.True(log.Contains("statistics file unreadable"));
            // Assert.Single also demands that exactly one copy was set aside, and its text must
            // equal the damaged input.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, StatisticsStore.FileName + ".unreadable-*")))); // kept, not lost
        }
        Assert.Equal(0, store.Stats.Holdem.Played);
        Assert.Equal(0, store.Stats.Holdem.ChipsWon);
        Assert.NotNull(store.Stats.Slots);
        Assert.NotNull(store.Stats.VideoPoker.Trainer);
        var trainer = store.Stats.BlackJack.Trainer;
        Assert.True(trainer.BestPlays <= trainer.Decisions && trainer.ChipsGivenAway == 0);
        // A store that met a damaged file must still be able to save: the round is recorded, no
        // temporary file remains, and a fresh store reads the 50 back.
        store.Record(s => s.Slots.AddRound(50));
        Assert.False(File.Exists(Path.Combine(dir, StatisticsStore.FileName + ".tmp")));
        Assert.Equal(50, Reread(dir).Slots.BiggestWin);
    }

    [Fact]
    public void The_holdem_page_lists_each_tournament_entered_most_played_first_with_its_places_under_the_net_of_them_all()
    {
        var stats = new GameStatistics();
        var t = stats.Tournaments;
        // Entries cost 3 × 10,000 + 2,000 + 1,000 = 33,000 and the prizes come to 56,000, hence
        // the net of +23,000. The entry that was left still costs its fee but adds no place.
        for (int i = 0; i < 3; i++) t.Entered("classic", 10_000, "Classic Sit & Go");
        t.Finished("classic", 3, 16_000);
        t.Finished("classic", 1, 40_000);
        t.Left("classic");
        t.Entered("starter", 2_000); // a record from before names were kept reads by its id
        t.Finished("starter", 5, 0);
        t.Entered("never-finished", 1_000, "Hyper");
        var lines = StatisticsPages.Lines(stats, SceneType.Poker);
        // The tournament lines are checked by their offset from this one, and the last assertion
        // shows that they close the page.
        int at = lines.FindIndex(l => l.Caption == "Sit & go net, all time");
        Assert.Equal("+23,000", lines[at].Value);
        Assert.Equal(("Classic Sit & Go ×3 · won 56,000", "1st ×1 · 3rd ×1"), lines[at + 1]);
        Assert.Equal(("Hyper ×1 · won 0", "no finish yet"), lines[at + 2]); // ties by id
        Assert.Equal(("starter ×1 · won 0", "5th ×1"), lines[at + 3]);
        Assert.Equal(at + 4, lines.Count);

        // no tournament entered: no lines of them; more than the page holds: as many as it holds
        Assert.DoesNotContain(StatisticsPages.Lines(new GameStatistics(), SceneType.Poker), l => l.Caption.StartsWith("Sit & go", StringComparison.Ordinal));
        // Twenty more entries push the list past the page, so the count must stop exactly at
        // MaxLines.
        for (int i = 0; i < 20; i++) t.Entered("extra" + i, 100);
        Assert.Equal(StatisticsPages.MaxLines, StatisticsPages.Lines(stats, SceneType.Poker).Count);
    }

    [Fact]
    public void The_pages_open_from_the_profile_show_each_game_and_reset_asks_once_more()
    {
        using var game = new LobbyGame();
        StatisticsStore.Of(game.Host.Runtime).Record(s =>
        {
            s.BlackJack.AddRound(-40);
            s.BlackJack.Losses++;
            s.BlackJack.Trainer.Add(true, 0);
            // One best play out of two gives 50 %. The 12.5 chips must show as 13, so a half
            // rounds up here; rounding to even would give 12.
            s.BlackJack.Trainer.Add(false, 12.5);
            s.Slots.AddRound(250);
            s.Slots.WinningSpins++;
        });
        game.Host.Click("Menu/MainPanel/PlayerStrip/ProfileMenuButton");
        game.Host.Click("StatisticsButton");
        const string panel = "Statistics/StatisticsPanel/Card/";
        Assert.True(game.Shown("Statistics/StatisticsPanel"));
        Assert.True(game.Host.IsTextVisible("TEXAS HOLD'EM STATISTICS"));
        game.Host.Click(panel + "BlackJackTab");
        Assert.Equal(("Chips lost", "40"), (game.Text(panel + "Line2/Caption"), game.Text(panel + "Line2/Value")));
        Assert.Equal("-40", game.Text(panel + "Line3/Value"));
        Assert.Equal(("Decisions played best", "50 % of 2"), (game.Text(panel + "Line11/Caption"), game.Text(panel + "Line11/Value")));
        Assert.Equal(("Chips given away", "13"), (game.Text(panel + "Line12/Caption"), game.Text(panel + "Line12/Value")));
        game.Host.Click(panel + "SlotsTab");
        Assert.Equal(("Hit rate", "100.00 %"), (game.Text(panel + "Line5/Caption"), game.Text(panel + "Line5/Value")));

        // The first click only changes the caption to the confirmation and leaves the counters
        // alone, so Played is still 1. The second click clears them.
        game.Host.Click(panel + "ResetStatsButton");
        Assert.True(game.Host.IsTextVisible(StatisticsPanel.ConfirmResetCaption));
        Assert.Equal(1, StatisticsStore.Of(game.Host.Runtime).Stats.Slots.Played);
        game.Host.Click(panel + "ResetStatsButton");
        Assert.Equal(0, StatisticsStore.Of(game.Host.Runtime).Stats.Slots.Played);
        Assert.Equal("0", game.Text(panel + "Line0/Value"));
        // Escape closes the statistics alone; the profile panel it was opened from must still be
        // there.
        game.Host.PressKey(Key.Escape);
        Assert.False(game.Shown("Statistics/StatisticsPanel"));
        Assert.True(game.Shown("Menu/PanelProfile"));
    }
}
