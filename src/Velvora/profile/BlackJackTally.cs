namespace Assets.MainScripts.Data;

/// <summary>A settled blackjack round as the statistics count it: its net and its hands by outcome.</summary>
public readonly record struct BlackJackTally(long Net, int Wins, int Pushes, int Losses, int BlackJacks, int SplitsWon, int DoublesWon);
