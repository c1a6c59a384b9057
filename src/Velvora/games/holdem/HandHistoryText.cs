/*
 * Puts a HandRecord and its events into English text. Describe words one event in a given culture,
 * and HandReplay uses it for its captions. Format writes the whole hand in the invariant culture:
 * a heading line, the seats, then the events in recorded order, with street headings put in as the
 * street changes. An event's Seat is a position in hand.Seats, not a table seat number, and no
 * state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Assets.Games.Poker.Game;

/// <summary>A recorded hand as plain text, as the history file keeps it and the panel lists it.</summary>
public static class HandHistoryText
{
    /// <summary>
    /// Indexed by an event's Street, 0 … 4, so the order matters.
    /// </summary>
    public static readonly string[] Streets = ["PREFLOP", "FLOP", "TURN", "RIVER", "SHOWDOWN"];

    /// <summary>An amount as the history file writes it, whatever the player's culture ("1,500").</summary>
    public static string N(long v) => N(v, CultureInfo.InvariantCulture);

    /// <summary>
    /// Groups thousands and keeps at least one digit: in the invariant culture 1500 gives "1,500"
    /// and 0 gives "0".
    /// </summary>
    public static string N(long v, CultureInfo culture) => v.ToString("#,0", culture);

    public static string Cards(IEnumerable<Card> cards) => "[" + string.Join(" ", cards) + "]";

    /// <summary>
    /// Pretty indexes this by the suit's numeric value, so the order must match that enum.
    /// </summary>
    private const string SuitSymbols = "\u2665\u2666\u2663\u2660";

    /// <summary>Cards as the screen shows them: rank and suit symbol ("K♦ 10♠").</summary>
    public static string Pretty(IEnumerable<Card> cards) =>
        string.Join(" ", cards.Select(c => (c.value == CardValue.c10 ? "10" : c.ToString()[..1]) + SuitSymbols[(int)c.suit]));

    /// <summary>
    /// Pot 0 is the main pot, and so is the -1 of a win with no award before it; pot 2 gives "Side
    /// pot 2".
    /// </summary>
    public static string PotName(int pot) => pot <= 0 ? "Main pot" : "Side pot " + pot.ToString(CultureInfo.InvariantCulture);

    /// <summary>One event in words ("Kenji Mori raises 300"), amounts as the file writes them.</summary>
    public static string Describe(HandRecord hand, HandEvent e) => Describe(hand, e, CultureInfo.InvariantCulture);

    /// <summary>One event in words, amounts grouped by <paramref name="culture"/> (the screen's).</summary>
    public static string Describe(HandRecord hand, HandEvent e, CultureInfo culture)
    {
        // Hides the class's own N, so the amounts below follow the given culture.
        string N(long v) => HandHistoryText.N(v, culture);
        // A seat of -1 or out of range is worded as "?" instead of throwing.
        bool valid = e.Seat >= 0 && e.Seat < hand.Seats.Count;
        string who = valid ? hand.Seats[e.Seat].Name : "?";
        // the human's seat reads in the second person: "You call 100"
        bool you = valid && hand.Seats[e.Seat].IsHuman && who == "You";
        // Adds the third-person ending: "call" gives "calls", or stays "call" after "You". "Go"
        // and "win" are written out where they are used, since "goes" does not fit this rule.
        string V(string verb) => who + " " + (you ? verb : verb + (verb.EndsWith('s') || verb.EndsWith("sh") ? "es" : "s"));
        return e.Kind switch
        {
            HandEventKind.Blind => V("post") + (BlindIndex(hand, e) == 0 ? " the small blind " : " the big blind ") + N(e.Amount),
            HandEventKind.Action => e.Action switch
            {
                SeatAction.Check => V("check"),
                SeatAction.Call => V("call") + " " + N(e.Amount),
                SeatAction.Raise => V("raise") + " " + N(e.Amount),
                SeatAction.AllIn => who + (you ? " go" : " goes") + " all in " + N(e.Amount),
                SeatAction.Fold => V("fold"),
                _ => V("post") + " " + N(e.Amount),
            },
            HandEventKind.Board => Streets[Math.Clamp(e.Street, 0, 4)] + " " + Cards(e.Cards),
            HandEventKind.Show => V("show") + " " + Cards(e.Cards),
            HandEventKind.Pot => PotName(e.Pot) + " " + N(e.Amount),
            HandEventKind.Win => who + (you ? " win " : " wins ") + N(e.Amount) + (e.Range >= 0 ? " with " + CardNames.Category(e.Range) : ""),
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Counts the blinds recorded before this one: 0 makes it the small blind and anything higher a
    /// big blind, so the recorded order decides the wording, not the amount.
    /// </summary>
    private static int BlindIndex(HandRecord hand, HandEvent e)
    {
        int n = 0;
        foreach (var x in hand.Events)
        {
            if (x == e) return n;
            if (x.Kind == HandEventKind.Blind) n++;
        }
        return n;
    }

    // the antes went in before the blinds; they head the first street
    private static void AppendAntes(StringBuilder sb, HandRecord hand)
    {
        foreach (var s in hand.Seats)
        {
            // Antes are kept on the seats and are not events, so the event loop in Format would
            // not print them; a seat that paid none gets no line.
            if (s.Ante <= 0) continue;
            bool you = s.IsHuman && s.Name == "You";
            sb.Append("  ").Append(s.Name).Append(you ? " post" : " posts").Append(" the ante ").AppendLine(N(s.Ante));
        }
    }

    public static string Format(HandRecord hand)
    {
        var sb = new StringBuilder(1024);
        sb.Append("Hand #").Append(hand.Number.ToString(CultureInfo.InvariantCulture));
        if (hand.TableName.Length > 0) sb.Append(" - ").Append(hand.TableName);
        sb.Append(" - blinds ").Append(N(hand.SmallBlind)).Append('/').Append(N(hand.BigBlind));
        if (hand.Ante > 0) sb.Append(" ante ").Append(N(hand.Ante));
        sb.Append(" - ").Append(hand.StartedAt.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).AppendLine();
        for (int i = 0; i < hand.Seats.Count; i++)
        {
            var s = hand.Seats[i];
            // Table seats count from 0 in the record and from 1 in the text.
            sb.Append("Seat ").Append((s.TableSeat + 1).ToString(CultureInfo.InvariantCulture)).Append(": ").Append(s.Name)
              .Append(" (").Append(N(s.StartStack)).Append(')');
            if (s.IsDealer) sb.Append(" [dealer]");
            // Only the human's cards stand here; other seats' cards reach the text through Show
            // events.
            if (s.IsHuman && hand.HumanCards.Count > 0) sb.Append(' ').Append(Cards(hand.HumanCards));
            sb.AppendLine();
        }
        // No street has this value, so a first blind or action on street 0 still counts as a
        // change and prints the preflop heading.
        int street = -1;
        foreach (var e in hand.Events)
        {
            // Only street 0 gets its heading here. Later streets get theirs from the Board event,
            // which also sets street so that the actions after it add none.
            if (e.Kind is HandEventKind.Blind or HandEventKind.Action && e.Street != street)
            {
                street = e.Street;
                if (street == 0)
                {
                    sb.AppendLine("*** " + Streets[0] + " ***");
                    AppendAntes(sb, hand);
                }
            }
            if (e.Kind == HandEventKind.Board)
            {
                street = e.Street;
                sb.Append("*** ").Append(Describe(hand, e)).AppendLine(" ***");
                continue;
            }
            // The first Show or Pot prints the heading and sets street to 4, so the rest follow
            // under it. A hand nobody called has no Show and gets it from its Pot.
            if (e.Kind is HandEventKind.Show or HandEventKind.Pot && street != 4)
            {
                street = 4;
                sb.AppendLine("*** " + Streets[4] + " ***");
            }
            sb.Append("  ").AppendLine(Describe(hand, e));
        }
        // The text already ends with a line break; the recorder adds one more, which leaves a
        // blank line between hands.
        return sb.ToString();
    }
}
