/*
 * Checks what the seats display on a table run on a headless host: countdown position, the text of
 * a seat with no chips, and avatars that agree with names. The first two tests use a manual table,
 * start a hand with chosen stacks and run to the first turn before reading the seats. The third
 * only reads the seats of a freshly built table and plays no hand.
 */
using Assets.Games.Poker.Game;

namespace Velvora.Tests.Holdem;

/// <summary>What the seats show: the countdown where the top bar cannot cover it, and a seat without chips as out.</summary>
public class TableLookTests
{
    [Fact]
    public void Every_seats_countdown_sits_below_the_top_bar_and_beside_or_above_its_ring()
    {
        using var t = PokerTable.Manual();
        t.StartHand([5000, 5000, 5000, 5000, 5000, 5000, 5000, 5000], dealer: 0);
        t.RunUntilFirstTurn();
        var timer = t.Game.StepTimer!;
        var seen = new HashSet<PlayerPoker>();
        // Each call passes the turn on, so eight calls must visit eight different seats; the set
        // drops a repeated seat and the final count would fall short.
        for (int turn = 0; turn < 8; turn++)
        {
            var seat = t.Players.ActivePlayer!;
            t.Host.RunFor(0.5);
            var label = timer.timerText!.GameObject.WorldRect;
            var ring = seat.TimerImage!.GameObject.WorldRect;
            Assert.True(label.Y >= timer.MinLabelY, $"{seat.GameObject.Name}: countdown at {label.Y}, under the top bar");
            Assert.True(Math.Abs(label.Center.X - ring.Center.X) < ring.Width + label.Width
                && Math.Abs(label.Center.Y - ring.Center.Y) < ring.Height, $"{seat.GameObject.Name}: countdown away from its ring");
            seen.Add(seat);
            t.Controls.OnCall();
        }
        Assert.Equal(8, seen.Count);
    }

    [Fact]
    public void A_seat_without_chips_shows_as_out_not_as_a_folded_stack_of_0()
    {
        using var t = PokerTable.Manual();
        // Only seats 0, 1 and 3 hold chips, so seat 2 is skipped and the blinds fall on 1 and 3.
        t.StartHand([5000, 5000, 0, 5000, 0, 0, 0, 0], dealer: 0);
        t.RunUntilFirstTurn();
        var empty = t.Players.Players[2];
        Assert.Equal(PlayerPoker.OutText, empty.AllMoneyText!.Text);
        Assert.Equal(empty.Name, empty.NameText!.Text);
        Assert.DoesNotContain(empty, t.Players.CurPlayers);
        Assert.Equal("5,000", t.Players.Players[0].AllMoneyText!.Text); // the dealer posted nothing
    }

    [Fact]
    public void Every_bots_face_matches_its_name()
    {
        using var t = new PokerTable(seed: 13, configure: g => { g.AutoStart = false; g.FixedTableSize = 8; });
        var male = BotsPokerInfos.AllNames(true);
        foreach (var seat in t.Players.Players.Skip(1))
        {
            string path = seat.AvatarImage!.SpritePath!;
            // The avatar index is whatever follows the last slash of the sprite path, so a path
            // ending in "/12" gives 12.
            int index = int.Parse(path[(path.LastIndexOf('/') + 1)..]);
            Assert.Equal(male.Contains(seat.Name), !Velvora.Art.ArtPaths.IsFemaleAvatar(index));
        }
    }
}
