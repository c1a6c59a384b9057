/*
 * Plays whole hands on a seeded HoldemTable and checks the decisions its bots return; the last
 * test goes through the lobby instead. BotTable builds the seats, and PlayHand runs one cycle:
 * refill the stacks, StartHand, StartBetting, then BotStep to get a decision and Apply to carry it
 * out. Because BotStep only proposes, the scripted spots can inspect or replace a decision before
 * the table changes. Reads and random state live in the table, so a test that needs a history
 * keeps one table over many hands.
 */
using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Tests.Lobby;

namespace Velvora.Tests.Holdem;

/// <summary>The Normal and Hard bots: what they read of the table, how they decide, and the player's choice of level.</summary>
public class BotLevelTests
{
    /// <summary>A model table of bots at a level (seat 0 played by hand unless it is given a bot too).</summary>
    private static HoldemTable BotTable(BotLevel level, int seats, int seed, bool botInSeatZero = false, BotType? type = null)
    {
        // The bots below draw from this table's generator, so one seed fixes a whole run; the
        // personalities use their own generator with seed 0 and do not vary with the table's seed.
        var table = new HoldemTable(new SeededRandom(seed), 100);
        var personalities = new BotsPokerInfos(new SeededRandom(0)).BotParams;
        for (int i = 0; i < seats; i++)
        {
            // Added before the skip below, so seat numbers stay equal to i and seat 0 exists even
            // when it has no bot.
            var seat = table.AddSeat(5000);
            if (i == 0 && !botInSeatZero) continue;
            var bot = new BotBrain(table.Random);
            // Without a fixed type, the personality follows the seat number modulo 6: seat 1 gets
            // type 1, and a seventh seat would get type 0 again.
            bot.SetParameters(personalities[(int)(type ?? (BotType)(i % 6))]);
            bot.Level = level;
            table.SetBot(seat, bot);
        }
        return table;
    }

    /// <summary>
    /// Plays one hand to its end. The human callback is asked only when BotStep returns null, and
    /// must give a decision the table accepts.
    /// </summary>
    private static void PlayHand(HoldemTable table, Func<HoldemTable, HoldemSeat, BotDecision> human)
    {
        // Refilled before the deal, so losses from an earlier hand cannot leave a seat without
        // chips.
        for (int s = 0; s < table.Seats.Count; s++) table.SetStack(s, 5000);
        Assert.Equal(HoldemTable.HandStart.Dealt, table.StartHand());
        table.StartBetting();
        while (!table.IsHandOver)
        {
            var decision = table.BotStep() ?? human(table, table.ActiveSeat!);
            Assert.True(table.Apply(decision), decision.ToString());
        }
    }

    [Theory]
    [InlineData(BotLevel.Normal)]
    [InlineData(BotLevel.Hard)]
    public void Bots_give_a_reason_for_every_decision_and_a_seeded_table_replays_them(BotLevel level)
    {
        // Builds its own table on each call, so two calls with one seed start from the same state
        // and must give equal lists.
        List<string> Play(int seed)
        {
            var table = BotTable(level, 6, seed, botInSeatZero: true);
            var seen = new List<string>();
            // The checks compare the reason with the table as the bot saw it, so they hold only
            // while the decision has not yet been applied.
            table.BotDecided += (seat, d) =>
            {
                var r = d.Reason;
                Assert.Equal((level, seat.Bot!.BotType, table.Stage), (r.Level, r.Style, r.Stage));
                Assert.NotEqual(BotRead.None, r.Read);
                // "and" binds tighter than "or": the equity is either exactly -1 or within 0 to 1,
                // so -0.5 fails.
                Assert.True(r.Equity is -1f or >= 0f and <= 1f, r.ToString());
                Assert.Equal(table.LegalActions(seat).ToCall, r.ToCall);
                if (d.Action == BotAction.Fold) Assert.False(table.LegalActions(seat).CanCheck); // never a free fold
                seen.Add($"{seat.Index} {d.Action} {d.Amount} {r.Read}");
            };
            for (int hand = 0; hand < 25; hand++) PlayHand(table, (_, _) => throw new InvalidOperationException("every seat is a bot"));
            return seen;
        }
        var first = Play(21);
        Assert.Equal(first, Play(21));
        Assert.Contains(first, d => d.Contains("Raise"));
        Assert.Contains(first, d => d.Contains("Fold"));
    }

    [Fact]
    public void A_seat_that_shoves_every_hand_is_read_by_hard_bots_as_holding_anything_and_plainly_as_holding_strength()
    {
        var table = BotTable(BotLevel.Hard, 3, seed: 5);
        var reads = table.Reads!;
        // All forty hands run on one table, because the reads of seat 0 build up from hand to
        // hand.
        for (int hand = 0; hand < 40; hand++) PlayHand(table, (t, s) => new BotDecision(BotAction.AllIn));
        var shover = reads.Of(0);
        Assert.True(shover.AllInShare > 0.6, shover.AllInShare.ToString()); // hands folded to it before it acted count as chances too

        // a fresh shove: its habits keep middling hands as likely as aces; the plain reading keeps the strong ones
        do
        {
            // PlayHand would finish the hand; here play must stop at seat 0's turn, with its shove
            // still to come.
            for (int s = 0; s < table.Seats.Count; s++) table.SetStack(s, 5000);
            table.StartHand();
            table.StartBetting();
            while (!table.IsHandOver && table.ActiveSeat != table.Seats[0]) Assert.True(table.Apply(table.BotStep()!.Value));
        }
        while (table.IsHandOver); // folded round to its big blind: another hand
        Assert.True(table.AllIn());
        // Dividing by the weight of aces cancels the scale of the range: 1 means equally likely,
        // so above 0.5 is at least half as likely as aces and below 0.1 is under a tenth.
        double Middling(HandRange r) => Weight(r, "9h 7d") / Weight(r, "Ah As");
        Assert.True(Middling(shover.Read) > 0.5, Middling(shover.Read).ToString());
        Assert.True(Middling(shover.Plain) < 0.1, Middling(shover.Plain).ToString());
    }

    private static double Weight(HandRange range, string hand)
    {
        var c = TestCards.Parse(hand);
        return range.Weight(c[0].id, c[1].id);
    }

    // scripted spots: the bot in seat 1 (heads-up, seat 1 the dealer) holds these cards on this board
    [Theory]
    [InlineData(BotLevel.Normal, "Ah Kh", "Qh Jh Th 2c 3d", "river-bet", false)] // the royal flush never folds to a bet
    [InlineData(BotLevel.Hard, "Ah Kh", "Qh Jh Th 2c 3d", "river-bet", false)]
    [InlineData(BotLevel.Normal, "7c 2d", "", "shove", true)]                    // rags fold to an all-in before the flop
    [InlineData(BotLevel.Hard, "7c 2d", "", "shove", true)]
    [InlineData(BotLevel.Hard, "Ac Ad", "", "shove", false)]
    public void Bots_keep_strong_hands_against_big_bets_and_let_weak_ones_go(BotLevel level, string hole, string board, string spot, bool folds)
    {
        // Twelve seeds, so the verdict does not hang on a single run of the bot's random choices.
        for (int seed = 0; seed < 12; seed++)
        {
            var table = BotTable(level, 2, seed, type: BotType.Botanick);
            table.PlaceButton(1);
            var boardCards = TestCards.Parse(board);
            // Hole cards go in seat order: 9s 8s to seat 0, the tested hand to the bot. Only a
            // full board of five is scripted; the shove rows pass an empty list.
            table.ScriptNextDeal([TestCards.Parse("9s 8s"), TestCards.Parse(hole)], boardCards.Count == 5 ? boardCards : []);
            table.StartHand();
            table.StartBetting();
            // Stays null until the bot faces a big bet; setting it ends the loop, and the guard of
            // 40 steps bounds a hand that never gets there.
            BotDecision? answer = null;
            for (int guard = 0; guard < 40 && !table.IsHandOver && answer is null; guard++)
            {
                if (table.ActiveSeat == table.Seats[0])
                {
                    bool river = table.Stage == 3;
                    // In a shove row seat 0 goes all in at its first turn. In a river-bet row it
                    // checks or calls until stage 3, then raises four times the minimum.
                    if (spot == "shove" || (river && spot == "river-bet")) Assert.True(spot == "shove" ? table.AllIn() : table.Raise(table.LegalActionsOfActive().MinRaise * 4));
                    else if (!table.Check()) Assert.True(table.Call());
                }
                else
                {
                    // The decision is not applied yet, so ToCall on the next line is still the
                    // amount the bot was answering.
                    var d = table.BotStep()!.Value;
                    bool facingBig = table.LegalActionsOfActive().ToCall > 2 * table.BigBlind;
                    if (facingBig) answer = d;
                    else if (d.Action == BotAction.Raise || d.Action == BotAction.AllIn) Assert.True(table.Call() || table.Check()); // keep the spot
                    else Assert.True(table.Apply(d));
                }
            }
            // A seed is also passed over when the bot folds to a smaller bet, since that ends the
            // hand before a big one comes.
            if (answer is not { } a) continue; // the spot did not arise (the bot bet first)
            Assert.Equal(folds, a.Action == BotAction.Fold);
        }
    }

    [Fact]
    public void The_level_chosen_in_the_table_list_is_kept_and_seats_the_bots_of_the_table()
    {
        // Both games below share this directory, which is how the second can find the level saved
        // by the first.
        var dir = TestHosts.TempDir();
        using (var g = new LobbyGame(dir, withGameScreens: false))
        {
            var h = g.Host;
            h.Click("Menu/MainPanel/PokerGameButton");
            const string toggle = "Menu/ChooseGamePanel/PokerPanel/BotLevel/Pill/";
            Assert.True(g.Shown(toggle + "Selected1")); // Normal at first
            h.Click(toggle + "LevelHardButton");
            Assert.Equal((true, false), (g.Shown(toggle + "Selected2"), g.Shown(toggle + "Selected1")));
            // Read through a new GameSettings, so the check covers the stored value and not just
            // the highlighted button.
            Assert.Equal(BotLevel.Hard, new GameSettings(h.Runtime).HoldemLevel);

            h.Click(LobbyGame.TilePath("PokerPanel", 0));
            g.WaitForScreen("PokerGame");
            var game = GamePokerController.Instance!;
            // The seats and their bots are read only once set-up has finished; the screen showing
            // is not enough.
            h.RunUntil(() => game.IsSetUp, 5, "the table set-up");
            Assert.Equal(BotLevel.Hard, game.Level);
            Assert.All(game.Table.Seats.Where(s => s.Index != game.PlayerId), s => Assert.Equal(BotLevel.Hard, s.Bot!.Level));
            Assert.True(h.IsTextVisible("Hard opponents"));
        }
        using var again = new LobbyGame(dir, withGameScreens: false);
        again.Host.Click("Menu/MainPanel/PokerGameButton");
        Assert.True(again.Shown("Menu/ChooseGamePanel/PokerPanel/BotLevel/Pill/Selected2"));
        // Nine must come back as Normal instead of being cast to a level as it stands.
        again.Host.Runtime.Settings.SetInt(Torv.Utils.SettingsKeys.HoldemLevel, 9); // damaged: the default
        Assert.Equal(BotLevel.Normal, new GameSettings(again.Host.Runtime).HoldemLevel);
    }
}
