/*
 * Drives the game through two scripted sessions and saves PNGs of its bonus screens. Write opens
 * one window host per session through Open, each with its own data folder under the output folder,
 * and disposes it before the next is opened. Within a session the order of steps matters: the
 * daily panel is captured and then closed before the box or the developer panel is brought up.
 */
using Assets.MainScripts;
using Torv.Plugins.DailyReward;
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Engine.Raylib;

namespace Velvora.Tools;

/// <summary>Screenshots of the lobby bonuses: the daily panel, the box ready and opened, the developer panel. Needs a display.</summary>
internal static class BonusScreenshots
{
    private static WindowHost Open(string dir, string name, bool dev) => new(new WindowHostOptions
    {
        Host = new HostOptions { DataDirectory = Path.Combine(dir, "data-" + name), LogToConsole = false, Seed = 5, Development = dev },
    }, VelvoraGame.Install);

    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        using (var host = Open(dir, "release", dev: false))
        {
            host.RunFrames(30);
            host.SaveScreenshot(Path.Combine(dir, "daily.png"));
            DailyRewardUIHandler.instance!.OnCloseClick();
            // Zeroing the timer spares the run the real wait for the box; the frames that follow
            // give the lobby time to react.
            GameData.Instance!.BonusTimer = 0;
            host.RunFrames(150);
            host.SaveScreenshot(Path.Combine(dir, "box-ready.png"));
            GameObjectClick(host, "Menu/MainPanel/BoxButton");
            host.RunFrames(30);
            host.SaveScreenshot(Path.Combine(dir, "box-prize.png"));
        }
        using (var host = Open(dir, "dev", dev: true))
        {
            host.RunFrames(30);
            host.SaveScreenshot(Path.Combine(dir, "daily-dev.png"));
            DailyRewardUIHandler.instance!.OnCloseClick();
            host.RunFrames(2);
            host.Input.Key(Key.C);
            host.RunFrames(30);
            host.SaveScreenshot(Path.Combine(dir, "dev-panel.png"));
        }
    }

    private static void GameObjectClick(WindowHost host, string path)
    {
        // A path that matches no object ends the run here, so no picture of the wrong state is
        // saved.
        var go = host.Runtime.Find(path) ?? throw new InvalidOperationException("no " + path);
        host.Input.Click(go.WorldRect.Center);
        host.RunFrames(3);
    }
}
