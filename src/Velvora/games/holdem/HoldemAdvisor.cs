namespace Assets.Games.Poker.Game;

/// <summary>
/// The Hold'em advisor's reckoning: the human's equity against the opponents still in, both as random
/// hands and as the ranges the bots' table reads give them, the pot odds of a call and the outs. A spot is
/// taken from the table on the main thread (<see cref="Take"/>) and worked out anywhere (<see cref="Work"/>),
/// so the table's later events cannot change it midway. One instance per thread.
/// </summary>
public sealed class HoldemAdvisor
{
    /// <summary>A snapshot of what the human knows: its cards, the board, the pot and the others' ranges.</summary>
    public sealed record Spot(byte[] Hole, byte[] Board, HandRange?[] Ranges, long ToCall, long Pot, int Stage, bool BetweenHands);

    private readonly HoldemEquity _equity;

    public HoldemAdvisor(ulong seed) => _equity = new HoldemEquity(seed);

    /// <summary>The advisor answers on the human's turn and between hands, never while a bot is to act.</summary>
    public static bool CanAdvise(HoldemTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        return table.HumanSeat is { } human && (table.IsHandOver || table.ActiveSeat == human);
    }

    /// <summary>The human's spot, or null when it holds no cards or cannot be advised now.</summary>
    public static Spot? Take(HoldemTable table)
    {
        if (!CanAdvise(table) || table.HumanSeat is not { } human || human.Cards.Count != 2) return null;
        if (!table.IsHandOver && human.IsFolded) return null;
        var board = table.Board;
        int shown = board.Count;
        var ranges = new List<HandRange?>(HoldemEquity.MaxOpponents);
        var reads = table.Reads;
        foreach (var seat in table.InHand)
        {
            if (seat == human || seat.IsFolded || ranges.Count == HoldemEquity.MaxOpponents) continue;
            ranges.Add(reads is null ? null : Copy(reads.Of(seat).Read));
        }
        long toCall = table.IsHandOver ? 0 : Math.Min(Math.Max(0, table.HighestBet - human.Bet), human.Chips);
        byte[] boardCards = new byte[shown];
        for (int i = 0; i < shown; i++) boardCards[i] = (byte)board[i].id;
        return new Spot([(byte)human.Cards[0].id, (byte)human.Cards[1].id], boardCards, [.. ranges], toCall,
            table.IsHandOver ? 0 : table.PotAndBets(), Math.Min(table.Stage, 3), table.IsHandOver);
    }

    /// <summary>A sampling seed from what the spot is (FNV-1a over its cards, price and hand number).</summary>
    public static ulong SeedOf(Spot spot, int handNumber)
    {
        ArgumentNullException.ThrowIfNull(spot);
        ulong h = 14695981039346656037UL;
        void Mix(long v) { h ^= (ulong)v; h *= 1099511628211UL; }
        foreach (byte c in spot.Hole) Mix(c);
        foreach (byte c in spot.Board) Mix(c + 64);
        Mix(spot.ToCall);
        Mix(spot.Pot);
        Mix(handNumber);
        return h;
    }

    private static HandRange Copy(HandRange range)
    {
        var copy = HandRange.Uniform();
        ReadOnlySpan<double> weights = range.Weights;
        for (int i = 0; i < HandRange.Combos; i++) copy[i] = weights[i];
        return copy;
    }

    /// <summary>Works the spot out (up to a few tenths of a second against many opponents on the flop).</summary>
    public AdvisorReading Work(Spot spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        int opponents = spot.Ranges.Length;
        if (opponents == 0)
        {
            var alone = new EquityResult(1, 1, 0, 0, 0, Exact: true);
            return new AdvisorReading(spot.Stage, 0, alone, alone, spot.ToCall, spot.Pot, null, spot.BetweenHands);
        }
        EquityResult random = _equity.Calculate(spot.Hole, spot.Board, opponents);
        EquityResult ranged = _equity.Calculate(spot.Hole, spot.Board, spot.Ranges);
        HandOuts? outs = null;
        // against one opponent its range; against several, the outs against any one hand
        if (spot.Board.Length is 3 or 4)
            outs = HoldemEquity.Outs(spot.Hole, spot.Board, opponents == 1 ? spot.Ranges[0] : null);
        return new AdvisorReading(spot.Stage, opponents, random, ranged, spot.ToCall, spot.Pot, outs, spot.BetweenHands);
    }
}
