using Assets.Games.VideoPokerGame.Scripts;
using Velvora.Engine.Hosting;
using Velvora.Engine.Raylib;
using Velvora.Tests.Window;

namespace Velvora.Tests.VideoPoker;

/// <summary>A hand played the way a player plays it: real pointer clicks on a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MachineRealClickTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "velvora-vp-realclick-" + Guid.NewGuid().ToString("N"));

    [XdotoolFact]
    public void A_hand_is_dealt_held_and_drawn_with_real_clicks()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Host = new HostOptions { DataDirectory = _dir, LogToConsole = false, Seed = 5 },
        }, TestHosts.InstallClaimed);
        host.RunFrames(10);
        var window = Xdotool.FindWindow();
        void ClickOn(string path)
        {
            var go = host.Runtime.Find(path) ?? throw new InvalidOperationException("no " + path);
            Xdotool.Click(window, host.Letterbox.ToWindow(go.WorldRect.Center), () => host.RunFrames(3));
        }
        bool Shown(string path) => host.Runtime.Find(path)?.ActiveInHierarchy ?? false;
        void WaitFor(Func<bool> condition, string what)
        {
            for (int i = 0; i < 1200 && !condition(); i++) host.RunFrame();
            Assert.True(condition(), "waited for " + what);
        }

        ClickOn("Menu/MainPanel/VideoPokerGameButton");
        WaitFor(() => host.Runtime.Screens.ActiveScreen == "VideoPokerGame" && host.Runtime.FindObjectOfType<MainControllerVideoPoker>() is { IsStarted: true }, "the machine");
        host.RunFrames(30);
        var machine = host.Runtime.FindObjectOfType<MainControllerVideoPoker>()!;
        int before = machine.Data.Money;

        ClickOn("VideoPokerGame/Deck/DrawButton");
        WaitFor(() => Shown("VideoPokerGame/Deck/DealButton"), "the deal");
        Assert.Equal(before - 500, machine.Data.Money);
        var kept = machine.Cards[1].Card;
        ClickOn("VideoPokerGame/Cards/Card1");
        Assert.True(machine.Cards[1].Hold);

        ClickOn("VideoPokerGame/Deck/DealButton");
        WaitFor(() => Shown("VideoPokerGame/Deck/DrawButton"), "the settlement");
        Assert.Equal(kept, machine.Cards[1].Card);
        var result = machine.Round.LastSettlement;
        Assert.Equal(before - 500 + result.Win, machine.Data.Money);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }
}
