using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>
/// Hands played on the rules model with the hand history recorder listening, as at a table: bots at a
/// level, a human who plays a mixed, seeded policy, tables of two to eight seats, reseated when they end.
/// </summary>
internal static class RecordedSession
{
    /// <summary>A finished hand, the table's stacks after it by seat index, and the odd chips its split pots paid nobody.</summary>
    public sealed record PlayedHand(HandRecord Record, HoldemTable Table, int[] StacksAfter, int Unpaid);

    public static IEnumerable<PlayedHand> Play(int seed, int hands, BotLevel level, int bigBlind = 100, int buyIn = 4000,
        int ante = 0, int minSeats = 2, int maxSeats = 8)
    {
        var random = new SeededRandom(seed);
        var policy = new Random(seed * 31 + 7);
        var personalities = new BotsPokerInfos(random).BotParams;
        var clock = new DateTime(2027, 1, 2, 14, 0, 0, DateTimeKind.Local);
        var history = new HandHistory();
        int played = 0, tableNo = 0;
        while (played < hands)
        {
            var table = new HoldemTable(random, bigBlind);
            for (int i = 0; i < maxSeats; i++) table.AddSeat(buyIn);
            table.SetPlayerCount(random.Range(minSeats, maxSeats + 1));
            table.SetHumanSeat(0);
            table.SetBots(personalities, level);
            table.SetAnte(ante);
            tableNo++;
            var recorder = new HandHistoryRecorder(table, history, "Table " + tableNo, () => clock = clock.AddSeconds(37), null, null)
            {
                NameOf = s => s == table.HumanSeat ? "You" : "Bot " + s.Index,
            };
            while (played < hands)
            {
                int unpaid = table.UnpaidChips;
                if (table.StartHand() != HoldemTable.HandStart.Dealt) break;
                table.StartBetting();
                for (int guard = 0; !table.IsHandOver; guard++)
                {
                    if (guard > 10_000) throw new InvalidOperationException("a hand did not end");
                    var decision = table.BotStep() ?? Human(table, policy);
                    if (!table.Apply(decision)) throw new InvalidOperationException("refused " + decision.Action + " " + decision.Amount);
                }
                played++;
                var stacks = table.Seats.Select(s => s.Stack).ToArray();
                yield return new PlayedHand(history.Hands[^1], table, stacks, table.UnpaidChips - unpaid);
            }
        }
    }

    // folds a fifth of the hands it faces a bet in, raises now and then, else checks or calls
    private static BotDecision Human(HoldemTable table, Random policy)
    {
        var legal = table.LegalActionsOfActive();
        double r = policy.NextDouble();
        if (r < 0.22 && !legal.CanCheck) return new BotDecision(BotAction.Fold);
        if (r < 0.36 && legal.CanRaise) return BaselinePolicies.RaiseOrAllIn(legal, legal.MinRaise + table.BigBlind * policy.Next(4));
        if (r < 0.38) return new BotDecision(BotAction.AllIn);
        return BaselinePolicies.CheckOrCall(legal);
    }
}
