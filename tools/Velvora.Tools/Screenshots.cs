/*
 * Stages two moments that ordinary play reaches only by chance or waiting, and saves pictures of
 * them. LevelUpAndAdvert opens a separate host and data folder for each through Open. Each session
 * closes the daily reward first so that it doesn't cover the scene.
 */
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>
/// Saves screenshots of moments a script cannot reach (a level-up popup, a network advert over the
/// game) for a person to look at. Needs a display.
/// </summary>
internal static class Screenshots
{
    private static WindowHost Open(string dir, string name) => new(new WindowHostOptions
    {
        Host = new HostOptions { DataDirectory = Path.Combine(dir, "data-" + name), LogToConsole = false, Seed = 5 },
    }, VelvoraGame.Install);

    public static void LevelUpAndAdvert(string dir)
    {
        Directory.CreateDirectory(dir);
        using (var host = Open(dir, "levelup"))
        {
            host.RunFrames(10);
            Torv.Plugins.DailyReward.DailyRewardUIHandler.instance?.OnCloseClick(); // a fresh profile's daily reward first
            var d = GameData.Instance!;
            // Enough experience to pay for two levels with one to spare; with the generated level
            // table that is 100 + 140 + 1 = 241.
            GameManager.Instance!.AddExp(d.LevelPlayerData.LevelPlayer[1].Cost + d.LevelPlayerData.LevelPlayer[2].Cost + 1);
            host.RunFrames(30);
            host.SaveScreenshot(Path.Combine(dir, "levelup.png"));
        }
        using (var host = Open(dir, "advert"))
        {
            host.RunFrames(10);
            Torv.Plugins.DailyReward.DailyRewardUIHandler.instance?.OnCloseClick();
            GameData.Instance!.SelectedIdLocation = 0;
            GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
            // Stops as soon as the table's screen is active, or after 600 frames; the fixed run
            // after it lets the table settle.
            for (int i = 0; i < 600 && host.Runtime.Screens.ActiveScreen != "PokerGame"; i++) host.RunFrame();
            host.RunFrames(240);
            host.SaveScreenshot(Path.Combine(dir, "table.png"));
            // A rewarded advert takes time to become available, so allow it up to 300 frames
            // before showing it.
            for (int i = 0; i < 300 && !TorvAdsManager.IsAvailableRewarded; i++) host.RunFrame();
            TorvAdsManager.Instance!.ShowRewarded(() => { });
            host.RunFrames(90);
            host.SaveScreenshot(Path.Combine(dir, "advert.png"));
            // The time scale stays at zero while the advert holds the game, so a nonzero value
            // marks its end.
            for (int i = 0; i < 1200 && host.Runtime.TimeScale == 0; i++) host.RunFrame();
            host.RunFrames(10);
            host.SaveScreenshot(Path.Combine(dir, "advert-end.png"));
        }
    }
}
