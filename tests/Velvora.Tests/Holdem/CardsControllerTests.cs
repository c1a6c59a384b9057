/*
 * Pins down how CardsController builds, shuffles and deals its deck. ScriptedRandom answers draws
 * from a function, so the order after a shuffle can be worked out by hand; SeededRandom serves
 * where only counts and distinctness matter. A new controller holds no cards until Init or
 * SetCards has run, and both GetCard and GetCardForTutorial take the card they return out of the
 * deck.
 */
using Assets.Games.Poker.Game;
using Velvora.Engine.Resources;

namespace Velvora.Tests.Holdem;

public class CardsControllerTests
{
    [Fact]
    public void Without_swaps_the_deck_is_suit_major_with_the_matching_pictures()
    {
        int p = 0;
        // q = p leaves every card in place.
        var random = new ScriptedRandom((min, max) => p++ % 52);
        var deck = new CardsController(random);
        var sprites = Enumerable.Range(0, 52).Select(i => new Sprite($"c{i}", new PixelBuffer(1, 1, new byte[4]))).ToArray();
        // Set before Init, because the cards receive their pictures while the deck is being built.
        deck.cardsSprites = sprites;

        deck.Init();

        Assert.Equal(52, deck.cards.Count);
        for (int i = 0; i < 52; i++)
        {
            Card card = deck.cards[i];
            // Position 16, for example, is suit 1 and value 3, a five.
            Assert.Equal((Suit)(i / 13), card.suit);
            Assert.Equal((CardValue)(i % 13), card.value);
            Assert.Same(sprites[i], card.sprite);
        }
        // Each of the 52 positions draws from the whole deck, not just from the cards after it.
        Assert.All(random.IntDraws, draw => Assert.Equal((0, 52), draw));
        Assert.Equal(52, random.IntDraws.Count);
    }

    [Fact]
    public void Shuffle_swaps_each_position_with_a_drawn_one_in_order()
    {
        // Every draw answers 51: position p swaps with the last one, in turn.
        var deck = new CardsController(new ScriptedRandom((min, max) => max - 1));
        deck.SetCards();

        var expected = TestCards.FullDeck().Select(c => c.ToString()).ToArray();
        // The result is the built order moved on by one: the last card lands first and card 0
        // second. The final step swaps position 51 with itself.
        for (int p = 0; p < 52; p++)
            (expected[p], expected[51]) = (expected[51], expected[p]);
        Assert.Equal(expected, deck.cards.Select(c => c.ToString()));
    }

    [Fact]
    public void GetCard_takes_the_drawn_position_and_a_hand_of_21_cards_is_all_distinct()
    {
        int draws = 0;
        // The 52 shuffle draws leave the order as built; the deal's draw answers position 3.
        var scripted = new CardsController(new ScriptedRandom((min, max) => draws++ < 52 ? draws - 1 : 3));
        scripted.SetCards();

        Card drawn = scripted.GetCard();

        // Position 3 lies in the first suit, hearts, and counting from the two gives the five.
        Assert.Equal("5h", drawn.ToString());
        Assert.Equal(51, scripted.cards.Count);
        Assert.DoesNotContain(drawn, scripted.cards);

        var deck = new CardsController(new SeededRandom(5));
        deck.Init();
        // Two cards for each of eight seats plus five on the board make 21.
        var hand = Enumerable.Range(0, 21).Select(_ => deck.GetCard()).ToList();
        Assert.Equal(21, hand.Select(c => c.ToString()).Distinct().Count());
        Assert.Equal(31, deck.cards.Count);

        // A second Init starts over with a full deck; adding to the 31 cards left would give 83.
        deck.Init();
        Assert.Equal(52, deck.cards.Count);
    }

    [Fact]
    public void GetCardForTutorial_removes_the_matching_card_once()
    {
        var deck = new CardsController(new SeededRandom(1));
        deck.Init();
        // Parsed separately from the deck, so the match must go by suit and value, not by
        // reference.
        Card wanted = TestCards.ParseCard("Qd");

        Card? first = deck.GetCardForTutorial(wanted);
        Card? second = deck.GetCardForTutorial(wanted);

        Assert.NotNull(first);
        Assert.Equal((Suit.Diamonds, CardValue.q), (first.suit, first.value));
        Assert.Null(second);
        Assert.Equal(51, deck.cards.Count);
    }

    [Fact]
    public void An_empty_deck_fails_clearly()
    {
        // Init is left out on purpose, which leaves the deck empty.
        var deck = new CardsController(new SeededRandom(1));
        Assert.Throws<InvalidOperationException>(() => deck.GetCard());
    }
}
