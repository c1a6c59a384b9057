using Assets.Games.Poker.Game;
using Velvora.Engine.Ui;
using Velvora.Tests.Window;

namespace Velvora.Tests.Holdem;

/// <summary>One hand played the way a player plays it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TableRealClickTests
{
    [XdotoolFact]
    public void A_hand_is_entered_and_played_with_real_clicks()
    {
        using var real = new RealClickGame(seed: 11);
        var host = real.Host;

        real.Click("Menu/MainPanel/PokerGameButton");
        real.Click("Menu/ChooseGamePanel/PokerPanel/Tables/Content/Table0");
        real.WaitFor(() => host.Runtime.Screens.ActiveScreen == "PokerGame", "the table", 600);
        var game = host.Runtime.FindObjectOfType<GamePokerController>()!;
        // the deal's timing decides who acts first: a hand the human never reaches (the bots fold round to
        // the blind) does not count; the hand with the human's first click must finish
        int clickedHand = -1, clicks = 0;
        for (int frame = 0; frame < 20_000 && (clickedHand < 0 || game.HandNumber == clickedHand) && !game.IsTableOver; frame++)
        {
            if (host.Runtime.TimeScale > 0) host.Runtime.TimeScale = 6; // the bots think in table time
            var check = Ready("CheckButton") ?? Ready("CallButton");
            if (check is not null && clicks < 12)
            {
                if (clicks == 0) clickedHand = game.HandNumber;
                real.ClickAt(check.Rect.Center, frames: 2);
                clicks++;
            }
            host.RunFrame();
        }
        Assert.True(clicks > 0, "the human never had a turn to click");
        Assert.True(game.HandNumber > clickedHand || game.IsTableOver, "the hand did not finish");

        Button? Ready(string name) =>
            host.Runtime.FindByName(name)?.GetComponent<Button>() is { interactable: true } b && b.IsActiveAndEnabled ? b : null;
    }
}
