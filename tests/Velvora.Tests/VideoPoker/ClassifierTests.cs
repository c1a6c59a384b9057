/*
 * Checks how five cards are sorted into combinations, how a combination maps to a paytable row,
 * and which cards are marked as making it. Named hands cover the edge cases, such as the ace at
 * either end of a straight but not in its middle. A full count of the deck then catches what the
 * examples miss. The hands come from Cards.Hand, and Classify supplies the combination that
 * ScoringMask needs.
 */
using Assets.Games.VideoPokerGame.Scripts;

namespace Velvora.Tests.VideoPoker;

[Collection(BestPlayCollection.Name)]
public class ClassifierTests
{
    [Theory]
    [InlineData("Th Jh Qh Kh Ah", CardCombo.Royal_flush)]
    [InlineData("Ah Kh Th Qh Jh", CardCombo.Royal_flush)]
    [InlineData("9s Ts Js Qs Ks", CardCombo.Straigh_flush)]
    [InlineData("Ad 2d 3d 4d 5d", CardCombo.Straigh_flush)]
    [InlineData("Kc Kd Kh Ks Ac", CardCombo.Four)]
    [InlineData("2c 2d 2h 2s 9c", CardCombo.Four)]
    [InlineData("Kc Kd Ac Ad Ah", CardCombo.Full_house)]
    [InlineData("Ac Ad Kc Kd Kh", CardCombo.Full_house)]
    [InlineData("2c 9c 4c Jc Kc", CardCombo.Flush)]
    [InlineData("Ac 2d 3h 4s 5c", CardCombo.Straight)]
    [InlineData("Tc Jd Qh Ks Ac", CardCombo.Straight)]
    [InlineData("6c 7d 8h 9s Tc", CardCombo.Straight)]
    [InlineData("Qc Kd Ah 2s 3c", CardCombo.nothing)]
    [InlineData("Kc Ad 2h 3s 4c", CardCombo.nothing)]
    [InlineData("7c 7d 7h Ks 2c", CardCombo.Three)]
    [InlineData("2c 2d 3h 3s 9c", CardCombo.Two_pair)]
    [InlineData("Ac Ad Kh Ks 9c", CardCombo.Two_pair)]
    [InlineData("Tc Td 3h 5s 9c", CardCombo.nothing)]
    [InlineData("2c 2d 3h 5s 9c", CardCombo.nothing)]
    [InlineData("Jc Jd 3h 5s 9c", CardCombo.Pair_jacks)]
    [InlineData("Qc 3h Qd 5s 9c", CardCombo.Pair_queens)]
    [InlineData("Kc 3h 5s Kd 9c", CardCombo.Pair_kings)]
    [InlineData("3h Ac 5s 9c Ad", CardCombo.Pair_aces)]
    [InlineData("Ac 3d 6h 9s Jc", CardCombo.nothing)]
    public void Five_cards_make_the_right_combination(string hand, CardCombo expected)
    {
        var cards = Cards.Hand(hand);
        var before = cards.ToArray();
        var check = new CardCheck();
        // The instance method and the static one are separate entry points and must give the same
        // answer.
        Assert.Equal(expected, check.CheckCards(cards));
        Assert.Equal(expected, CardCheck.Classify(cards));
        Assert.Equal(before, cards); // the caller's order is kept
    }

    [Theory]
    [InlineData(CardCombo.Pair_jacks, 0, "JACKS OR BETTER ")]
    [InlineData(CardCombo.Pair_aces, 0, "JACKS OR BETTER ")]
    [InlineData(CardCombo.Two_pair, 1, "TWO PAIRS ")]
    [InlineData(CardCombo.Full_house, 5, "FULL HOUSE ")]
    [InlineData(CardCombo.Four, 6, "FOUR OF A KIND")]
    [InlineData(CardCombo.Royal_flush, 8, "ROYAL FLUSH")]
    [InlineData(CardCombo.nothing, -1, "")]
    public void Combinations_pay_on_their_row_with_its_caption(CardCombo combo, int row, string caption)
    {
        // The honour pairs share row 0, and a hand that pays nothing has row -1 and an empty
        // caption. The trailing spaces in the captions are part of the compared text.
        Assert.Equal(row, VideoPokerPaytable.RowOf(combo));
        Assert.Equal(caption, VideoPokerPaytable.Default.Caption(combo));
    }

    [Fact]
    public void Every_hand_of_the_deck_falls_in_the_known_counts()
    {
        // the published counts of the 2,598,960 five-card hands; honour pairs are 4 × 84,480
        var counts = new Dictionary<CardCombo, int>();
        // One buffer serves all hands. Stack memory is freed only when the method returns, so
        // allocating inside the loops would exhaust the stack.
        Span<CardVeioPoker> hand = stackalloc CardVeioPoker[5];
        // Each index starts above the one before, so a set of five cards comes up once, in one
        // order.
        for (int a = 0; a < 52; a++)
            for (int b = a + 1; b < 52; b++)
                for (int c = b + 1; c < 52; c++)
                    for (int d = c + 1; d < 52; d++)
                        for (int e = d + 1; e < 52; e++)
                        {
                            hand[0] = CardVeioPoker.FromIndex(a); hand[1] = CardVeioPoker.FromIndex(b); hand[2] = CardVeioPoker.FromIndex(c);
                            hand[3] = CardVeioPoker.FromIndex(d); hand[4] = CardVeioPoker.FromIndex(e);
                            var combo = CardCheck.Classify(hand);
                            counts[combo] = counts.GetValueOrDefault(combo) + 1;
                        }
        // The count for nothing is what remains: 2,598,960 - 536,100 = 2,062,860. It includes the
        // pairs of tens and lower, which pay nothing.
        var expected = new Dictionary<CardCombo, int>
        {
            [CardCombo.Royal_flush] = 4, [CardCombo.Straigh_flush] = 36, [CardCombo.Four] = 624,
            [CardCombo.Full_house] = 3744, [CardCombo.Flush] = 5108, [CardCombo.Straight] = 10200,
            [CardCombo.Three] = 54912, [CardCombo.Two_pair] = 123552,
            [CardCombo.Pair_jacks] = 84480, [CardCombo.Pair_queens] = 84480, [CardCombo.Pair_kings] = 84480, [CardCombo.Pair_aces] = 84480,
            [CardCombo.nothing] = 2598960 - 4 - 36 - 624 - 3744 - 5108 - 10200 - 54912 - 123552 - 4 * 84480,
        };
        // Both sides are sorted by key because a dictionary promises no order. A combination that
        // never came up would be absent from counts and fail the comparison.
        Assert.Equal(expected.OrderBy(p => p.Key), counts.OrderBy(p => p.Key));
    }

    [Theory]
    [InlineData("Qc 3d Qs 8h 2c", 0b00101)]
    [InlineData("2c 3d 2h 3s 9c", 0b01111)]
    [InlineData("7c Kd 7h 7s 2c", 0b01101)]
    [InlineData("Tc Td 3h 5s 9c", 0)] // a low pair pays nothing and marks nothing
    [InlineData("Ac 2d 3h 4s 5c", 0b11111)]
    [InlineData("Kc Kd Ac Ad Ah", 0b11111)]
    public void The_cards_that_make_the_hand_are_marked(string hand, int mask)
    {
        var cards = Cards.Hand(hand);
        // Bit i stands for the card at position i. In "Qc 3d Qs 8h 2c" the queens are at 0 and 2,
        // giving 1 + 4 = 0b00101; cards that do not help the hand stay unmarked.
        Assert.Equal(mask, CardCheck.ScoringMask(cards, CardCheck.Classify(cards)));
    }
}
