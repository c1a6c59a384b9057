using System.Globalization;
using System.Text;

namespace Assets.Games.Poker.Game;

/// <summary>A recorded hand as plain text, as the history file keeps it and the panel lists it.</summary>
public static class HandHistoryText
{
    public static readonly string[] Streets = ["PREFLOP", "FLOP", "TURN", "RIVER", "SHOWDOWN"];

    public static string N(long v) => v.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Cards(IEnumerable<Card> cards) => "[" + string.Join(" ", cards) + "]";

    public static string PotName(int pot) => pot <= 0 ? "Main pot" : "Side pot " + pot.ToString(CultureInfo.InvariantCulture);

    /// <summary>One event in words ("Kenji Mori raises 300").</summary>
    public static string Describe(HandRecord hand, HandEvent e)
    {
        string who = e.Seat >= 0 && e.Seat < hand.Seats.Count ? hand.Seats[e.Seat].Name : "?";
        return e.Kind switch
        {
            HandEventKind.Blind => who + " posts " + N(e.Amount),
            HandEventKind.Action => e.Action switch
            {
                SeatAction.Check => who + " checks",
                SeatAction.Call => who + " calls " + N(e.Amount),
                SeatAction.Raise => who + " raises " + N(e.Amount),
                SeatAction.AllIn => who + " goes all in " + N(e.Amount),
                SeatAction.Fold => who + " folds",
                _ => who + " posts " + N(e.Amount),
            },
            HandEventKind.Board => Streets[Math.Clamp(e.Street, 0, 4)] + " " + Cards(e.Cards),
            HandEventKind.Show => who + " shows " + Cards(e.Cards),
            HandEventKind.Pot => PotName(e.Pot) + " " + N(e.Amount),
            HandEventKind.Win => who + " wins " + N(e.Amount) + (e.Range >= 0 ? " with " + CardNames.Category(e.Range) : ""),
            _ => string.Empty,
        };
    }

    public static string Format(HandRecord hand)
    {
        var sb = new StringBuilder(1024);
        sb.Append("Hand #").Append(hand.Number.ToString(CultureInfo.InvariantCulture));
        if (hand.TableName.Length > 0) sb.Append(" - ").Append(hand.TableName);
        sb.Append(" - blinds ").Append(N(hand.SmallBlind)).Append('/').Append(N(hand.BigBlind));
        sb.Append(" - ").Append(hand.StartedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).AppendLine();
        for (int i = 0; i < hand.Seats.Count; i++)
        {
            var s = hand.Seats[i];
            sb.Append("Seat ").Append((s.TableSeat + 1).ToString(CultureInfo.InvariantCulture)).Append(": ").Append(s.Name)
              .Append(" (").Append(N(s.StartStack)).Append(')');
            if (s.IsDealer) sb.Append(" [dealer]");
            if (s.IsHuman && hand.HumanCards.Count > 0) sb.Append(' ').Append(Cards(hand.HumanCards));
            sb.AppendLine();
        }
        int street = -1;
        foreach (var e in hand.Events)
        {
            if (e.Kind is HandEventKind.Blind or HandEventKind.Action && e.Street != street)
            {
                street = e.Street;
                if (street == 0) sb.AppendLine("*** " + Streets[0] + " ***");
            }
            if (e.Kind == HandEventKind.Board)
            {
                street = e.Street;
                sb.Append("*** ").Append(Describe(hand, e)).AppendLine(" ***");
                continue;
            }
            if (e.Kind is HandEventKind.Show or HandEventKind.Pot && street != 4)
            {
                street = 4;
                sb.AppendLine("*** " + Streets[4] + " ***");
            }
            sb.Append("  ").AppendLine(Describe(hand, e));
        }
        return sb.ToString();
    }
}
