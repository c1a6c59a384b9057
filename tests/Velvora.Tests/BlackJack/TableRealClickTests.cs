/*
 * Drives one hand from the lobby menu to its payout with pointer clicks, waiting on the table's
 * state between steps because animation and dealing take time. The cards are not stacked, so the
 * test accepts any result and checks only that the stake leaves the profile and that table and
 * profile agree at the end.
 */
using Assets.Games.BlackJackGame.Scripts;
using Assets.MainScripts;
using Velvora.Engine.Ui;
using Velvora.Tests.Window;

namespace Velvora.Tests.BlackJack;

/// <summary>One blackjack hand played the way a player plays it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class TableRealClickTests
{
    [XdotoolFact]
    public void A_hand_is_bet_dealt_and_stood_with_real_clicks()
    {
        using var game = new RealClickGame(seed: 11);
        var host = game.Host;
        void RunUntil(Func<bool> done, string what) => game.WaitFor(done, what);

        game.Click("Menu/MainPanel/BlackJackGameButton");
        game.Click("Menu/ChooseGamePanel/BlackJackPanel/Tables/Content/Table1");
        RunUntil(() => GameBlackJack.Instanse is { IsStarted: true } t && t.Round.Phase == BlackJackPhase.Betting, "the table opens for bets");
        var table = GameBlackJack.Instanse!;
        int gold = GameData.Instance!.Gold;

        game.Click("BlackJackGame/ChipsPanel/Chip50");
        // This table's minimum of 10 plus the chip of 50; no gold is taken until the deal.
        Assert.Equal(60, table.Round.Bet);
        game.Click("BlackJackGame/Actions/DealButton");
        RunUntil(() => table.Round.Phase != BlackJackPhase.Betting, "the deal");
        Assert.Equal(gold - 60, GameData.Instance!.Gold);

        // stand whenever the turn comes (a dealt natural plays itself), until the hand is paid
        RunUntil(() =>
        {
            if (table.CanAct && host.Runtime.Find("BlackJackGame/Actions/StandButton")?.GetComponent<Button>() is { IsActiveAndEnabled: true })
                game.Click("BlackJackGame/Actions/StandButton");
            // The settled phase can pass between two polls, so an idle table back in betting also
            // counts as finished.
            return table.Round.Phase == BlackJackPhase.Settled || (table.Round.Phase == BlackJackPhase.Betting && !table.IsBusy);
        }, "the hand is settled");
        Assert.Equal(GameData.Instance!.Gold, table.Data.Money);
    }
}
