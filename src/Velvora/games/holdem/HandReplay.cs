namespace Assets.Games.Poker.Game;

/// <summary>What the table looked like after each step of a recorded hand, for the step-by-step replay.</summary>
public static class HandReplay
{
    /// <summary>One seat at a step: its stack, its bet this street, its last word, and its cards when known.</summary>
    public readonly record struct SeatState(string Name, long Stack, long Bet, string Last, bool Folded, IReadOnlyList<Card> Cards, bool IsDealer);

    /// <summary>
    /// Pot already includes the bets of the current street, so adding the seats' Bet values to it
    /// would count them twice.
    /// </summary>
    public sealed record State(int Step, string Caption, IReadOnlyList<Card> Board, long Pot, IReadOnlyList<SeatState> Seats);

    /// <summary>Step 0 is the deal; step k shows the table after the hand's k-th event.</summary>
    public static int Steps(HandRecord hand) => hand.Events.Count + 1;

    public static State At(HandRecord hand, int step)
    {
        step = Math.Clamp(step, 0, hand.Events.Count);
        int n = hand.Seats.Count;
        var stacks = new long[n];
        var bets = new long[n];
        var last = new string[n];
        var folded = new bool[n];
        var cards = new IReadOnlyList<Card>[n];
        for (int i = 0; i < n; i++)
        {
            stacks[i] = hand.Seats[i].StartStack;
            last[i] = string.Empty;
            // every hole card once the player has asked to see them all; else the human's own
            cards[i] = hand.AllCardsShown && hand.Seats[i].HoleCards.Count > 0 ? hand.Seats[i].HoleCards
                : hand.Seats[i].IsHuman ? hand.HumanCards : [];
        }
        var board = new List<Card>(5);
        long pot = 0;
        // the antes went straight into the pot before the deal
        for (int i = 0; i < n; i++)
        {
            stacks[i] -= hand.Seats[i].Ante;
            pot += hand.Seats[i].Ante;
        }
        for (int k = 0; k < step; k++)
        {
            var e = hand.Events[k];
            bool seat = (uint)e.Seat < (uint)n;
            switch (e.Kind)
            {
                case HandEventKind.Blind:
                case HandEventKind.Action:
                    if (!seat) break;
                    stacks[e.Seat] -= e.Amount;
                    bets[e.Seat] += e.Amount;
                    pot += e.Amount;
                    last[e.Seat] = e.Kind == HandEventKind.Blind ? "Blind" : e.Action switch
                    {
                        SeatAction.Check => "Check",
                        SeatAction.Call => "Call",
                        SeatAction.Raise => "Raise",
                        SeatAction.AllIn => "All in",
                        SeatAction.Fold => "Fold",
                        _ => string.Empty,
                    };
                    if (e.Action == SeatAction.Fold && e.Kind == HandEventKind.Action) folded[e.Seat] = true;
                    break;
                case HandEventKind.Board:
                    board.AddRange(e.Cards);
                    Array.Clear(bets); // the street's bets went into the pot
                    break;
                case HandEventKind.Show:
                    if (seat && cards[e.Seat].Count == 0) cards[e.Seat] = e.Cards;
                    break;
                case HandEventKind.Win:
                    if (!seat) break;
                    stacks[e.Seat] += e.Amount;
                    pot -= e.Amount;
                    last[e.Seat] = "Wins";
                    break;
            }
        }
        var seats = new SeatState[n];
        for (int i = 0; i < n; i++)
            seats[i] = new SeatState(hand.Seats[i].Name, stacks[i], bets[i], last[i], folded[i], cards[i], hand.Seats[i].IsDealer);
        string caption = step == 0 ? "The deal" : HandHistoryText.Describe(hand, hand.Events[step - 1], Assets.MainScripts.Amounts.Culture);
        return new State(step, caption, board, Math.Max(0, pot), seats);
    }
}
