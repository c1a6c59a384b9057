namespace Assets.Games.Poker.Game;

/// <summary>Looks starting hands up in the table of equities written by the tools.</summary>
public static partial class PreflopEquity
{
    public const int MaxOpponents = 7;

    /// <summary>The share of the pot a starting hand of this kind wins against this many random hands (1 to 7).</summary>
    public static float Of(int kind, int opponents) =>
        Table[kind * MaxOpponents + Math.Clamp(opponents, 1, MaxOpponents) - 1] / 10_000f;

    public static float Of(Card a, Card b, int opponents) => Of(StartingHands.KindOf(a, b), opponents);
}
