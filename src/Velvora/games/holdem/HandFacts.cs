namespace Assets.Games.Poker.Game;

/// <summary>
/// One recorded hand from the human's seat, as the player's poker statistics count it.
/// </summary>
/// <param name="BigBlind">The table's big blind (the stake the hand is grouped by).</param>
/// <param name="Net">Chips won minus every chip put in (ante, blinds, bets).</param>
/// <param name="Voluntary">Put chips in before the flop of its own will (a call or a raise, not a blind).</param>
/// <param name="RaisedPreflop">Raised (or went all in over the bet) before the flop.</param>
/// <param name="Aggressive">Bets and raises after the flop.</param>
/// <param name="Calls">Calls after the flop.</param>
/// <param name="SawFlop">Was still in when the flop came.</param>
/// <param name="Showdown">Showed its cards at the end.</param>
/// <param name="WonShowdown">Came out of a showdown with more chips than it put in.</param>
public readonly record struct HandFacts(int BigBlind, long Net, bool Voluntary, bool RaisedPreflop, int Aggressive, int Calls,
    bool SawFlop, bool Showdown, bool WonShowdown)
{
    /// <summary>The human's facts of a hand, or null when the human was not dealt in.</summary>
    public static HandFacts? Of(HandRecord hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        int human = hand.Seats.FindIndex(s => s.IsHuman);
        if (human < 0) return null;
        var bets = new long[hand.Seats.Count];
        // before the flop the bet to beat is the big blind, even when a short blind posted less
        long highest = hand.BigBlind, put = hand.Seats[human].Ante, won = 0;
        bool voluntary = false, raised = false, folded = false, sawFlop = false, showdown = false;
        int aggressive = 0, calls = 0;
        foreach (var e in hand.Events)
        {
            switch (e.Kind)
            {
                case HandEventKind.Board:
                    Array.Clear(bets);
                    highest = 0;
                    if (e.Street == 1 && !folded) sawFlop = true;
                    break;
                case HandEventKind.Blind or HandEventKind.Action when (uint)e.Seat < (uint)bets.Length:
                    long before = highest;
                    bets[e.Seat] += e.Amount;
                    highest = Math.Max(highest, bets[e.Seat]);
                    if (e.Seat != human) break;
                    put += e.Amount;
                    if (e.Kind != HandEventKind.Action) break;
                    if (e.Action == SeatAction.Fold) { folded = true; break; }
                    // an all-in is a raise when it went over the bet it faced, else a call
                    bool raise = e.Action == SeatAction.Raise || (e.Action == SeatAction.AllIn && bets[e.Seat] > before);
                    bool call = !raise && e.Amount > 0 && e.Action is SeatAction.Call or SeatAction.AllIn;
                    if (e.Street == 0)
                    {
                        voluntary |= raise || call;
                        raised |= raise;
                    }
                    else if (raise) aggressive++;
                    else if (call) calls++;
                    break;
                case HandEventKind.Show when e.Seat == human:
                    showdown = true;
                    break;
                case HandEventKind.Win when e.Seat == human:
                    won += e.Amount;
                    break;
            }
        }
        long net = won - put;
        return new HandFacts(hand.BigBlind, net, voluntary, raised, aggressive, calls, sawFlop, showdown, showdown && net > 0);
    }
}
