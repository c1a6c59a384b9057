namespace Assets.MainScripts.Data;

/// <summary>Blackjack: wins, pushes, losses, blackjacks, and doubles and splits that won.</summary>
public sealed class BlackJackStats : GameStats
{
    public long Wins { get; set; }
    public long Pushes { get; set; }
    public long Losses { get; set; }
    public long BlackJacks { get; set; }
    public long DoublesWon { get; set; }
    public long SplitsWon { get; set; }
    /// <summary>How the hits, stands, doubles and splits compared with the best play.</summary>
    public TrainerStats Trainer { get; set; } = new();

    public override void Clean()
    {
        base.Clean();
        Wins = Math.Max(0, Wins);
        Pushes = Math.Max(0, Pushes);
        Losses = Math.Max(0, Losses);
        BlackJacks = Math.Max(0, BlackJacks);
        DoublesWon = Math.Max(0, DoublesWon);
        SplitsWon = Math.Max(0, SplitsWon);
        Trainer ??= new();
        Trainer.Clean();
    }
}
