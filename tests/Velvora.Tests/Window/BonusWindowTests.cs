/*
 * Starts the game in a real window on a new data folder, then clicks and types its way through the
 * lobby's bonuses. Objects are found by path and clicked at their centre through the host's own
 * input, and the gold in GameData shows whether each click had its effect. The steps build on one
 * another: the daily reward is collected before the developer panel is opened.
 */
using Velvora.Engine.Hosting;
using Velvora.Engine.Input;
using Velvora.Engine.Raylib;

namespace Velvora.Tests.Window;

/// <summary>The lobby bonuses in a real window: the daily panel at a fresh start, the developer panel.</summary>
[Collection(WindowCollection.Name)]
public sealed class BonusWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-bonuswindow-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The visibility check comes first because a click goes to a position, not to an object: on a
    /// hidden one it would land on whatever is shown there.
    /// </summary>
    private void Click(WindowHost host, string path)
    {
        var go = host.Runtime.Find(path) ?? throw new InvalidOperationException("no " + path);
        Assert.True(go.ActiveInHierarchy, path + " is hidden");
        host.Input.Click(go.WorldRect.Center);
        host.RunFrames(3);
    }

    [WindowFact]
    public void A_fresh_start_shows_the_daily_panel_its_collect_pays_and_c_opens_the_developer_panel()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 3, Development = true },
        }, VelvoraGame.Install);
        host.RunFrames(10);
        Assert.True(host.Recorder.HasText("DAILY REWARD"), "on screen: " + host.Recorder.AllText);
        var png = Path.Combine(_dir, "daily.png");
        Assert.True(host.SaveScreenshot(png));
        Assert.True(Screenshots.DistinctColours(png, 4) > 500, "the daily panel drew next to nothing");

        Click(host, "Menu/DailyReward/Card/ClaimButton");
        Assert.Equal(500_100, Assets.MainScripts.GameData.Instance!.Gold);
        Assert.False(host.Recorder.HasText("DAILY REWARD"));

        host.Input.Key(Key.C);
        host.RunFrames(3);
        Click(host, "Menu/Cheats/CheatPanel/AddMoneyButton");
        // The developer button adds 1000 to the 500,100 left by the claim.
        Assert.Equal(501_100, Assets.MainScripts.GameData.Instance!.Gold);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
