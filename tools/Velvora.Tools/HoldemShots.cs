/*
 * Plays a seeded Hold'em game through its own controllers and saves three pictures along the way.
 * Write closes the daily panel, loads the poker scene and waits for the table, then raises, plays
 * hands until one ends with several players left, and opens the exit dialog. Until runs the frames
 * between steps, so the game advances only while this code asks it to.
 */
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
        Directory.CreateDirectory(dir);
        var data = Path.Combine(dir, "data-holdem");
        // Starts from an empty profile, so progress from an earlier run can't change what is
        // shown.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = data, LogToConsole = false, Seed = 11 },
        }, VelvoraGame.Install);
        host.RunFrames(10);
        Torv.Plugins.DailyReward.DailyRewardUIHandler.instance?.OnCloseClick();
        GameData.Instance!.SelectedIdLocation = 0;
        GuiGamesTop.Instance!.SetShown(true);
        GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
        Until(host, () => GamePokerController.Instance is { IsSetUp: true }, 20);
        var game = GamePokerController.Instance!;
        var players = game.PlayersController!;
        var controls = players.ControlPanel!;
        // The offered controls alone are not enough: the active seat must be the human's and the
        // hand still running.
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
            // The condition also plays: evaluated before each frame, it closes a reward popup and
            // answers the human's turn with a check, else a call, else all in.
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
            // One player left means the others folded, so wait for the next hand and try again.
            if (players.CurPlayers.Count > 1) break;
            Until(host, () => !game.isGameEnd, 10);
        }
        // A condition that is never true makes this a plain pause of 1.2 seconds.
        Until(host, () => false, 1.2);
        Save(host, dir, "holdem-showdown.png");

        Until(host, () => !game.isGameEnd, 10);
        Until(host, () => false, 1.5);
        game.ShowExitMenu();
        host.RunFrames(10);
        Save(host, dir, "holdem-dialog.png");
    }

    /// <summary>
    /// Returns in the same way on a timeout as on success. The frame cap ends the loop even if the
    /// runtime clock stands still.
    /// </summary>
    private static void Until(WindowHost host, Func<bool> condition, double seconds)
    {
        double end = host.Runtime.Time.RealTotal + seconds;
        for (int i = 0; i < 100_000 && !condition() && host.Runtime.Time.RealTotal < end; i++) host.RunFrame();
    }

    private static void Save(WindowHost host, string dir, string name)
    {
        host.SaveScreenshot(Path.Combine(dir, name));
        Console.WriteLine("saved " + name);
    }
}
