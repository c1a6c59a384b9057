namespace Assets.Games.BlackJackGame.Scripts;

/// <summary>The best action for the hand in play, worked out from the cards the player can see.</summary>
public static class BlackJackHint
{
    /// <summary>Everything the values depend on, copied out of the round, so they can be worked out on another thread.</summary>
    public readonly record struct Position(long Deck, int Up, int Hard, bool Ace, int Cards, bool CanDouble, int SplitWorth)
    {
        public ActionValues Evaluate(BlackJackOdds odds) => odds.Evaluate(Deck, Up, Hard, Ace, Cards, CanDouble, SplitWorth);
    }

    /// <summary>Action values for the hand in play, or null outside the player's turn.</summary>
    public static ActionValues? Evaluate(BlackJackRound round, BlackJackOdds odds) => PositionOf(round)?.Evaluate(odds);

    /// <summary>The hand in play as the player sees it, or null outside the player's turn.</summary>
    public static Position? PositionOf(BlackJackRound round)
    {
        if (round.Phase != BlackJackPhase.PlayerTurn || round.Dealer.Count == 0) return null;
        long deck = DeckSeenByPlayer(round);
        var hand = round.ActiveHand;
        int hard = 0;
        bool ace = false;
        for (int i = 0; i < hand.Count; i++)
        {
            hard += hand.Cards[i].Points;
            ace |= hand.Cards[i].IsAce;
        }
        int up = round.Dealer.Cards[0].Points;
        int splitWorth = round.CanSplit ? hand.Cards[0].Points : 0;
        return new Position(deck, up, hard, ace, hand.Count, round.CanDouble, splitWorth);
    }

    /// <summary>The deck less the player's cards and the dealer's up card; the hole card is still unknown.</summary>
    public static long DeckSeenByPlayer(BlackJackRound round)
    {
        long deck = BlackJackOdds.FullDeck;
        for (int h = 0; h < round.Hands.Length; h++)
        {
            var cards = round.Hands[h].Cards;
            for (int i = 0; i < cards.Count; i++) deck = BlackJackOdds.Remove(deck, cards[i].Points);
        }
        return BlackJackOdds.Remove(deck, round.Dealer.Cards[0].Points);
    }

    public static string Name(BlackJackAction action) => action switch
    {
        BlackJackAction.Hit => "HIT",
        BlackJackAction.Double => "DOUBLE",
        BlackJackAction.Split => "SPLIT",
        _ => "STAND",
    };
}
