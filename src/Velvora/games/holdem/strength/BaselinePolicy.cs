namespace Assets.Games.Poker.Game;

/// <summary>The fixed policies the bots' strength is measured against.</summary>
public enum BaselinePolicy
{
    /// <summary>Always check or call.</summary>
    CheckCall,
    /// <summary>A pot-sized raise at every turn (all-in when that is all there is).</summary>
    PotRaise,
    /// <summary>All-in at the first turn of every hand.</summary>
    AllIn,
    /// <summary>Raise the top 15 % of starting hands and fold the rest; after the flop bet top pair or better, fold nothing to a bet.</summary>
    TightAggressive,
    /// <summary>Uniformly at random among the legal actions (a raise of a random size).</summary>
    Uniform,
}
