using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>
/// Screenshots of the Hold'em table for a person to look at: the human's turn with the raise selector
/// open, a showdown with the winning five marked, and the exit dialog over the table. Needs a display.
/// </summary>
internal static class HoldemShots
{
    public static void Write(string dir)
    {
        using var host = ShotWindow.Open(dir, "holdem", seed: 11);
        var game = ShotWindow.SitAtHoldem(host);
        var players = game.PlayersController!;
        var controls = players.ControlPanel!;
        bool HumanTurn() => controls.IsOffered && players.ActivePlayer == players.HumanSeat && !game.isGameEnd;

        Until(host, () => HumanTurn() && players.RaisePanel!.GameObject.ActiveSelf, 60);
        players.RaisePanel!.OnPlusButtonClick();
        players.RaisePanel.OnPlusButtonClick();
        players.RaisePanel.OnPlusButtonClick();
        host.RunFrames(20);
        Save(host, dir, "holdem-raise.png");

        // check or call to a showdown that more than one seat reaches
        for (int hand = 0; hand < 30; hand++)
        {
            Until(host, () =>
            {
                if (GuiGamesTop.Instance?.PanelRewardPopup is { IsShown: true } reward) reward.Close();
                if (HumanTurn())
                {
                    if (controls.CheckButtonGo!.ActiveSelf) controls.OnCheck();
                    else if (controls.CallButtonGo!.ActiveSelf) controls.OnCall();
                    else controls.OnAllIn();
                }
                return game.isGameEnd && game.curStageId >= 4;
            }, 120);
            if (players.CurPlayers.Count > 1) break;
            Until(host, () => !game.isGameEnd, 10);
        }
        Until(host, () => false, 1.2);
        Save(host, dir, "holdem-showdown.png");

        Until(host, () => !game.isGameEnd, 10);
        Until(host, () => false, 1.5);
        game.ShowExitMenu();
        host.RunFrames(10);
        Save(host, dir, "holdem-dialog.png");
    }

    private static void Until(WindowHost host, Func<bool> condition, double seconds) => ShotWindow.UntilReal(host, condition, seconds);

    private static void Save(WindowHost host, string dir, string name) => ShotWindow.Save(host, dir, name);
}
