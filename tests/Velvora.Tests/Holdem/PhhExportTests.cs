/*
 * Exports recorded hands with PhhWriter, parses them with PhhReader and replays their actions,
 * then compares stacks, cards and winnings with what the table ended with. Because the replay
 * works out each stack from the actions alone and adds the written winnings, an error in an amount
 * or in the order of turns shows up as a failure. Sessions of bot hands give breadth, while a
 * scripted deal covers the odd chip, and further tests cover fully shown hands, run files and
 * awkward names.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>Hands written in the PHH format and read back by a reader of our own: the same stacks, the same cards.</summary>
public class PhhExportTests
{
    [Theory]
    [InlineData(11, BotLevel.Easy, 0, 2, 8)]
    [InlineData(12, BotLevel.Normal, 25, 2, 8)] // antes
    [InlineData(13, BotLevel.Hard, 0, 2, 3)]    // short tables, heads-up often
    public void Every_exported_hand_replays_to_the_stacks_the_table_ended_with(int seed, BotLevel level, int ante, int minSeats, int maxSeats)
    {
        int hands = 0, headsUp = 0, showdowns = 0, oddChips = 0;
        foreach (var played in RecordedSession.Play(seed, 400, level, ante: ante, minSeats: minSeats, maxSeats: maxSeats))
        {
            var record = played.Record;
            var text = PhhWriter.Hand(record);
            var h = PhhReader.ReadHand(text);
            var replay = PhhReader.Play(h);
            var seats = h.Numbers("seats");
            int n = seats.Length;
            // the replay, the file's own finishing stacks and the table agree, seat by seat
            Assert.True(h.Numbers("finishing_stacks").SequenceEqual(replay.Stacks), text + "\n" + string.Join(",", replay.Stacks));
            // The file numbers seats from 1 while StacksAfter is indexed from 0, and p follows the
            // file's player order, not the table's.
            for (int p = 0; p < n; p++) Assert.Equal(played.StacksAfter[seats[p] - 1], replay.Stacks[p]);
            // chips put in are chips won, but for the odd chips of a split pot that this table pays nobody
            Assert.Equal(replay.PutIn.Sum() - played.Unpaid, h.Numbers("winnings").Sum());
            // The table as a whole loses exactly the chips that were paid to nobody.
            Assert.Equal(0, replay.Stacks.Sum() - h.Numbers("starting_stacks").Sum() + played.Unpaid);
            Assert.Equal(string.Concat(played.Table.Board.Select(c => c.ToString())), replay.Board);

            // only what the human saw: its own cards, and those shown down
            for (int p = 0; p < n; p++)
            {
                // Order maps a player's position in the file to an index in the record's seat
                // list.
                var seat = record.Seats[PhhWriter.Order(record)[p]];
                Assert.Equal(seat.IsHuman ? PhhWriter.Cards(seat.HoleCards) : null, replay.Holes[p]);
                if (replay.Shown[p] is { } cards) Assert.Equal(PhhWriter.Cards(seat.HoleCards), cards);
            }
            hands++;
            if (n == 2) headsUp++;
            // A showdown needs at least two hands shown; one player showing alone is not counted.
            if (replay.Shown.Count(s => s is not null) >= 2) showdowns++;
            oddChips += played.Unpaid;
        }
        Assert.Equal(400, hands);
        // Guards against a session in which the shown cards above were hardly ever compared.
        Assert.True(showdowns > 20, "showdowns " + showdowns);
        if (minSeats == 2) Assert.True(headsUp > 0, "no heads-up hand was played");
    }

    [Fact]
    public void A_split_pot_whose_odd_chip_is_paid_nobody_still_replays_to_the_stacks()
    {
        var table = new HoldemTable(new SeededRandom(1), 100);
        for (int i = 0; i < 3; i++) table.AddSeat(1000);
        table.SetAnte(25);
        table.PlaceButton(0);
        // the board's royal flush ties the two seats that see it
        table.ScriptNextDeal([TestCards.Parse("2c 3d"), TestCards.Parse("4c 5d"), TestCards.Parse("7c 8d")], TestCards.Parse("Ah Kh Qh Jh Th"));
        var history = new HandHistory();
        // Attached before StartHand so that the antes and blinds of this hand reach the history.
        _ = new HandHistoryRecorder(table, history, "Odd", () => new DateTime(2027, 1, 2), null, null);
        Assert.Equal(HoldemTable.HandStart.Dealt, table.StartHand());
        table.StartBetting();
        // Seat 0 calls, seat 1 folds its small blind and seat 2 checks; the other six checks are
        // two on each of three streets.
        table.Play("c f k k k k k k k");
        Assert.True(table.IsHandOver);
        // Antes 75, two bets of 100 and the folded 50 make 325, so each winner gets 162 and one
        // chip is left.
        Assert.Equal(1, table.UnpaidChips); // 325 split two ways
        var h = PhhReader.ReadHand(PhhWriter.Hand(history.Hands[0]));
        var replay = PhhReader.Play(h);
        Assert.Equal(h.Numbers("seats").Select(s => (long)table.Seats[(int)s - 1].Stack), replay.Stacks);
        Assert.Equal([25L, 25, 25], h.Numbers("antes"));
        Assert.Equal(replay.PutIn.Sum() - 1, h.Numbers("winnings").Sum());
    }

    [Fact]
    public void A_hand_replayed_with_every_card_shown_exports_every_card_and_a_run_file_holds_each_hand_as_a_table()
    {
        var hands = RecordedSession.Play(21, 6, BotLevel.Normal).Select(p => p.Record).ToList();
        var hand = hands[2];
        // Must run before AllCardsShown is set, as it expects hidden hole cards in the export.
        Assert.Contains(" ????\",", PhhWriter.Hand(hand));
        // This changes the record inside the hands list as well, so the run file below holds this
        // hand with all its cards shown.
        hand.AllCardsShown = true;
        var replay = PhhReader.Play(PhhReader.ReadHand(PhhWriter.Hand(hand)));
        var order = PhhWriter.Order(hand);
        for (int p = 0; p < order.Length; p++) Assert.Equal(PhhWriter.Cards(hand.Seats[order[p]].HoleCards), replay.Holes[p]);

        var run = PhhReader.Read(PhhWriter.Run(hands));
        Assert.Equal(hands.Count, run.Count);
        for (int i = 0; i < hands.Count; i++)
        {
            Assert.Equal(hands[i].Number, run[i].Number("hand"));
            // A hand must replay to the same stacks whether it is written alone or as one table of
            // a run.
            Assert.Equal(PhhReader.Play(PhhReader.ReadHand(PhhWriter.Hand(hands[i]))).Stacks, PhhReader.Play(run[i]).Stacks);
        }
    }

    [Fact]
    public void Names_are_written_as_safe_strings_and_comments()
    {
        var hand = RecordedSession.Play(5, 1, BotLevel.Easy).Single().Record;
        // Copies a real hand and changes only its names, so the replay can be compared with the
        // untouched record at the end.
        var named = new HandRecord { Number = hand.Number, StartedAt = hand.StartedAt, TableName = "The \"Gold\" \\ table", SmallBlind = hand.SmallBlind, BigBlind = hand.BigBlind };
        foreach (var s in hand.Seats)
            named.Seats.Add(new HandSeatRecord
            {
                TableSeat = s.TableSeat, StartStack = s.StartStack, IsHuman = s.IsHuman, IsDealer = s.IsDealer, HoleCards = s.HoleCards,
                Name = s.IsHuman ? "Eve\"\n]\nvariant = \"FT\" # \u0001" : s.Name,
            });
        named.Events.AddRange(hand.Events);
        named.HumanCards = hand.HumanCards;
        var h = PhhReader.ReadHand(PhhWriter.Hand(named));
        // The human's name contains a quote, a line break and a variant line of its own. Written
        // unescaped it would end the string early; the variant must still read NT, and the name
        // must come back character for character.
        Assert.Equal("NT", h.Text("variant"));
        Assert.Equal("The \"Gold\" \\ table", h.Text("table"));
        Assert.Contains("Eve\"\n]\nvariant = \"FT\" # \u0001", h.Texts("players"));
        Assert.Equal(PhhReader.Play(PhhReader.ReadHand(PhhWriter.Hand(hand))).Stacks, PhhReader.Play(h).Stacks);
    }
}
