using Assets.Games.Poker.Game;
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>The window, the waits and the saving that the screenshot tools share.</summary>
internal static class ShotWindow
{
    /// <summary>A game window on a fresh data folder "data-<paramref name="name"/>" under the shots' folder.</summary>
    public static WindowHost Open(string dir, string name, int seed)
    {
        Directory.CreateDirectory(dir);
        var data = Path.Combine(dir, "data-" + name);
        if (Directory.Exists(data)) Directory.Delete(data, true);
        return new(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = data, LogToConsole = false, Seed = seed },
        }, VelvoraGame.Install);
    }

    /// <summary>Past the day's reward to the first Hold'em table, dealt and ready.</summary>
    public static GamePokerController SitAtHoldem(WindowHost host)
    {
        host.RunFrames(10);
        Torv.Plugins.DailyReward.DailyRewardUIHandler.instance?.OnCloseClick();
        GameData.Instance!.SelectedIdLocation = 0;
        GuiGamesTop.Instance!.SetShown(true);
        GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
        UntilReal(host, () => GamePokerController.Instance is { IsSetUp: true }, 20);
        return GamePokerController.Instance!;
    }

    /// <summary>Runs frames until the condition holds or the seconds of wall time have passed.</summary>
    public static void UntilReal(WindowHost host, Func<bool> condition, double seconds)
    {
        double end = host.Runtime.Time.RealTotal + seconds;
        for (int i = 0; i < 1_000_000 && !condition() && host.Runtime.Time.RealTotal < end; i++) host.RunFrame();
    }

    /// <summary>Runs frames until the condition holds or the seconds of game time have passed.</summary>
    public static void UntilGame(WindowHost host, Func<bool> condition, double seconds)
    {
        double end = host.Runtime.Time.GameTotal + seconds;
        for (int i = 0; i < 100_000 && !condition() && host.Runtime.Time.GameTotal < end; i++) host.RunFrame();
    }

    public static void Save(WindowHost host, string dir, string name)
    {
        host.SaveScreenshot(Path.Combine(dir, name));
        Console.WriteLine("saved " + name);
    }
}
