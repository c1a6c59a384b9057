namespace Assets.Games.Poker.Game;

/// <summary>How one personality played: the counts behind hands played, preflop raises, aggression and showdowns.</summary>
public sealed class StyleTally
{
    public long HandsDealt, HandsPlayed, RaisedPreflop, BetsAndRaises, Calls, Showdowns;

    /// <summary>Share of hands in which it put chips in of its own will before the flop (blinds are not).</summary>
    public double PlayedShare => Ratio(HandsPlayed, HandsDealt);
    public double RaisedPreflopShare => Ratio(RaisedPreflop, HandsDealt);
    /// <summary>Bets and raises after the flop divided by calls after the flop.</summary>
    public double Aggression => Calls == 0 ? (BetsAndRaises > 0 ? double.PositiveInfinity : 0) : BetsAndRaises / (double)Calls;
    public double ShowdownShare => Ratio(Showdowns, HandsDealt);

    public void Add(StyleTally other)
    {
        ArgumentNullException.ThrowIfNull(other);
        HandsDealt += other.HandsDealt;
        HandsPlayed += other.HandsPlayed;
        RaisedPreflop += other.RaisedPreflop;
        BetsAndRaises += other.BetsAndRaises;
        Calls += other.Calls;
        Showdowns += other.Showdowns;
    }

    private static double Ratio(long n, long d) => d == 0 ? 0 : n / (double)d;
}
