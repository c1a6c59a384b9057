/*
 * Opens the full game twice, first for the level-up popup and then for a poker table with a
 * rewarded advert over it, and writes a PNG at each stage. Each part has its own host and data
 * directory under Dir, and the first host is disposed before the second opens. Nothing is
 * asserted, so the pictures must be judged by eye.
 */
using Assets.MainScripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>
/// Not a test: with VELVORA_SHOTS=dir set, saves screenshots of moments a script cannot reach
/// (a level-up popup, a network advert over the game) for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTool
{
    private static readonly string? Dir = Environment.GetEnvironmentVariable("VELVORA_SHOTS");

    public sealed class ShotFactAttribute : FactAttribute
    {
        /// <summary>
        /// Skipping on a null Dir is what lets the code below use Dir! without a check.
        /// </summary>
        public ShotFactAttribute() => Skip = Dir is null ? "set VELVORA_SHOTS=dir to save screenshots" : DisplayProbe.WhyNoWindow();
    }

    private static WindowHost Open(string name) => new(new WindowHostOptions
    {
        Host = new HostOptions { DataDirectory = Path.Combine(Dir!, "data-" + name), LogToConsole = false, Seed = 5 },
    }, VelvoraGame.Install);

    [ShotFact]
    public void Level_up_popup_and_house_advert()
    {
        Directory.CreateDirectory(Dir!);
        using (var host = Open("levelup"))
        {
            host.RunFrames(10);
            var d = GameData.Instance!;
            // The costs at indexes 1 and 2 plus one point, so the total passes both in a single
            // grant.
            GameManager.Instance!.AddExp(d.LevelPlayerData.LevelPlayer[1].Cost + d.LevelPlayerData.LevelPlayer[2].Cost + 1);
            host.RunFrames(30);
            host.SaveScreenshot(Path.Combine(Dir!, "levelup.png"));
        }
        using (var host = Open("advert"))
        {
            host.RunFrames(10);
            GameData.Instance!.SelectedIdLocation = 0;
            GameManager.Instance!.SceneLoad(SceneType.Poker, 0);
            // Bounded wait: after 600 frames the shots go ahead with whatever screen is active.
            for (int i = 0; i < 600 && host.Runtime.Screens.ActiveScreen != "PokerGame"; i++) host.RunFrame();
            host.RunFrames(240);
            host.SaveScreenshot(Path.Combine(Dir!, "table.png"));
            for (int i = 0; i < 300 && !TorvAdsManager.IsAvailableRewarded; i++) host.RunFrame();
            TorvAdsManager.Instance!.ShowRewarded(() => { });
            host.RunFrames(90);
            host.SaveScreenshot(Path.Combine(Dir!, "advert.png"));
            // Time scale stays 0 while the advert holds the game, so a nonzero value, or 1200
            // frames, ends the wait.
            for (int i = 0; i < 1200 && host.Runtime.TimeScale == 0; i++) host.RunFrame();
            host.RunFrames(10);
            host.SaveScreenshot(Path.Combine(Dir!, "advert-end.png"));
        }
    }
}
