namespace Assets.MainScripts.Data;

/// <summary>Hold'em: hands won, showdowns won, tables won and the best hand shown down.</summary>
public sealed class HoldemStats : GameStats
{
    public long HandsWon { get; set; }
    public long ShowdownsWon { get; set; }
    public long TablesWon { get; set; }
    /// <summary>The best hand the player held at a showdown, as its rank value (higher is better), or -1.</summary>
    public int BestHand { get; set; } = -1;
    /// <summary>How the player plays: VPIP, PFR, aggression, showdowns, bb/100 and the graph.</summary>
    public PokerPlayStats Play { get; set; } = new();

    public override void Clean()
    {
        base.Clean();
        HandsWon = Math.Max(0, HandsWon);
        ShowdownsWon = Math.Max(0, ShowdownsWon);
        TablesWon = Math.Max(0, TablesWon);
        if (BestHand < -1) BestHand = -1;
        Play ??= new();
        Play.Clean();
    }
}
