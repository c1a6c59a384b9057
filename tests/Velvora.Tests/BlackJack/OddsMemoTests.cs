using Assets.Games.BlackJackGame.Scripts;

namespace Velvora.Tests.BlackJack;

/// <summary>The exact values' memos are bounded: forgetting old positions changes no value and the memo never outgrows its bound.</summary>
public class OddsMemoTests
{
    [Fact]
    public void A_memo_far_too_small_for_the_positions_gives_the_same_values_and_stays_in_its_bound()
    {
        var small = new BlackJackOdds(dealerPositions: 1024, playPositions: 1024);
        var roomy = new BlackJackOdds();
        Assert.Equal(roomy.TableReturn(), small.TableReturn());
        // every first deal and its values again, now from a memo that has overwritten most of what it saw
        for (int up = 1; up <= 10; up++)
            for (int a = 1; a <= 10; a++)
                for (int b = a; b <= 10; b++)
                {
                    long deck = BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.Remove(BlackJackOdds.FullDeck, up), a), b);
                    int splitWorth = a == b ? a : 0;
                    Assert.Equal(roomy.Evaluate(deck, up, a + b, a == 1 || b == 1, 2, true, splitWorth),
                        small.Evaluate(deck, up, a + b, a == 1 || b == 1, 2, true, splitWorth));
                }
        Assert.InRange(small.DealerPositions, 1, 1024);
        Assert.InRange(small.PlayPositions, 1, 1024);
        Assert.True(roomy.DealerPositions > 1024, "the roomy memo should hold more than the small one can");
    }
}
