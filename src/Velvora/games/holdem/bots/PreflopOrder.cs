namespace Assets.Games.Poker.Game;

/// <summary>
/// Every two-card hand's place among all 1,326 before the flop, by its share of the pot against two
/// random hands: 0 for the best (aces), 1 for the worst. Opening ranges and the reading of preflop
/// actions are shares of this order.
/// </summary>
public static class PreflopOrder
{
    private static readonly float[] ComboPlace = Build();

    /// <summary>The place of the hand of two card ids (HandRange order), 0 best .. 1 worst.</summary>
    public static float Place(int comboIndex) => ComboPlace[comboIndex];

    public static float Place(Card a, Card b) => ComboPlace[HandRange.Index(a.id, b.id)];

    private static float[] Build()
    {
        var kinds = new int[StartingHands.Kinds];
        var combos = new int[StartingHands.Kinds];
        for (int k = 0; k < kinds.Length; k++) kinds[k] = k;
        for (int i = 0; i < HandRange.Combos; i++)
        {
            var (a, b) = HandRange.CardsOf(i);
            combos[StartingHands.KindOf(a, b)]++;
        }
        Array.Sort(kinds, (x, y) => PreflopEquity.Of(y, 2).CompareTo(PreflopEquity.Of(x, 2)));
        var kindPlace = new float[StartingHands.Kinds];
        int above = 0;
        foreach (int k in kinds)
        {
            // the middle of the kind's own combos
            kindPlace[k] = (above + combos[k] / 2f) / HandRange.Combos;
            above += combos[k];
        }
        var place = new float[HandRange.Combos];
        for (int i = 0; i < place.Length; i++)
        {
            var (a, b) = HandRange.CardsOf(i);
            place[i] = kindPlace[StartingHands.KindOf(a, b)];
        }
        return place;
    }
}
