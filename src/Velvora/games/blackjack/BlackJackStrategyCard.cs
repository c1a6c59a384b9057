/*
 * Builds the chart by asking BlackJackOdds for the best action of a two-card hand against each
 * entry of UpCards. Build walks the hard, soft and pair totals in turn and hands two card values
 * to RowOf, which evaluates one cell per up card. An ace is passed as 1 throughout, so a column
 * index means the same up card in each row.
 */
namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>
/// The best first action for every two-card hand against every up card, worked out from a fresh deck:
/// hard totals, soft totals and pairs, up cards 2..10 then the ace.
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
        {
            // a typical two-card make-up of the total that is not a pair
            var (a, b) = t <= 11 ? (2, t - 2) : (10, t - 10);
            hard.Add(new Row(t.ToString(System.Globalization.CultureInfo.InvariantCulture), RowOf(odds, a, b, false)));
        }
        var soft = new List<Row>();
        for (int t = SoftFrom; t <= SoftTo; t++)
            soft.Add(new Row("A," + (t - 11).ToString(System.Globalization.CultureInfo.InvariantCulture), RowOf(odds, 1, t - 11, false)));
        var pairs = new List<Row>();
        for (int w = 2; w <= 11; w++)
        {
            // Counting to 11 and mapping 11 to 1 puts the aces last, after the tens.
            int v = w == 11 ? 1 : w;
            string label = v == 1 ? "A,A" : v == 10 ? "T,T" : v + "," + v;
            pairs.Add(new Row(label, RowOf(odds, v, v, true)));
        }
        return new BlackJackStrategyCard(hard, soft, pairs);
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
