/*
 * Plays one hand from the menu to the settlement with pointer clicks, checking the money after the
 * deal and after the draw. Each click is followed by a wait for the control that marks the next
 * state, since the machine takes time to get there.
 */
using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Tests.Window;

namespace Velvora.Tests.VideoPoker;

/// <summary>A hand played the way a player plays it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MachineRealClickTests
{
    [XdotoolFact]
    public void A_hand_is_dealt_held_and_drawn_with_real_clicks()
    {
        using var game = new RealClickGame(seed: 5);
        var host = game.Host;
        void WaitFor(Func<bool> condition, string what) => game.WaitFor(condition, what, 1200);

        game.Click("Menu/MainPanel/VideoPokerGameButton");
        // The screen can be active before its controller has started, so both are required.
        WaitFor(() => host.Runtime.Screens.ActiveScreen == "VideoPokerGame" && host.Runtime.FindObjectOfType<MainControllerVideoPoker>() is { IsStarted: true }, "the machine");
        host.RunFrames(30);
        var machine = host.Runtime.FindObjectOfType<MainControllerVideoPoker>()!;
        int before = machine.Data.Money;

        // The names run the other way: DrawButton starts a hand, and DealButton, shown once the
        // cards are out, replaces the cards not held.
        game.Click("VideoPokerGame/Deck/DrawButton");
        WaitFor(() => game.Shown("VideoPokerGame/Deck/DealButton"), "the deal");
        Assert.Equal(before - 500, machine.Data.Money);
        var kept = machine.Cards[1].Card;
        game.Click("VideoPokerGame/Cards/Card1");
        Assert.True(machine.Cards[1].Hold);

        game.Click("VideoPokerGame/Deck/DealButton");
        WaitFor(() => game.Shown("VideoPokerGame/Deck/DrawButton"), "the settlement");
        Assert.Equal(kept, machine.Cards[1].Card);
        var result = machine.Round.LastSettlement;
        // Win is the gross payout and 0 on a loss, so this holds whatever cards come.
        Assert.Equal(before - 500 + result.Win, machine.Data.Money);
    }
}
