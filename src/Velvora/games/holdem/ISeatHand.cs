namespace Assets.Games.Poker.Game;

/// <summary>A seat as the showdown sees it; the seat component implements it.</summary>
public interface ISeatHand
{
    /// <summary>The hole cards.</summary>
    IReadOnlyList<Card> Cards { get; }

    /// <summary>The highest pot index the seat may win.</summary>
    int PossibleBanks { get; }
}
