namespace Assets.Games.Poker.Game;

/// <summary>
/// What the table has seen of one seat: counts of its choices over the hands so far, and for the hand in
/// play the hands it may hold, weighted by its actions two ways: by fixed habits every player is taken to
/// have (<see cref="Plain"/>, what a Normal bot reckons) and by this seat's own shown frequencies
/// (<see cref="Read"/>, what a Hard bot reckons).
/// </summary>
public sealed class SeatReads
{
    // how many hands' worth of the usual habits a seat's estimates start from
    private const double PriorHands = 8;

    public const double UsualPlayed = 0.30, UsualRaised = 0.16, UsualAllIn = 0.04, UsualAggression = 0.40, UsualFoldToBet = 0.45;

    public HandRange Plain { get; } = HandRange.Uniform();
    public HandRange Read { get; } = HandRange.Uniform();

    public int HandsDealt { get; internal set; }
    /// <summary>Hands in which it had a choice to make before the flop (the chances of the shares below).</summary>
    public int HandsActed { get; internal set; }
    /// <summary>Hands in which it put chips in before the flop of its own will.</summary>
    public int HandsPlayed { get; internal set; }
    public int RaisedPreflop { get; internal set; }
    public int AllIns { get; internal set; }
    /// <summary>Bets and raises after the flop, and every choice it made after the flop.</summary>
    public int Aggressive { get; internal set; }
    public int PostflopChoices { get; internal set; }
    /// <summary>Times it faced a bet after the flop, and folded to one.</summary>
    public int FacedBets { get; internal set; }
    public int FoldedToBets { get; internal set; }

    internal bool ActedThisHand, PlayedThisHand, RaisedThisHand, AllInThisHand;

    /// <summary>The share of hands it plays, from what it has shown and the usual habits.</summary>
    public double PlayedShare => Estimate(HandsPlayed, HandsActed, UsualPlayed);
    public double RaisedShare => Estimate(RaisedPreflop, HandsActed, UsualRaised);
    public double AllInShare => Estimate(AllIns, HandsActed, UsualAllIn);
    /// <summary>The share of its choices after the flop that are bets or raises.</summary>
    public double AggressionShare => Estimate(Aggressive, PostflopChoices, UsualAggression);
    public double FoldToBetShare => Estimate(FoldedToBets, FacedBets, UsualFoldToBet);

    private static double Estimate(int seen, int chances, double usual) => (seen + usual * PriorHands) / (chances + PriorHands);

    internal void NewHand()
    {
        Plain.Fill(1);
        Read.Fill(1);
        ActedThisHand = PlayedThisHand = RaisedThisHand = AllInThisHand = false;
    }
}
