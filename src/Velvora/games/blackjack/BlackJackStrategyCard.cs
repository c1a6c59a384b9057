namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The best first action for every two-card hand against every up card, worked out from a fresh deck:
/// hard totals, soft totals and pairs, up cards 2..10 then the ace. A hard total stands for every two
/// unpaired cards that make it (pairs have their own rows), each weighted by its chance from the deck.
/// </summary>
public sealed class BlackJackStrategyCard
{
    public static readonly int[] UpCards = [2, 3, 4, 5, 6, 7, 8, 9, 10, 1];
    /// <summary>
    /// Hard rows start at 5 because a total of 4 can only be the pair 2,2; soft 13 is A,2 and soft
    /// 20 is A,9.
    /// </summary>
    public const int HardFrom = 5, HardTo = 17, SoftFrom = 13, SoftTo = 20;

    public readonly record struct Row(string Label, BlackJackAction[] Actions);

    public IReadOnlyList<Row> Hard { get; }
    public IReadOnlyList<Row> Soft { get; }
    public IReadOnlyList<Row> Pairs { get; }

    private BlackJackStrategyCard(List<Row> hard, List<Row> soft, List<Row> pairs)
    {
        Hard = hard;
        Soft = soft;
        Pairs = pairs;
    }

    public static BlackJackStrategyCard Build(BlackJackOdds odds)
    {
        var hard = new List<Row>();
        for (int t = HardFrom; t <= HardTo; t++)
            hard.Add(new Row(t.ToString(System.Globalization.CultureInfo.InvariantCulture), HardRowOf(odds, t)));
        var soft = new List<Row>();
        for (int t = SoftFrom; t <= SoftTo; t++)
            soft.Add(new Row("A," + (t - 11).ToString(System.Globalization.CultureInfo.InvariantCulture), RowOf(odds, 1, t - 11, false)));
        var pairs = new List<Row>();
        for (int w = 2; w <= 11; w++)
        {
            int v = w == 11 ? 1 : w;
            string label = v == 1 ? "A,A" : v == 10 ? "T,T" : v + "," + v;
            pairs.Add(new Row(label, RowOf(odds, v, v, true)));
        }
        return new BlackJackStrategyCard(hard, soft, pairs);
    }

    /// <summary>
    /// A hard total's row: for each up card, the action best on average over the unpaired two-card hands
    /// of that total (2 and 10 against 3 and 9 and so on), each weighted by its chance once the up card is out.
    /// </summary>
    private static BlackJackAction[] HardRowOf(BlackJackOdds odds, int total)
    {
        var actions = new BlackJackAction[UpCards.Length];
        for (int i = 0; i < UpCards.Length; i++)
            actions[i] = HardValues(odds, total, UpCards[i]).Best;
        return actions;
    }

    /// <summary>The weighted values of a hard total's first actions against an up card, from a fresh deck.</summary>
    public static ActionValues HardValues(BlackJackOdds odds, int total, int up)
    {
        long afterUp = BlackJackOdds.Remove(BlackJackOdds.FullDeck, up);
        double weight = 0, stand = 0, hit = 0, dbl = 0;
        bool canDouble = BlackJackRules.DoubleTotal(total);
        for (int a = 2; a <= 10; a++)
        {
            int b = total - a;
            if (b <= a || b > 10) continue; // each unpaired make-up once, no ace (that would be soft)
            double w = (double)BlackJackOdds.CountOf(afterUp, a) * BlackJackOdds.CountOf(afterUp, b);
            if (w == 0) continue;
            long deck = BlackJackOdds.Remove(BlackJackOdds.Remove(afterUp, a), b);
            var v = odds.Evaluate(deck, up, total, false, 2, canDouble, 0);
            weight += w;
            stand += w * v.Stand;
            hit += w * v.Hit;
            dbl += w * (canDouble ? v.Double : 0);
        }
        return new ActionValues(stand / weight, hit / weight, canDouble ? dbl / weight : double.NaN, double.NaN);
    }

    private static BlackJackAction[] RowOf(BlackJackOdds odds, int a, int b, bool pair)
    {
        var actions = new BlackJackAction[UpCards.Length];
        for (int i = 0; i < UpCards.Length; i++)
        {
            int up = UpCards[i];
            // The three visible cards leave the deck first, so the odds cannot draw them again.
            long deck = BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.FullDeck, a), b), up);
            int hard = a + b;
            bool ace = a == 1 || b == 1;
            // The double rule needs the soft total: A,9 has hard 10 but best 20, so doubling is
            // refused.
            int best = ace && hard + 10 <= 21 ? hard + 10 : hard;
            actions[i] = odds.Evaluate(deck, up, hard, ace, 2, BlackJackRules.DoubleTotal(best), pair ? a : 0).Best;
        }
        return actions;
    }

    public static char Letter(BlackJackAction action) => action switch
    {
        BlackJackAction.Hit => 'H',
        BlackJackAction.Double => 'D',
        BlackJackAction.Split => 'P',
        _ => 'S',
    };
}
