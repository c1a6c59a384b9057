using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>
/// Screenshots of the Hold'em learning aids for a person to look at: the odds panel over a turn after
/// the flop, a bot's reason in the hand-history replay, and the player's poker page with its graph,
/// for the session and all time. Needs a display.
/// </summary>
internal static class LearnShots
{
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var data = Path.Combine(dir, "data-learn");
        if (Directory.Exists(data)) Directory.Delete(data, true);
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = data, LogToConsole = false, Seed = 29 },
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
        var advisor = host.Runtime.FindObjectOfType<AdvisorPanel>()!;
        bool HumanTurn() => controls.IsOffered && players.ActivePlayer == players.HumanSeat && !game.isGameEnd;

        // play on, calling, until the human's turn comes after the flop with a bet to face or not
        void Play()
        {
            if (GuiGamesTop.Instance?.PanelRewardPopup is { IsShown: true } reward) reward.Close();
            if (!HumanTurn()) return;
            if (controls.CheckButtonGo!.ActiveSelf) controls.OnCheck();
            else if (controls.CallButtonGo!.ActiveSelf) controls.OnCall();
            else controls.OnAllIn();
        }
        Until(host, () =>
        {
            if (HumanTurn() && game.Table.Stage >= 1) return true;
            Play();
            return false;
        }, 240);
        host.RunFrames(30);
        advisor.Open();
        advisor.Working?.Wait();
        host.RunFrames(10);
        Save(host, dir, "learn-advisor.png");
        advisor.Close();

        // a few more hands, then a bot's reason in the replay
        int played = HandsPlayed(host);
        Until(host, () => { Play(); return HandsPlayed(host) >= played + 3; }, 300);
        var history = host.Runtime.FindObjectOfType<HandHistoryPanel>()!;
        history.Open();
        var hand = history.Hand!;
        int step = hand.Events.FindIndex(e => e.Reason is { Equity: >= 0, ToCall: > 0 }) is var k and >= 0 ? k + 1
            : hand.Events.FindIndex(e => e.Reason is not null) + 1;
        history.ShowStep(step);
        history.ToggleReason();
        host.RunFrames(10);
        Save(host, dir, "learn-reason.png");
        history.Close();

        // the poker page: this session, then all time
        Until(host, () => { Play(); return HandsPlayed(host) >= played + 10; }, 600);
        Until(host, () => !game.isGameEnd, 10);
        host.RunFrames(10);
        StatisticsPanel.Instance!.Open();
        StatisticsPanel.Instance.ShowPokerPlay(allTime: false);
        host.RunFrames(10);
        Save(host, dir, "learn-stats-session.png");
        StatisticsPanel.Instance.ShowPokerPlay(allTime: true);
        host.RunFrames(10);
        Save(host, dir, "learn-stats-alltime.png");
    }

    private static int HandsPlayed(WindowHost host) => HandHistoryRecorder.HistoryOf(host.Runtime).Hands.Count;

    private static void Until(WindowHost host, Func<bool> condition, double seconds)
    {
        double end = host.Runtime.Time.RealTotal + seconds;
        for (int i = 0; i < 1_000_000 && !condition() && host.Runtime.Time.RealTotal < end; i++) host.RunFrame();
    }

    private static void Save(WindowHost host, string dir, string name)
    {
        host.SaveScreenshot(Path.Combine(dir, name));
        Console.WriteLine("saved " + name);
    }
}
