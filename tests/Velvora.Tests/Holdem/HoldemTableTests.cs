/*
 * Runs the hold'em table without any interface, first through thousands of simulated bot hands and
 * then through one hand whose events are logged as text. The handlers are attached before
 * StartHand because the blinds are already reported during that call.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>The rules model on its own: whole runs of hands, and the events a hand reports.</summary>
public class HoldemTableTests
{
    [Fact]
    public void Thousands_of_hands_with_bots_keep_every_chip_and_end_tables_both_ways()
    {
        // the simulator throws when any hand changes the table's chips
        var r = new HoldemSimulator(seed: 31, bigBlind: 100, buyIn: 5000).Run(5000);
        Assert.Equal(5000, r.Hands);
        // Both outcomes must occur, otherwise one way of ending a table would have gone untested.
        Assert.True(r.TablesWon > 0 && r.TablesLost > 0, $"won {r.TablesWon}, lost {r.TablesLost}");
        Assert.All(r.Played, n => Assert.True(n > 0)); // every personality sat somewhere
    }

    [Fact]
    public void A_hand_reports_blinds_turns_stages_and_its_settlement_in_order()
    {
        var table = new HoldemTable(new SeededRandom(3), bigBlind: 100);
        for (int i = 0; i < 3; i++) table.AddSeat(1000);
        var log = new List<string>();
        table.HandStarted += () => log.Add("start");
        table.BetPlaced += (s, n) => log.Add($"bet {s.Index} {n}");
        table.ActionTaken += (s, a) => log.Add($"{a} {s.Index}");
        table.TurnStarted += s => log.Add($"turn {s.Index}");
        table.StageDealt += (stage, first) => log.Add($"stage {stage} from {first}, {table.Board.Count} on board");
        table.HandSettled += () => log.Add("settled");
        table.RewardPaid += (s, n, _) => log.Add($"paid {s.Index} {n}");
        table.PlaceButton(0);

        Assert.Equal(HoldemTable.HandStart.Dealt, table.StartHand());
        table.StartBetting();
        table.Call();  // seat 0, the dealer, first to act with three seats
        table.Call();  // small blind
        table.Check(); // big blind closes the round
        // Three streets of three checks; seat 1 opens each, being first after the button.
        for (int street = 0; street < 3; street++)
            for (int s = 0; s < 3; s++) table.Check();

        // The comparison stops at the river's last check. What follows depends on the cards dealt,
        // so only the final entry and the chip totals are checked.
        Assert.Equal(
        [
            "bet 1 50", "bet 2 100", "start", "turn 0",
            "Call 0", "bet 0 100", "turn 1", "Call 1", "bet 1 50", "turn 2", "Check 2",
            "stage 1 from 0, 3 on board", "turn 1", "Check 1", "turn 2", "Check 2", "turn 0", "Check 0",
            "stage 2 from 3, 4 on board", "turn 1", "Check 1", "turn 2", "Check 2", "turn 0", "Check 0",
            "stage 3 from 4, 5 on board", "turn 1", "Check 1", "turn 2", "Check 2", "turn 0", "Check 0",
        ], log.Take(log.IndexOf("Check 0", log.LastIndexOf("stage 3 from 4, 5 on board")) + 1));
        Assert.Equal("settled", log[^1]);
        Assert.True(table.IsHandOver);
        Assert.Equal(3000, table.TableChips());
        // Three calls of 100 make a pot of 300. An uneven split can leave chips that nobody is
        // paid, so these are added back.
        Assert.Equal(300, log.Where(l => l.StartsWith("paid")).Sum(l => int.Parse(l.Split(' ')[2])) + table.UnpaidChips);
    }
}
