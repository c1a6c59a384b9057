using System.Globalization;
using System.Text;

namespace Assets.Games.Poker.Game;

/// <summary>
/// A recorded hand in the open poker hand history format (PHH, a TOML text): no-limit Texas hold'em,
/// the antes, blinds and starting stacks, then the dealer's and the players' actions in order. The
/// players are written from the small blind round to the button. Only the cards the human saw are
/// written (its own and those shown down) unless the player had every hole card shown in the replay.
/// </summary>
public static class PhhWriter
{
    public const string HandExtension = ".phh";
    public const string RunExtension = ".phhs";

    /// <summary>One hand, a .phh file's text.</summary>
    public static string Hand(HandRecord hand)
    {
        var sb = new StringBuilder(1024);
        Write(sb, hand);
        return sb.ToString();
    }

    /// <summary>Several hands, a .phhs file's text: each hand a table of its own, "[1]", "[2]", ….</summary>
    public static string Run(IReadOnlyList<HandRecord> hands)
    {
        var sb = new StringBuilder(1024 * Math.Max(1, hands.Count));
        for (int i = 0; i < hands.Count; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append('[').Append(i + 1).Append("]\n");
            Write(sb, hands[i]);
        }
        return sb.ToString();
    }

    /// <summary>The hand's seats in PHH order: from the seat after the button round to the button.</summary>
    public static int[] Order(HandRecord hand)
    {
        int n = hand.Seats.Count;
        int dealer = Math.Max(0, hand.Seats.FindIndex(s => s.IsDealer));
        var order = new int[n];
        for (int k = 0; k < n; k++) order[k] = (dealer + 1 + k) % n;
        return order;
    }

    private static void Write(StringBuilder sb, HandRecord hand)
    {
        int n = hand.Seats.Count;
        var order = Order(hand);
        var player = new int[n]; // record seat → 1-based PHH player
        for (int k = 0; k < n; k++) player[order[k]] = k + 1;

        sb.Append("variant = \"NT\"\n");
        Array(sb, "antes", order, s => hand.Ante);
        // the seat after the button posts the small blind, the next the big; heads-up the button posts the
        // big blind, and a heads-up array is read reversed, so it is written reversed
        var blinds = new long[n];
        if (n >= 2)
        {
            blinds[0] = hand.SmallBlind;
            blinds[1] = hand.BigBlind;
            if (n == 2) (blinds[0], blinds[1]) = (blinds[1], blinds[0]);
        }
        sb.Append("blinds_or_straddles = [").AppendJoin(", ", blinds).Append("]\n");
        sb.Append("min_bet = ").Append(Math.Max(1, hand.BigBlind)).Append('\n');
        Array(sb, "starting_stacks", order, s => hand.Seats[s].StartStack);

        sb.Append("actions = [\n");
        for (int k = 0; k < n; k++)
        {
            var seat = hand.Seats[order[k]];
            var known = hand.AllCardsShown && seat.HoleCards.Count > 0 ? seat.HoleCards : seat.IsHuman ? hand.HumanCards : [];
            Action(sb, "d dh p" + (k + 1) + " " + (known.Count == 2 ? Cards(known) : "????"), seat.Name);
        }
        var bets = new long[n];
        long highest = 0;
        foreach (var e in hand.Events)
        {
            bool isSeat = (uint)e.Seat < (uint)n;
            switch (e.Kind)
            {
                case HandEventKind.Blind when isSeat:
                    bets[e.Seat] += e.Amount;
                    highest = Math.Max(highest, bets[e.Seat]);
                    break;
                case HandEventKind.Action when isSeat:
                    bets[e.Seat] += e.Amount;
                    string who = "p" + player[e.Seat];
                    string word = e.Action switch
                    {
                        SeatAction.Fold => " f",
                        SeatAction.Raise => " cbr " + bets[e.Seat].ToString(CultureInfo.InvariantCulture),
                        // an all-in above the bet raises to it; one that only matches it, or falls short, calls
                        SeatAction.AllIn when bets[e.Seat] > highest => " cbr " + bets[e.Seat].ToString(CultureInfo.InvariantCulture),
                        _ => " cc",
                    };
                    highest = Math.Max(highest, bets[e.Seat]);
                    Action(sb, who + word, hand.Seats[e.Seat].Name);
                    break;
                case HandEventKind.Board:
                    System.Array.Clear(bets);
                    highest = 0;
                    Action(sb, "d db " + Cards(e.Cards), e.Street switch { 1 => "Flop", 2 => "Turn", _ => "River" });
                    break;
                case HandEventKind.Show when isSeat && e.Cards.Count == 2:
                    Action(sb, "p" + player[e.Seat] + " sm " + Cards(e.Cards), hand.Seats[e.Seat].Name);
                    break;
            }
        }
        sb.Append("]\n");

        // what the recorder saw at the end: each seat's chips and what it collected
        Array(sb, "finishing_stacks", order, s => Finishing(hand, s));
        Array(sb, "winnings", order, s => hand.Won(s));
        sb.Append("hand = ").Append(hand.Number).Append('\n');
        if (hand.TableName.Length > 0) sb.Append("table = ").Append(TomlString(hand.TableName)).Append('\n');
        sb.Append("players = [").AppendJoin(", ", order.Select(s => TomlString(hand.Seats[s].Name))).Append("]\n");
        sb.Append("seats = [").AppendJoin(", ", order.Select(s => hand.Seats[s].TableSeat + 1)).Append("]\n");
        sb.Append("venue = \"Velvora Casino\"\n");
        var t = hand.StartedAt;
        sb.Append("time = ").Append(t.ToString("HH:mm:ss", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("day = ").Append(t.Day).Append('\n');
        sb.Append("month = ").Append(t.Month).Append('\n');
        sb.Append("year = ").Append(t.Year).Append('\n');
    }

    /// <summary>A seat's chips after the hand: its start, less what it put in, plus what it won.</summary>
    public static long Finishing(HandRecord hand, int seat)
    {
        long put = hand.Seats[seat].Ante;
        foreach (var e in hand.Events)
            if (e.Seat == seat && e.Kind is HandEventKind.Blind or HandEventKind.Action) put += e.Amount;
        return hand.Seats[seat].StartStack - put + hand.Won(seat);
    }

    private static void Array(StringBuilder sb, string key, int[] order, Func<int, long> value)
    {
        sb.Append(key).Append(" = [");
        for (int k = 0; k < order.Length; k++)
        {
            if (k > 0) sb.Append(", ");
            sb.Append(value(order[k]).ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("]\n");
    }

    private static void Action(StringBuilder sb, string action, string comment) =>
        sb.Append("  \"").Append(action).Append("\",  # ").Append(CommentSafe(comment)).Append('\n');

    public static string Cards(IReadOnlyList<Card> cards)
    {
        var sb = new StringBuilder(cards.Count * 2);
        foreach (var c in cards) sb.Append(c.ToString());
        return sb.ToString();
    }

    /// <summary>A TOML basic string: quotes, backslashes and control characters escaped.</summary>
    public static string TomlString(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\t': sb.Append("\\t"); break;
                case '\r': sb.Append("\\r"); break;
                default:
                    if (c < 0x20 || c == 0x7F) sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }

    // a comment runs to the end of its line: nothing in a name may end it early
    private static string CommentSafe(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (char c in s) sb.Append(c < 0x20 || c == 0x7F || c == '\u2028' || c == '\u2029' ? ' ' : c);
        return sb.ToString();
    }
}
