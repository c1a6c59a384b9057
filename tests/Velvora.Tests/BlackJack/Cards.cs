using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Platform;

namespace Velvora.Tests.BlackJack;

/// <summary>Cards written as "A", "K", "T", "9"…; suits are spread so equal ranks stay distinct cards.</summary>
internal static class Cards
{
    public static BlackJackCard Parse(string rank, int suit = 1) => new(suit, rank switch
    {
        "A" => 1,
        "T" => 10,
        "J" => 11,
        "Q" => 12,
        "K" => 13,
        _ => int.Parse(rank, System.Globalization.CultureInfo.InvariantCulture),
    });

    public static BlackJackCard[] List(string ranks)
    {
        var parts = ranks.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var result = new BlackJackCard[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = Parse(parts[i], i % 4 + 1);
        return result;
    }

    public static BlackJackHand Hand(string ranks)
    {
        var hand = new BlackJackHand();
        foreach (var c in List(ranks)) hand.Add(c);
        return hand;
    }

    /// <summary>A round in betting with a wallet and, when given, the deck stacked in draw order.</summary>
    public static BlackJackRound Round(int money, string? draws = null, int minBet = 100, int seed = 7)
    {
        var round = new BlackJackRound(new ChipWallet(money), new Holdem.SeededRandom(seed)) { MinBet = minBet };
        round.BeginBetting();
        if (draws is not null) round.StackDeck(List(draws));
        return round;
    }
}

/// <summary>Always answers the low end of the range.</summary>
internal sealed class LowestRandom : IRandom
{
    public int Range(int min, int max) => min;
    public float Range(float min, float max) => min;
    public float Value => 0f;
}
