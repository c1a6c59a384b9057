/*
 * Plays random hands and checks after each step that the table's chips still add up. CsCheck picks
 * the number of seats and a seed; PlayHands derives its stacks, dealer and actions from that seed,
 * so a failing pair can be replayed. Each pass of its loop either lets Act move for the waiting
 * seat or runs one frame.
 */
using CsCheck;

namespace Velvora.Tests.Holdem;

/// <summary>Random hands with random actions never create or destroy chips.</summary>
public class ChipConservationTests
{
    [Fact]
    public void Random_hands_for_two_to_eight_seats_conserve_every_chip()
    {
        Gen.Select(Gen.Int[2, 8], Gen.Int[0, int.MaxValue / 2]).Sample((seats, seed) => PlayHands(seats, seed, hands: 4), iter: 40);
    }

    private static void PlayHands(int seats, int seed, int hands)
    {
        var rnd = new Random(seed);
        // Seats beyond the chosen number keep a stack of 0, which adds nothing to the total.
        var stacks = new int[8];
        // a mix of deep and short stacks, so blinds, calls and raises go all-in at different levels
        for (int i = 0; i < seats; i++) stacks[i] = rnd.Next(4) == 0 ? rnd.Next(1, 250) : rnd.Next(250, 3000);
        using var t = PokerTable.Manual(seed, configure: g =>
        {
            g.cardDelay = 0.01f;
            g.startNewGameDelay = 0.05f;
        });
        t.Players.DelayBetweenGoToNextPlayer = 0.01f;
        t.StartHand(stacks, dealer: rnd.Next(seats));
        int total = stacks.Sum();
        // Read after the first hand has started, so the loop ends once four more numbers have
        // passed or the table is over.
        int firstHand = t.Game.HandNumber;
        int frames = 0;
        while (t.Game.HandNumber < firstHand + hands && !t.Game.IsTableOver)
        {
            Assert.True(++frames < 20_000, "the table stalled");
            if (t.SeatToAct) Act(t, rnd);
            else
            {
                t.ClosePopups(); // a level gained opens a popup that holds the table
                t.Host.RunFrame();
            }
            // Checked in mid-hand too, so TableChips has to count chips already bet as well as the
            // stacks.
            Assert.Equal(total, t.Game.TableChips());
            Assert.All(t.Players.Players, s => Assert.True(s.AllMoney >= 0 && s.BetMoney >= 0));
        }
    }

    private static void Act(PokerTable t, Random rnd)
    {
        var c = t.Controls;
        var seat = t.Players.ActivePlayer!;
        switch (rnd.Next(10))
        {
            case 0:
            case 1: t.Players.Fold(); break;
            case 2:
            // The upper bound goes past the stack, so some raises ask for more than the seat has.
            case 3: t.Players.Raise(rnd.Next(1, seat.AllMoney + 200)); break;
            case 4: t.Players.AllIn(); break;
            default:
                // A check is made only while its button is shown; otherwise this half of the draws
                // calls.
                if (c.CheckButtonGo!.ActiveSelf) c.OnCheck();
                else t.Players.Call();
                break;
        }
    }
}
